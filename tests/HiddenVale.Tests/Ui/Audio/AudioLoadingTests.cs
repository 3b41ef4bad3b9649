using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.Ui.Audio;

/// <summary>Clips downloaded through the asset bundle service from the local backend's content.</summary>
public sealed class AudioLoadingTests : IAsyncLifetime
{
    private readonly ContentHost host = new();
    private LocalBackendServer server = null!;
    private AssetBundleService bundles = null!;
    private AudioController controller = null!;

    public async Task InitializeAsync()
    {
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        controller = new SceneObject("audio").AddComponent<AudioController>();
        controller.playerPrefs = new FakePrefs();
        controller.assetBundleService = bundles;
        controller.log = new Logs().Get("AudioController");
    }

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
    }

    private async Task ReadyBundlesAsync()
    {
        await host.Run(host.Start(bundles.PreInit()), "pre-init");
        await host.Run(host.Start(bundles.Init()), "init");
    }

    [Fact]
    public async Task Loading_waits_for_the_bundle_service_then_registers_each_new_entry_under_its_file_name_and_owner()
    {
        var entries = new List<AudioEntry> { AudioSystemHelper.GetAudioEntry("energetic3.mp3"), AudioSystemHelper.GetAudioEntry("calm2.mp3") };
        var load = host.Start(controller.LoadAudio(entries, AudioGroup.Music, 42));
        host.Engine.RunFrames(3);
        Assert.False(load.IsCompleted);

        await ReadyBundlesAsync();
        await host.Run(load, "the music");

        Assert.False(load.IsFaulted, load.Exception?.ToString());
        Assert.Equal("energetic3.mp3", controller.FindAudioClip("energetic3.mp3")!.Name);
        Assert.True(controller.HasAudioClipRegistered("calm2.mp3"));
        Assert.False(controller.RemoveAudio("energetic3.mp3", 41));
        Assert.True(controller.RemoveAudio("energetic3.mp3", 42));
    }
}
