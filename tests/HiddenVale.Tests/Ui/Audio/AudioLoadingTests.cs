/*
 * Tests how clips get into the AudioController's registry and who may take them out again. Some
 * tests download from a local backend through the real bundle service, which must be initialized
 * before a load can finish; others swap in scripted downloads to choose which paths are missing,
 * broken or slow. Loads run as coroutines that advance only while the host runs frames. Each
 * registration carries an owner number, and the tests use removal with a right or wrong number to
 * find out who owns a clip.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Ui.Audio;
using HiddenVale.Tests.Support;
using HiddenVale.Content.Audio;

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
        // The server starts first because its base address is built into the bundle service
        // created next.
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = SampleContentFolder.Path0 });
        (bundles, _, _) = ServiceFactory.Create(ServiceFactory.CdnAt(server.BaseUrl + "cdn/"));
        controller = new SceneObject("audio").AddComponent<AudioController>();
        controller.playerPrefs = new FakePrefs();
        controller.assetBundleService = bundles;
        controller.log = new Logs().Get("AudioController");
        var context = new Context();
        context.RegisterInstance(controller, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
    }

    public async Task DisposeAsync()
    {
        // The host goes first, so no frames run against a server that has already been shut down.
        host.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// Kept out of InitializeAsync so that a test can start a load while the bundle service is
    /// still not ready.
    /// </summary>
    private async Task ReadyBundlesAsync()
    {
        await host.InitializeBundles(bundles);
    }

    [Fact]
    public async Task Loading_waits_for_the_bundle_service_then_registers_each_new_entry_under_its_file_name_and_owner()
    {
        var entries = new List<AudioEntry> { AudioSystemHelper.GetAudioEntry("energetic3.mp3"), AudioSystemHelper.GetAudioEntry("calm2.mp3") };
        var load = host.Start(controller.LoadAudio(entries, AudioGroup.Music, 42));
        // With the bundles not initialized, three frames pass and the load must still be pending.
        host.Engine.RunFrames(3);
        Assert.False(load.IsCompleted);

        await ReadyBundlesAsync();
        await host.Run(load, "the music");

        Assert.False(load.IsFaulted, load.Exception?.ToString());
        Assert.Equal("energetic3.mp3", controller.FindAudioClip("energetic3.mp3")!.Name);
        Assert.True(controller.HasAudioClipRegistered("calm2.mp3"));
        // A removal under owner 41 is refused and leaves the clip registered, which is why the
        // following removal under 42 can succeed.
        Assert.False(controller.RemoveAudio("energetic3.mp3", 41));
        Assert.True(controller.RemoveAudio("energetic3.mp3", 42));
    }

    [Fact]
    public async Task Keys_already_registered_are_not_downloaded_and_stay_with_their_first_owner()
    {
        var first = AudioClip.Create("calm2.mp3", 1f);
        controller.AddAudio("calm2.mp3", first, 5);
        await ReadyBundlesAsync();

        var load = await host.Run(host.Start(controller.LoadAudio([AudioSystemHelper.GetAudioEntry("calm2.mp3")], AudioGroup.Music, 6)), "nothing to load");

        Assert.False(load.IsFaulted);
        // Getting the very same instance back shows that the existing clip was neither downloaded
        // again nor replaced.
        Assert.Same(first, controller.FindAudioClip("calm2.mp3"));
        // Owner 6 asked for the key second and gains no right to remove it; it still belongs to
        // owner 5.
        Assert.False(controller.RemoveAudio("calm2.mp3", 6));
    }

    [Fact]
    public void A_failed_download_ends_the_loading_while_the_others_still_register_when_they_arrive()
    {
        var (downloads, script) = ScriptedAudioDownloads.Create();
        script.Missing.Add("audio/sfx/no_such_sound.mp3");
        // The delay keeps this download under way at the first check after 4 frames, and lets it
        // arrive within the 14 frames run in total.
        script.FramesByPath["audio/sfx/ho_clue_found.mp3"] = 10;
        controller.assetBundleService = downloads;
        var entries = new List<AudioEntry> { AudioSystemHelper.GetAudioEntry("no_such_sound.mp3"), AudioSystemHelper.GetAudioEntry("ho_clue_found.mp3") };

        var load = host.Start(controller.LoadAudio(entries, AudioGroup.SFX, 3));
        host.Engine.RunFrames(4);
        Assert.True(load.IsFaulted);
        Assert.IsType<FileNotFoundException>(load.Exception);
        // The load has already ended with its failure here, yet the slower clip is still on its
        // way and registers only during the next ten frames.
        Assert.False(controller.HasAudioClipRegistered("ho_clue_found.mp3"));

        host.Engine.RunFrames(10);
        // Both paths were requested, so the failure of the first did not hold back the second. The
        // group passed to LoadAudio shows up as the sfx folder.
        Assert.Equal(["audio/sfx/no_such_sound.mp3", "audio/sfx/ho_clue_found.mp3"], script.Requested);
        Assert.False(controller.HasAudioClipRegistered("no_such_sound.mp3"));
        Assert.Equal("ho_clue_found.mp3", controller.FindAudioClip("ho_clue_found.mp3")!.Name);
        Assert.True(controller.RemoveAudio("ho_clue_found.mp3", 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_library_loads_its_music_and_effects_under_its_own_id_and_gives_them_up_when_destroyed_only_if_it_cleans(bool cleanOnDestroy)
    {
        await ReadyBundlesAsync();
        var holder = new SceneObject("IslandAudio");
        // The library stays inactive until its lists and flag are set, because activation starts
        // the loading.
        holder.SetActive(false);
        var library = holder.AddComponent<AudioLibrary>();
        library.cleanOnDestroy = cleanOnDestroy;
        library.musicList.Add(AudioSystemHelper.GetAudioEntry("island1.mp3"));
        library.sfxList.Add(AudioSystemHelper.GetAudioEntry("ho_badge_acquired.mp3"));
        holder.SetActive(true);

        // Waiting for the effect is enough: the library loads its music before its effects, so the
        // track is checked right afterwards without another wait.
        await RunUntil(() => controller.HasAudioClipRegistered("ho_badge_acquired.mp3"), "the library's effect");
        Assert.True(controller.HasAudioClipRegistered("island1.mp3"));
        Assert.Equal(AudioSystemHelper.GetUID(library), library.uid);

        EngineObject.Destroy(holder);
        // The frame lets the requested destruction take place before the registry is inspected.
        host.Engine.RunFrame();

        // With cleanOnDestroy true the expected value is false, meaning the clip is gone; with
        // false both clips outlive their library.
        Assert.Equal(!cleanOnDestroy, controller.HasAudioClipRegistered("island1.mp3"));
        Assert.Equal(!cleanOnDestroy, controller.HasAudioClipRegistered("ho_badge_acquired.mp3"));
    }

    [Fact]
    public void A_library_whose_track_is_missing_still_loads_its_effects_and_the_console_gets_no_failure()
    {
        var (downloads, script) = ScriptedAudioDownloads.Create();
        script.Missing.Add("audio/music/no_such_track.mp3");
        controller.assetBundleService = downloads;
        var console = new List<(string Message, LogType Type)>();
        void Seen(string message, string stack, LogType type) => console.Add((message, type));
        // The console event is static, so the handler is removed in the finally block; otherwise
        // it would go on receiving messages raised by later tests.
        EngineConsole.LogReceived += Seen;
        try
        {
            var holder = new SceneObject("SceneAudio");
            holder.SetActive(false);
            var library = holder.AddComponent<AudioLibrary>();
            library.musicList.Add(AudioSystemHelper.GetAudioEntry("no_such_track.mp3"));
            library.sfxList.Add(AudioSystemHelper.GetAudioEntry("ho_clue_found.mp3"));
            holder.SetActive(true);
            host.Engine.RunFrames(10);
        }
        finally
        {
            EngineConsole.LogReceived -= Seen;
        }

        // The order shows the effect being requested after the missing track, so a missing file
        // does not end the library's work.
        Assert.Equal(["audio/music/no_such_track.mp3", "audio/sfx/ho_clue_found.mp3"], script.Requested);
        Assert.True(controller.HasAudioClipRegistered("ho_clue_found.mp3"));
        Assert.DoesNotContain(console, line => line.Type == LogType.Exception);
    }

    [Fact]
    public void A_library_stops_at_a_download_that_fails_for_another_reason()
    {
        var (downloads, script) = ScriptedAudioDownloads.Create();
        // Broken stands apart from Missing: the library carries on after a missing file, but this
        // failure ends its loading.
        script.Broken.Add("audio/music/calm2.mp3");
        var holder = new SceneObject("SceneAudio");
        holder.SetActive(false);
        var library = holder.AddComponent<AudioLibrary>();
        library.musicList.Add(AudioSystemHelper.GetAudioEntry("calm2.mp3"));
        library.sfxList.Add(AudioSystemHelper.GetAudioEntry("ho_clue_found.mp3"));
        // The scripted service has to be in place before the holder is activated, as the library's
        // requests go through the controller.
        controller.assetBundleService = downloads;
        var console = new List<(string Message, LogType Type)>();
        void Seen(string message, string stack, LogType type) => console.Add((message, type));
        EngineConsole.LogReceived += Seen;
        try
        {
            holder.SetActive(true);
            host.Engine.RunFrames(4);
        }
        finally
        {
            EngineConsole.LogReceived -= Seen;
        }

        Assert.Contains(console, line => line.Type == LogType.Exception && line.Message.Contains("broken on the way", StringComparison.Ordinal));
        // The effect's path was never requested, so the library stopped at the track and did not
        // merely fail to register the effect.
        Assert.Equal(["audio/music/calm2.mp3"], script.Requested);
        Assert.False(controller.HasAudioClipRegistered("ho_clue_found.mp3"));
    }

    [Fact]
    public void Clips_shipped_with_the_game_are_registered_under_their_name_and_extension_for_owner_zero()
    {
        var mixerSound = AudioClip.Create("scenes_mixer", 30f);
        var ambience = AudioClip.Create("establishing_plane_loop", 30f);
        var library = new SceneObject("Clips").AddComponent<AudioClipLibrary>();
        // The list a clip is put in decides the extension of its key, since the clip's own name
        // has none.
        library.sfxAudioClips.Add(mixerSound);
        library.sfxAudioClipsWav.Add(ambience);
        host.Engine.RunFrame();

        Assert.Same(mixerSound, controller.FindAudioClip(SfxKeys.scenes_mixer));
        Assert.Same(ambience, controller.FindAudioClip(SfxKeys.establishing_plane_loop));
        // The clip keeps its own name, so asking by the clip misses the key.
        Assert.False(controller.RemoveAudio(ambience, 0));

        // Nor is it ever found already playing under its key: asking again cross-fades it in once more.
        controller.PlayMusic(SfxKeys.scenes_mixer, 1f, 1f, false);
        host.Engine.RunFrames(2);
        controller.PlayMusic(SfxKeys.scenes_mixer, 1f, 1f, false);
        host.Engine.RunFrames(2);
        // The first copy is still playing two frames after the second request, so two sources
        // sound together instead of one being kept.
        Assert.Equal(2, controller.MusicAudioSources.Count(s => s.IsPlaying));
        Assert.True(controller.RemoveAudio(SfxKeys.scenes_mixer, 0));
    }

    private async Task RunUntil(Func<bool> condition, string what)
    {
        // Turns a wait that ran out into a test failure naming what was awaited.
        Assert.True(await LoopbackFrames.RunUntil(host.Engine, condition), "Not reached: " + what);
    }
}
