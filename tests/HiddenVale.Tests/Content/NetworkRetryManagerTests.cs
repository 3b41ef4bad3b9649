using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content;

/// <summary>The no-connection overlay the retried downloads show: loaded once, kept across scenes, shown only while a retry waits.</summary>
public sealed class NetworkRetryManagerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_overlay_shows_while_a_failed_download_waits_and_hides_after_the_attempt_that_succeeds()
    {
        var context = GameSceneContext.Start();
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>(), false);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        var retry = new NetworkRetryManager { sceneManager = context.Get<ISceneManager>() };
        var init = HVAdapters.Routines.StartCoroutine(retry.Init());
        host.Engine.RunUntil(() => !init.IsRunning, 30, "the overlay to load");
        var overlay = SceneObject.FindFirstOfType<NetworkIndicatorRoot>()!;
        Assert.False(overlay.noConnectionWarningContainer!.ActiveSelf);

        var calls = 0;
        var download = HVAdapters.Routines.StartCoroutine(retry.Download(() => ++calls < 2
            ? Routines.Fail<string>(new WwwErrorException(0, "Request timeout", "http://cdn/x"))
            : Routines.Value("done")));
        host.RunFrames(2);
        Assert.True(overlay.noConnectionWarningContainer.ActiveSelf);
        Assert.Equal(1, calls);

        // The wait is three seconds of engine time: the second attempt starts only after it.
        host.Engine.AdvanceSeconds(2.9);
        Assert.Equal(1, calls);
        host.Engine.RunUntil(() => !download.IsRunning, 60, "the second attempt");

        Assert.Equal(2, calls);
        Assert.False(overlay.noConnectionWarningContainer.ActiveSelf);

        // Kept across a single scene load, so a download started on the next scene still has its warning.
        EngineScenes.LoadSceneAsync("Maintenance", LoadSceneMode.Single);
        host.RunFrames(3);
        Assert.True(EngineObject.IsAlive(overlay));
    }
}
