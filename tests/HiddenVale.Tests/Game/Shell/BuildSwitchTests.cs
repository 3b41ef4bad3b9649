/*
 * Starts an engine host on a temporary resources folder holding one EnvironmentConfig.json, then
 * checks that scene components show, hide, switch or destroy objects by the platform and
 * environment named there. The static holders are reset before the host starts and again after it
 * is disposed, so neither an earlier configuration nor this one leaks between tests.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Shell;

public sealed class BuildSwitchTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so parallel or aborted runs do
    /// not collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hv-build-" + Guid.NewGuid().ToString("N"));
    private readonly EngineTestHost host;

    public BuildSwitchTests()
    {
        StaticHolders.Reset();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "EnvironmentConfig.json"), "{\"platform\":2,\"qorEnvironment\":\"production\"}");
        // The configuration has to be on disk before the host is pointed at the folder.
        host = new EngineTestHost(resourcesDirectory: folder);
    }

    public void Dispose()
    {
        host.Dispose();
        StaticHolders.Reset();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_google_production_build_follows_the_google_and_production_flags_only()
    {
        var hidden = new SceneObject("hidden");
        // The object is inactive while the component is added and its flag is set, so the flag is
        // in place when SetActive(true) lets the component act. No frame runs before the
        // assertion, so a component that waited for the next frame would fail here.
        hidden.SetActive(false);
        var hide = hidden.AddComponent<HideInPlatform>();
        hide.androidGoogle = true;
        hidden.SetActive(true);
        var shown = new SceneObject("shown");
        shown.SetActive(false);
        var keep = shown.AddComponent<HideInPlatform>();
        // None of these is the google flag, so the object must stay active.
        keep.iOS = keep.androidAmazon = keep.webgl = true;
        shown.SetActive(true);
        Assert.Equal((false, true), (hidden.ActiveSelf, shown.ActiveSelf));

        var switcher = new SceneObject("badge", new RectTransform());
        switcher.SetActive(false);
        var ios = new SceneObject("ios", new RectTransform()).AddComponent<Image>();
        var android = new SceneObject("android", new RectTransform()).AddComponent<Image>();
        // It starts disabled, so finding it enabled later proves that the switcher turned it on
        // and did not merely leave it alone.
        android.Enabled = false;
        var images = switcher.AddComponent<PlatformImageSwitcher>();
        (images.iOSImage, images.androidImage) = (ios, android);
        switcher.SetActive(true);
        Assert.Equal((false, true), (ios.Enabled, android.Enabled));

        var production = host.CreateObject<DestroyInEnvironment>("prod only");
        production.production = true;
        var staging = host.CreateObject<DestroyInEnvironment>("staging only");
        staging.staging = staging.ci = true;
        // These flags are set after the object is created, and the destruction is given two frames
        // to happen. The object flagged for production goes; the one flagged for staging and ci
        // survives.
        host.RunFrames(2);
        Assert.Equal((false, true), (EngineObject.IsAlive(production.SceneObject), EngineObject.IsAlive(staging.SceneObject)));
    }
}
