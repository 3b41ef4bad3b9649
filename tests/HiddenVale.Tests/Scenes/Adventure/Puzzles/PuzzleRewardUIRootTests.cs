using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Puzzles;

public sealed class PuzzleRewardUIRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly HiddenVale.Tests.Game.RecordingLog log = new();

    public PuzzleRewardUIRootTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string> { ["journal.puzzle.reward_description"] = "[[amount]] [[material]]" }, false);
        context.RegisterInstance<ILocalizationService>(localization, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        context.RegisterInstance<ILog>(log, HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
    }

    public void Dispose() => host.Dispose();

    // Mend: the reward was granted before the screen opened; without its picture the screen still shows,
    // closes by itself and hands the journal back, so the journal never stays uncloseable.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_shows_for_its_time_and_then_hands_control_back_with_or_without_its_picture(bool pictureInLibrary)
    {
        var screen = PuzzleScenes.BuildReward();
        if (!pictureInLibrary)
            screen.spriteLibrary!.SetSpriteList([]);
        var finished = 0;
        host.RunFrames(2);

        screen.DisplayJournalReward(new Reward<Resource>(new Resource(ResourceType.Currency, CurrencyId.CASH, 2)), () => finished++);

        Assert.Equal(1f, screen.mainCanvasGroup!.Alpha);
        Assert.Equal(pictureInLibrary, screen.rewardImage!.SceneObject.ActiveSelf);
        Assert.StartsWith("2 ", screen.rewardAmountText!.Text);
        host.RunFrames((int)(screen.displayTime * 60) - 10);
        Assert.Equal(0, finished);
        host.Engine.RunUntil(() => finished == 1, 60, "the screen to close itself");
        Assert.Equal(pictureInLibrary ? 0 : 1, log.Lines.Count(l => l.Contains("Could not find Sprite for the reward of type: cash", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_screen_fades_in_with_its_clip_and_the_back_button_fades_it_out_before_the_journal_gets_control()
    {
        var screen = PuzzleScenes.BuildReward();
        var finished = 0;
        host.RunFrames(2);
        screen.DisplayJournalReward(new Reward<Resource>(new Resource(ResourceType.Currency, CurrencyId.CASH, 2)), () => finished++);
        var fadeFrames = (int)(PuzzleRewardUIRoot.FADE_TIME * 60);

        host.RunFrames(fadeFrames / 2);
        Assert.True(screen.animComp!.IsPlayingState(screen.fadeInAnimation!.Name));
        Assert.InRange(screen.mainCanvasGroup!.Alpha, 0.2f, 0.8f);
        host.RunFrames(fadeFrames);
        Assert.Equal(1f, screen.mainCanvasGroup.Alpha);

        screen.onBackButtonSignal.Dispatch();
        Assert.False(screen.closeBtn!.Interactable);
        host.RunFrames(fadeFrames / 2);
        Assert.True(screen.animComp.IsPlayingState(screen.fadeOutAnimation!.Name));
        Assert.InRange(screen.mainCanvasGroup.Alpha, 0.2f, 0.8f);
        Assert.Equal(0, finished);
        host.Engine.RunUntil(() => finished == 1, 30, "the fade-out to end");
        Assert.Equal(0f, screen.mainCanvasGroup.Alpha);
        // The reward's own time running out later hands nothing back a second time.
        host.RunFrames((int)(screen.displayTime * 60));
        Assert.Equal(1, finished);
    }
}
