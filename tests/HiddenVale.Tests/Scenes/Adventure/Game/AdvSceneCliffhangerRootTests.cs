/*
 * Checks that a cliffhanger reports its end to its owner even when no video can play, and which
 * music goes with which scene. The playback tests build the real view without an injection
 * context, count its completion signal and run frames where it needs them. The music rule is
 * static and needs only a chapter list.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class AdvSceneCliffhangerRootTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public AdvSceneCliffhangerRootTests()
    {
        GameSceneContext.Start();
        ContextBehaviour.SetContext(null);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // No address at all, and an address whose file does not exist: either way the owner hears the end.
    [InlineData(null)]
    [InlineData("missing_cliffhanger.mp4")]
    public void A_cliffhanger_without_a_playable_video_completes_so_that_its_owner_goes_on(string? file)
    {
        var root = AdventureScenes.BuildCliffhanger();
        var completed = 0;
        // Counts instead of noting a flag, so that a second report, which would move the owner on
        // twice, fails too.
        root.playbackCompleteSignal.AddListener(() => completed++);
        var urls = file is null ? null : new[] { Path.Combine(host.Engine.DataDirectory, file) };

        root.LoadCliffhangerAndPlay(new GameSceneLoaderResult { cliffhangerVideoLoadFromUrls = urls, cliffhangerText = "not json" }, "01-01-06");
        host.RunFrames(3);

        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_second_tap_skips_and_the_back_key_ends_playback_too()
    {
        var root = AdventureScenes.BuildCliffhanger();
        var completed = 0;
        root.playbackCompleteSignal.AddListener(() => completed++);
        host.RunFrame();
        // The tap signal and the back key are raised separately and each one completes playback,
        // hence two.
        root.dispatchOnSecondTap!.ExecuteSignal.Dispatch();
        root.HandleBackButton();
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData("00-00-00", "epic_cinematic_intro.mp3")]
    [InlineData("00-00-06", "salon_ingame.mp3")]
    [InlineData("01-01-06", "mysterious1.mp3")]
    public void The_music_is_the_intro_s_own_or_the_chapter_s_cliffhanger_music(string sceneId, string music)
    {
        var chapters = new HiddenVale.Game.Config.Sections.Scenes.ChaptersConfig();
        // The scene's chapter is found by the first two parts of its id, 01-01 for 01-01-06. The
        // 00-00 scenes have no entry here and still get their music.
        chapters.chapters.Add(new() { id = "01-01", cliffhanger_music = "mysterious1.mp3" });
        Assert.Equal(music, AdvSceneCliffhangerRoot.GetMusicFileName(sceneId, chapters));
    }
}
