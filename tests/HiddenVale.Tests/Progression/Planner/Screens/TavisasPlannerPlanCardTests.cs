/*
 * Runs the planner's card, its task rows and the arc card on a test engine host that advances 0.05
 * seconds a frame. Most tests give the card a scripted plan whose tasks they can complete by hand,
 * step the host by frames or seconds, and then read the animator state and the views' public
 * parts. The scripted plan works out its completion from the tasks at each call, and the scripted
 * tasks ignore observers, so a change shows only when the card looks again. The daily login test
 * uses the real task with a scripted clock instead.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Progression.Planner.Tasks;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Progression.Planner.Screens;

/// <summary>A plan card's animations, each ending in its hook, and the icons of its task rows.</summary>
public sealed class TavisasPlannerPlanCardTests : IDisposable
{
    /// <summary>
    /// Declared before the card because field initializers run in order and the card is built on a
    /// running host. The test framework makes a new instance per test, so neither is shared.
    /// </summary>
    private readonly EngineTestHost host = new(frameSeconds: 0.05);
    private readonly TavisasPlannerPlanCard card = TavisasPlannerScenes.PlanCard(UiBuilder.Canvas("Test").Rect);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One unit of work, either done or not: the amounts and the progress follow from IsCompleted,
    /// 0 or 1 out of 1. AddObserver keeps nothing, so setting IsCompleted notifies nobody.
    /// </summary>
    private class Task(TavisasPlannerTaskType type, string icon) : IPlannerTask
    {
        public bool IsCompleted { get; set; }
        public TavisasPlannerTaskType Type => type;
        public int RequiredAmount => 1;
        public int AcquiredAmount => IsCompleted ? 1 : 0;
        public int PersistedAmount => AcquiredAmount;
        public bool DisplayProgressionInHud => false;
        public void Skip() => IsCompleted = true;
        public void Start() { }
        public float Progress() => AcquiredAmount;
        public string GetDescription() => type.ToString();
        public void AddObserver(IPlannerTaskObserver observer) { }
        public string GetIconName() => icon;
    }

    /// <summary>A task about one island item, whose row shows the item's own picture.</summary>
    private sealed class ItemTask(Sprite picture) : Task(TavisasPlannerTaskType.buy_specific_isoitem, "well"), ISpecificIsoPlannerTask
    {
        /// <summary>
        /// The picture is returned for the icon name handed to the base class and for no other, so
        /// a row that asks with a different id ends up without it.
        /// </summary>
        public SpritePair GetTaskSprite(string taskIconId) => new() { firstSprite = taskIconId == "well" ? picture : null };
    }

    private static ITavisasPlan Plan(string id, params IPlannerTask[] tasks) => Plan(id, null, tasks);

    /// <summary>
    /// The tasks are evaluated at each call, so completing one after Initialize changes the answer
    /// of Completed from then on.
    /// </summary>
    private static ITavisasPlan Plan(string id, HiddenVale.Backend.Records.ResourceEntry? reward, params IPlannerTask[] tasks) => ScriptedFake.Create<ITavisasPlan>(new()
    {
        ["get_Id"] = _ => id,
        ["get_Config"] = _ => new TavisasPlannerPlanConfigEntry { id = id, title = "t", description = "d", rewards = reward },
        ["Tasks"] = _ => tasks,
        ["ContainsTaskOfType"] = a => tasks.Any(t => t.Type == (TavisasPlannerTaskType)a[0]!),
        ["Completed"] = _ => tasks.All(t => t.IsCompleted),
    });

    private static readonly string[] States =
        [TavisasPlannerScenes.CARD_IDLE, TavisasPlannerScenes.CARD_APPEAR, TavisasPlannerScenes.CARD_COMPLETE, TavisasPlannerScenes.CARD_REMOVE, TavisasPlannerScenes.CARD_REMOVED];

    /// <summary>
    /// First throws when the animator is in none of the listed states, so an unknown state fails
    /// the test instead of passing for another.
    /// </summary>
    private string State => States.First(card.animator!.GetCurrentAnimatorStateInfo(0).IsName);

    /// <summary>
    /// The divisor must equal the host's frame length. Rounding keeps a quotient just under a whole
    /// number from losing a frame; 0.2 seconds give 4 frames.
    /// </summary>
    private void Seconds(float seconds) => host.RunFrames((int)MathF.Round(seconds / 0.05f));

    [Fact]
    public void A_new_plans_card_grows_in_and_rests_and_a_plan_already_running_shows_at_once()
    {
        // The first true marks the plan as new, which selects the appear animation; the same card
        // gets false further down and is idle without growing.
        card.Initialize(Plan("new", new Task(TavisasPlannerTaskType.play_scenes, "play_scenes")), true, false, null, ScreenFixtures.Texts());
        host.RunFrames(2);
        Assert.Equal(TavisasPlannerScenes.CARD_APPEAR, State);
        Assert.True(card.SceneObject.Transform.LocalScale.X < 1f);

        Seconds(TavisasPlannerScenes.APPEAR_SECONDS + 0.1f);
        Assert.Equal(TavisasPlannerScenes.CARD_IDLE, State);
        Assert.False(card.animator!.GetBool(TavisasPlannerPlanCard.IS_NEWLY_CREATED));
        Assert.Equal(1f, card.SceneObject.Transform.LocalScale.X, 3);

        card.Initialize(Plan("running", new Task(TavisasPlannerTaskType.play_scenes, "play_scenes")), false, false, null, ScreenFixtures.Texts());
        host.RunFrames(3);
        Assert.Equal(TavisasPlannerScenes.CARD_IDLE, State);
    }

    [Fact]
    public void A_plan_completed_while_its_card_grows_in_can_be_claimed_once_the_card_is_seen()
    {
        var task = new Task(TavisasPlannerTaskType.play_scenes, "play_scenes");
        card.Initialize(Plan("new", task), true, false, null, ScreenFixtures.Texts());
        host.RunFrames(2);
        Assert.False(card.claimButton!.Interactable);

        // Nobody tells the card: its own appear animation brings the rows and the claim button up to date.
        task.IsCompleted = true;
        Seconds(TavisasPlannerScenes.APPEAR_SECONDS + 0.1f);

        Assert.True(card.claimButton.Interactable);
        Assert.True(card.taskViews[0].checkMarkImage!.SceneObject.ActiveSelf);
        Assert.Equal(TavisasPlannerScenes.CARD_COMPLETE, State);
    }

    [Fact]
    public void A_completed_card_bounces_and_a_claimed_one_leaves_before_it_says_so()
    {
        var task = new Task(TavisasPlannerTaskType.earn_coins, "earn_coins");
        var removed = 0;
        card.OnPlanRemoved += _ => removed++;
        card.Initialize(Plan("coins", task), false, false, null, ScreenFixtures.Texts());
        host.RunFrames(2);

        task.IsCompleted = true;
        // The task told nobody, so a card already at rest has to be asked to read the plan again.
        card.RenderPlanProgress();
        host.RunFrames(2);
        Assert.Equal(TavisasPlannerScenes.CARD_COMPLETE, State);
        Assert.True(card.claimButton!.Interactable);

        card.RemoveCard();
        host.RunFrames(2);
        // Two frames into the leaving animation the event has not been raised yet; it comes at the
        // animation's end, by which time the card has also dropped its plan.
        Assert.Equal((TavisasPlannerScenes.CARD_REMOVE, 0), (State, removed));
        Seconds(TavisasPlannerScenes.REMOVE_SECONDS);
        Assert.Equal(1, removed);
        Assert.Null(card.Plan);
        // The card's object goes with it.
        host.RunFrames(1);
        Assert.False(EngineObject.IsAlive(card.SceneObject));
    }

    [Fact]
    public void Task_rows_show_the_items_picture_their_types_icon_or_the_small_brown_fallback()
    {
        var well = ScreenFixtures.Sprite("well");
        // The iso loader is null here, so the first row's picture can only come from the task
        // itself. The undefined type gets the fallback icon, tinted brown at half size, while the
        // other two stay white at full size.
        card.Initialize(Plan("icons", new ItemTask(well), new Task(TavisasPlannerTaskType.find_clue_in_scene, "find_clue_in_scene"), new Task(TavisasPlannerTaskType.undefined, "undefined")),
            false, false, null, ScreenFixtures.Texts());

        var (item, clue, unknown) = (card.taskViews[0].taskIcon!, card.taskViews[1].taskIcon!, card.taskViews[2].taskIcon!);
        Assert.Equal((well, Color.White, 1f), (item.Sprite, item.Color, item.RectTransform.LocalScale.X));
        Assert.Equal((TavisasPlannerTaskIcons.Magnifier.Value, Color.White, 1f), (clue.Sprite, clue.Color, clue.RectTransform.LocalScale.X));
        Assert.Equal((TavisasPlannerTaskIcons.Fallback.Value, TavisasPlannerTaskBaseView.BROWN, 0.5f), (unknown.Sprite, unknown.Color, unknown.RectTransform.LocalScale.X));
    }

    /// <summary>
    /// The icon column has two uses. For currency and chest it is the name looked up in the card's
    /// library, where coins are found by subtype and the chest by type. For an island item it is
    /// the one request the loader should have logged, item 601 with 0.
    /// </summary>
    [Theory]
    [InlineData("currency", "coins", "coins")]
    [InlineData("chest", "rare", "chest")]
    [InlineData("iso_item", "601", "iso 601 0")]
    public void The_claim_button_shows_the_rewards_icon_an_island_item_its_own_picture(string type, string subtype, string icon)
    {
        var statue = ScreenFixtures.Sprite("statue");
        var asked = new List<string>();
        var iso = ScriptedFake.Create<IIsoLoaderService>(new()
        {
            ["GetSpritePair"] = a => { asked.Add($"iso {a[0]} {a[1]}"); return new SpritePair { firstSprite = statue }; },
        });
        var reward = new HiddenVale.Backend.Records.ResourceEntry { type = type, subtype = subtype, amount = 1 };
        card.Initialize(Plan("reward", reward, new Task(TavisasPlannerTaskType.play_scenes, "play_scenes")), false, false, iso, ScreenFixtures.Texts());

        var expected = type == "iso_item" ? statue : card.rewardSpriteLibrary!.FindSprite(icon);
        Assert.NotNull(expected);
        Assert.Equal(expected, card.rewardImage!.Sprite);
        // Other rewards must not touch the loader, so its log is expected to be empty.
        Assert.Equal(type == "iso_item" ? [icon] : [], asked);
    }

    [Theory]
    // The last task decides the background: a daily login bonus row makes the card special.
    [InlineData(TavisasPlannerTaskType.play_scenes, TavisasPlannerTaskType.daily_login_bonus, true)]
    [InlineData(TavisasPlannerTaskType.daily_login_bonus, TavisasPlannerTaskType.play_scenes, false)]
    public void Each_task_gets_a_row_from_its_kinds_template_and_the_last_task_picks_the_background(
        TavisasPlannerTaskType first, TavisasPlannerTaskType second, bool special)
    {
        card.Initialize(Plan("rows", new Task(first, "a"), new Task(second, "b")), false, false, null, ScreenFixtures.Texts());

        // The kind of view is compared row by row in task order, so this also checks that the rows
        // keep that order.
        Assert.Equal([first == TavisasPlannerTaskType.daily_login_bonus, second == TavisasPlannerTaskType.daily_login_bonus],
            card.taskViews.Select(v => v is TavisasPlannerTaskTimedView));
        Assert.All(card.taskViews, v => Assert.Same(card.tasksContainerTransform, v.Transform.Parent));
        Assert.Same(special ? card.backgroundSpecialSprite : card.backgroundStandardSprite, card.background!.Sprite);

        // Another plan in the same card: the old rows go, the new plan's rows take their place.
        card.Initialize(Plan("one", new Task(TavisasPlannerTaskType.play_scenes, "c")), false, false, null, ScreenFixtures.Texts());
        host.RunFrames(1);
        // The name is the fake's description, which is its type; "c" is only the icon name.
        Assert.Equal("play_scenes", Assert.Single(card.taskViews).taskNameText!.Text);
        Assert.Single(card.tasksContainerTransform!.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_daily_login_bonus_row_counts_down_and_stops_once_done_showing_the_completed_text_instead()
    {
        // The scripted clock captures this variable, not its value, so assigning to it moves the
        // task's time.
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var clock = ScriptedFake.Create<HiddenVale.Foundation.IHVTime>(new()
        {
            ["get_UtcNowEpoch"] = _ => HiddenVale.Game.Clock.DateTimeExtensions.ToUnixTimeStamp(now),
        });
        // The parameter is in seconds: 90000 is 25 hours, counted from the start time in the
        // persisted data.
        var task = new DailyLoginBonusTask(new TavisasPlannerTaskConfig { type = TavisasPlannerTaskType.daily_login_bonus, amount = 1, param = "90000" },
            new TavisasPlannerPersistedTaskData(0, now)) { time = clock, localizationService = ScreenFixtures.Texts() };
        card.Initialize(Plan("daily", task), false, false, null, ScreenFixtures.Texts());
        var row = Assert.IsType<TavisasPlannerTaskTimedView>(Assert.Single(card.taskViews));
        row.localizationService = ScreenFixtures.Texts((TavisasPlannerTaskTimedView.COMPLETED_KEY, "Come back tomorrow!"));
        // Initialize has already shown the row with other texts; a second showing lets it work
        // with the ones set above.
        row.ShowTask(task, false);

        // More than a day left: the hours pass 24.
        Assert.Equal("25:00:00", row.remainingTimeText!.Text);
        Assert.False(row.completedText!.SceneObject.ActiveSelf);
        // 61 seconds off 90000 leave 89939, which is 24 hours, 58 minutes and 59 seconds. The 4
        // frames that follow let the row refresh.
        now = now.AddSeconds(61);
        Seconds(0.2f);
        Assert.Equal("24:58:59", row.remainingTimeText.Text);

        // The time runs out: started now, the task is done at once.
        now = now.AddDays(2);
        // Two days are well past the 25 hours, so the remaining time is held at zero rather than
        // going negative.
        task.Start();
        Seconds(0.2f);
        Assert.Equal("00:00:00", row.remainingTimeText.Text);
        Assert.True(row.completedText.SceneObject.ActiveSelf);
        Assert.False(row.remainingTimeText.SceneObject.ActiveSelf);
        Assert.False(row.taskNameText!.SceneObject.ActiveSelf);
        Assert.Equal("Come back tomorrow!", row.completedText.Text);

        // The timer has stopped: the text no longer follows the clock.
        row.remainingTimeText.Text = "stopped";
        Seconds(0.5f);
        Assert.Equal("stopped", row.remainingTimeText.Text);
    }

    [Fact]
    public void The_arc_card_shows_the_picture_of_its_arc_only_and_the_same_arc_twice_changes_nothing()
    {
        var screen = TavisasPlannerScenes.Build();
        var arcCard = screen.tavisasPlannerArcCard!;
        var texts = ScreenFixtures.Texts(("vale.title", "The vale"), ("road.title", "The road"));

        arcCard.SetStoryArc(new TavisasPlannerStoryArcConfigEntry { id = "road", title = "road.title" }, texts);

        // The first decoration belongs to vale and the second to road; exactly one is active after
        // each change.
        Assert.Equal([false, true], arcCard.arcDecorations.Select(d => d.arcDecoration!.ActiveSelf));
        Assert.Equal("The road", arcCard.titleText!.Text);

        // A marker: if the second call with the same id did the work again, it would put "The
        // road" back.
        arcCard.titleText.Text = "kept";
        arcCard.SetStoryArc(new TavisasPlannerStoryArcConfigEntry { id = "road", title = "road.title" }, texts);
        Assert.Equal("kept", arcCard.titleText.Text);

        arcCard.SetStoryArc(new TavisasPlannerStoryArcConfigEntry { id = "vale", title = "vale.title" }, texts);
        Assert.Equal([true, false], arcCard.arcDecorations.Select(d => d.arcDecoration!.ActiveSelf));
    }
}
