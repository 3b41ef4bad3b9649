/*
 * Follows the banner that flies in when a raffle task progresses: its count text, the filling of
 * its bar, when it leaves, and when its scene is loaded at all. The timing tests build the banner
 * directly, hand it a real raffle service, and advance frame by frame while finishing scenes. The
 * loading test sets the raffle status by hand and goes through the scene manager instead.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Tests.Island.Interface.Hud;
using HiddenVale.Tests.Island.Interface.Shop;

namespace HiddenVale.Tests.Events.Raffles.Screens;

public sealed class RaffleTaskProgressUIRootTests
{
    /// <summary>
    /// The fill is cut down to whole percent before the product is rounded up. Two thirds gives 66
    /// percent, 0.66 * 3 = 1.98 and so 2; rounded to 67 percent it would give 2.01 and show 3.
    /// Likewise 0.335 counts as 33 percent and shows 1, not 2.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 / 3")]
    [InlineData(0.335f, "1 / 3")]
    [InlineData(1f / 3, "1 / 3")]
    [InlineData(2f / 3, "2 / 3")]
    [InlineData(0.5f, "2 / 3")]
    [InlineData(1f, "3 / 3")]
    public void The_count_follows_the_bar_in_whole_percent_rounded_up(float fill, string text) =>
        Assert.Equal(text, RaffleTaskProgressUIRoot.ProgressText(fill, 3));

    [Fact]
    public void Each_step_fills_the_bar_from_the_value_before_it_and_the_completing_step_stays_with_its_completion_text()
    {
        using var world = new RaffleWorld();
        world.Init();
        Assert.Equal(RaffleStatus.Qualify, world.Service.RaffleStatus);
        // Built directly and not through the scene manager, so its two services are set by hand
        // before its first frame.
        var flyIn = RaffleScenes.BuildFlyIn();
        (flyIn.raffleService, flyIn.localizationService) = (world.Service, new LocalizationService());
        world.RunFrames(1);
        world.FinishScene();

        var texts = new List<string>();
        // Notes the label only when it changes, so the list holds the sequence of texts and not
        // one per frame.
        void Watch(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.RunFrames(1);
                if (texts.LastOrDefault() != flyIn.progressLabel!.Text)
                    texts.Add(flyIn.progressLabel.Text);
            }
        }

        // Finishing the scene has already run three frames: the banner is on its way in, but the
        // bar still stands at the old value.
        Assert.Equal("Show", flyIn.State);
        Assert.Equal((0f, "0 / 3"), (flyIn.progressBar!.FillAmount, flyIn.progressLabel!.Text));
        Watch(200);
        Assert.Equal(["0 / 3", "1 / 3"], texts);
        Assert.Equal("Hide", flyIn.State);
        Assert.Null(flyIn.Task);

        world.FinishScene();
        // The second step is watched to its end before the third, so the last one starts with a
        // banner of its own.
        Watch(200);
        world.FinishScene();
        texts.Clear();
        // Long enough for the bar to fill, but too short for the completed banner to leave, so its
        // task is still set below.
        Watch(120);
        Assert.Equal(1f, flyIn.progressBar.FillAmount);
        Assert.Equal("ShowCompleted", flyIn.State);
        Assert.Equal(flyIn.localizationService.GetText(world.Service.ActiveRaffle!.GetLocaKey("task_progress") + ".complete"), texts[^1]);
        Assert.NotNull(flyIn.Task);
        // It leaves after a longer look at the completed task.
        Watch(200);
        Assert.Null(flyIn.Task);
    }

    [Fact]
    public void A_step_that_comes_while_the_banner_waits_to_leave_keeps_it_whole_on_the_screen_until_its_bar_has_filled()
    {
        using var world = new RaffleWorld();
        world.Init();
        var flyIn = RaffleScenes.BuildFlyIn();
        (flyIn.raffleService, flyIn.localizationService) = (world.Service, new LocalizationService());
        world.RunFrames(1);
        world.FinishScene();
        // Stops at the first frame in the Hide state, so that the next scene ends during the hold
        // and not after the banner has gone.
        for (var i = 0; i < 200 && flyIn.State != "Hide"; i++)
            world.RunFrames(1);
        Assert.Equal("Hide", flyIn.State);

        // The next scene ends while the first step's banner holds before it leaves.
        world.FinishScene();
        // Its fly-in (0.4 s) and most of its fill (1 s), past the moment the first step's banner would have left.
        world.RunFrames(80);

        // The state has gone back from Hide to Show, and the banner rests within half a unit of
        // its shown height, so the earlier leave did not carry on.
        Assert.Equal("Show", flyIn.State);
        Assert.Equal(flyIn.shownY, flyIn.banner!.AnchoredPosition.Y, 0.5f);
    }

    [Theory]
    [InlineData(RaffleStatus.Qualify, true)]
    [InlineData(RaffleStatus.TaskCompleted, true)]
    [InlineData(RaffleStatus.Qualified, false)]
    [InlineData(RaffleStatus.Inactive, false)]
    public void The_banner_is_loaded_once_while_the_task_may_progress(RaffleStatus status, bool loaded)
    {
        using var world = new ShopWorld();
        HudFeatureServices.Register(HiddenVale.Frameworks.Injection.ContextBehaviour.Context!);
        // This service's status can be set directly, so no raffle has to be played to reach each
        // case.
        var raffle = (HudFeatureServices.Raffle)HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<IRaffleService>()!;
        raffle.RaffleStatus = status;
        Engine.Scenes.EngineScenes.Catalog.Register(RaffleTaskProgressUIRoot.NAME, _ => RaffleScenes.BuildFlyIn());
        var scenes = HVAdapters.TavisaSceneManager;

        // The second call comes before any frame has run, so it must cope with a first load that
        // may still be under way.
        RaffleTaskProgressUIRoot.LoadOnce(scenes, raffle);
        RaffleTaskProgressUIRoot.LoadOnce(scenes, raffle);
        world.RunFrames(5);

        Assert.Equal(loaded, scenes.IsLoaded<RaffleTaskProgressUIRoot, EmptyParam>());
        Assert.Equal(loaded, Engine.SceneObject.FindFirstOfType<RaffleTaskProgressUIRoot>(true) is not null);
    }
}
