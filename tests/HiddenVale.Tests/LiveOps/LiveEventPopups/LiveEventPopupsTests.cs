/*
 * Runs the live event's pop-ups, triggers and island button against one event that the constructor
 * builds with fixed items, milestones and an end time. The static progress helpers are tested on
 * plain numbers; the other tests open real scenes, run the engine until a signal or a value
 * appears and then read the widgets. EventService is shared by the pop-ups and the triggers, so
 * changing its state in a test decides which trigger is pending. Calls to the backend are recorded
 * in lists, which lets the tests check when the finish or the intro is reported, and not only that
 * it is.
 */
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Progression;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Popups;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.LiveOps.LiveEventPopups;

/// <summary>The live event's main pop-up and its goodbye, over the game's own pop-up scenes and an event set up by the test.</summary>
public sealed class LiveEventPopupsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameContextFixture game = new();
    private readonly Finishes backend = new();
    private readonly EventService events;
    private readonly ITavisaSceneManager scenes;
    private readonly ISceneManager sceneManager;

    public LiveEventPopupsTests()
    {
        // The state is worth 10×5 + 5×10 + 10×15 + 0×25 = 250 points, which lies between the
        // milestones at 100 and 300. The end is 1 day, 2 hours, 3 minutes and 4 seconds ahead, so
        // each countdown field shows a different number.
        events = new EventService
        {
            eventBackendService = backend,
            time = game.Time,
            ActiveEventConfig = new EventConfigEntry { id = "fair", end = game.Time.UtcNow.Add(new TimeSpan(1, 2, 3, 4)) },
            ActiveEventBalancing = new EventBalancing
            {
                items = [Item("item1", 5), Item("item2", 10), Item("item3", 15), Item("item4", 25)],
                milestones = [Milestone(100), Milestone(300), Milestone(600)],
            },
            ActiveEventState = new EventState { id = "fair", items = { ["item1"] = 10, ["item2"] = 5, ["item3"] = 10, ["item4"] = 0 } },
        };
        var context = GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            [EventsMainPopupRoot.YOUR_POINTS_KEY] = "Your points",
            [EventsMainPopupRoot.ITEM_POINTS_KEY] = "[[points]] points",
        }, false);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        // The bundle needs the localization service, so it is attached to the event only after
        // that has been set up.
        events.ActiveEventBundle = new KeyTextBundle { log = game.Log, localizationService = localization };
        context.RegisterInstance(events, AsIs);
        context.RegisterInstance<IRewardService>(new MilestoneRewards(), AsIs);
        scenes = context.Get<ITavisaSceneManager>()!;
        sceneManager = context.Get<ISceneManager>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A bar shows its share of the stretch between two milestones: 250 points give (250 − 100) /
    /// (300 − 100) = 0.75 on the second. Exactly 300 counts as reached, so the third bar starts at
    /// 0, while −1 marks a bar not yet begun. Past the last milestone the target equals the points
    /// and the index is −1.
    /// </summary>
    [Theory]
    [InlineData(250, 300, new[] { 1f, 0.75f, -1f }, 1)]
    [InlineData(300, 600, new[] { 1f, 1f, 0f }, 2)]
    [InlineData(0, 100, new[] { 0f, -1f, -1f }, 0)]
    [InlineData(700, 700, new[] { 1f, 1f, 1f }, -1)]
    public void The_points_head_for_the_first_milestone_above_them_and_each_bar_shows_its_share(int points, int target, float[] fractions, int current)
    {
        var progress = EventsMainPopupRoot.Progress(points, [100, 300, 600], 3);

        Assert.Equal((target, current), (progress.Target, progress.MilestoneIndex));
        Assert.Equal(fractions, progress.Fractions);
    }

    /// <summary>
    /// Bars at −1 take no time: with one full and one current bar, 2 seconds give 1 each. Seven
    /// bars get 0.4 each and not 2 / 7 ≈ 0.29, so a long row runs past the requested time.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 0.75f, -1f }, 1f)]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f, 1f, 0.5f }, 0.4f)]
    [InlineData(new[] { 0.2f, -1f }, 2f)]
    public void The_bars_share_the_animation_time_between_the_full_ones_and_the_current_one(float[] fractions, float seconds) =>
        Assert.Equal(seconds, EventsMainPopupRoot.SecondsPerBar(2f, fractions), 3);

    [Fact]
    public void The_main_pop_up_shows_points_rewards_item_counts_and_counts_down_to_the_end()
    {
        var popup = Open<EventsMainPopupRoot, EmptyParam>(EmptyParam.Empty);
        // The countdown must read the same clock as the event's end, so the pop-up gets the test's
        // time and one frame to apply it.
        popup.hvTime = game.Time;
        host.RunFrames(1);

        Assert.Equal("Your points: 250 / 300", popup.pointsLabel!.Text);
        Assert.Equal(1, popup.MilestoneIndex);
        // The next milestone is the one at 300 points, and its cash reward is a tenth of that.
        Assert.Equal(30, popup.nextRewardPanel!.ShownRewards.Single().Item.Amount);
        Assert.Equal(["10", "5", "10", "0"], popup.itemCards.Select(c => c.amountLabel!.Text));
        Assert.Equal("25 points", popup.itemCards[3].pointsLabel!.Text);
        // The last card has no neighbour after it, so its divider is hidden.
        Assert.False(popup.itemCards[3].divider!.ActiveSelf);
        Assert.Equal(["01", "02", "03", "04"], Countdown(popup));
        // The bars fill over time, so the final values are read only after the second one has
        // reached its share.
        host.Engine.RunUntil(() => popup.milestoneViews[1].Progress >= 0.75f, 240, "the bars to fill");
        Assert.Equal(1f, popup.milestoneViews[0].Progress);
        Assert.Equal(-1f, popup.milestoneViews[2].Progress);

        // Moves the clock 6 seconds past the end; the countdown then stays at zero and does not
        // turn negative.
        game.Device.Step((int)new TimeSpan(1, 2, 3, 10).TotalSeconds);
        host.RunFrames(2);
        Assert.Equal(["00", "00", "00", "00"], Countdown(popup));
    }

    [Fact]
    public void Each_bar_shows_the_chest_it_earns_or_a_tick_once_reached_and_the_rewards_read_on_one_line_under_their_title()
    {
        // Changed before the pop-up opens, so that the panel is built with a four-digit amount,
        // the case in which the text might wrap.
        events.ActiveEventBalancing!.milestones[1].rewards = new() { ["cash"] = 2000 };
        var popup = Open<EventsMainPopupRoot, EmptyParam>(EmptyParam.Empty);
        host.Engine.RunUntil(() => popup.milestoneViews[1].Progress >= 0.75f, 240, "the bars to fill");

        // Only the first milestone is reached at 250 points, so it alone swaps its chest for a
        // tick.
        Assert.Equal([false, true, true], popup.milestoneViews.Select(v => v.chest!.ActiveSelf));
        Assert.Equal([true, false, false], popup.milestoneViews.Select(v => v.checkmark!.ActiveSelf));
        // A bar not begun still shows the stub of its fill.
        Assert.True(popup.milestoneViews[2].progressFill!.Rect.Width > 0f);
        var next = popup.nextRewardPanel!;
        Assert.Equal(EventNextRewardPanel.NEXT_REWARD_TITLE, next.rewardLabel!.Text);
        var amount = next.rewardViews.Single().amountText!;
        Assert.Equal("+2000", amount.Text);
        Assert.Single(amount.TextInfo.Lines);
    }

    /// <summary>
    /// The index is zero-based: 2 is the milestone at 600 points with 60 cash. The panel then goes
    /// back to the current milestone's 30 by itself, and the second wait has a larger limit to
    /// cover the time the tapped one stays.
    /// </summary>
    [Fact]
    public void A_tapped_milestone_shows_its_rewards_for_a_while_then_the_current_one_returns()
    {
        var popup = Open<EventsMainPopupRoot, EmptyParam>(EmptyParam.Empty);

        popup.ShowMilestone(2, animated: true);
        host.Engine.RunUntil(() => popup.nextRewardPanel!.ShownRewards.Single().Item.Amount == 60, 60, "the tapped milestone");
        host.Engine.RunUntil(() => popup.nextRewardPanel!.ShownRewards.Single().Item.Amount == 30, 400, "the current milestone again");
    }

    [Fact]
    public void A_finished_event_says_goodbye_and_is_finished_only_after_the_goodbye_closes()
    {
        var trigger = new SceneObject("Triggers").AddComponent<EventOverPopupTrigger>();
        trigger.eventService = events;
        trigger.tavisaSceneManager = scenes;
        Assert.False(trigger.IsPending);
        // Marking the state as finished is what makes the goodbye pending; the backend hears
        // nothing of it yet.
        events.ActiveEventState!.SetFinished(game.Time.UtcNowEpoch);
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        // Null parameters make Open wait only, so this proves that the trigger itself opened the
        // goodbye.
        var popup = Open<EventOverPopupRoot, EventOverPopupRoot.Parameters>(null);
        Assert.Empty(backend.Finished);

        popup.CloseUi();
        // The trigger completes when the goodbye has closed, and by then the finish has been sent
        // to the backend and the trigger is no longer pending.
        host.Engine.RunUntil(() => trigger.CompletedSignal.WasDispatched, 60, "the goodbye to close");
        Assert.Equal(["fair"], backend.Finished);
        Assert.False(trigger.IsPending);
    }

    [Fact]
    public void A_new_event_is_introduced_by_its_character_then_its_pop_up_walks_through_items_and_rewards_once()
    {
        var trigger = new SceneObject("Triggers").AddComponent<EventsPopupTrigger>();
        (trigger.eventService, trigger.tavisaSceneManager, trigger.sceneManager) = (events, scenes, sceneManager);
        // The introduction is not pending until the service has the game state and a badge count
        // of 1 is set in it.
        Assert.False(trigger.IsPending);
        events.gameStateService = game.State;
        game.Data.badges_at_progression_reset = 1;
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        host.Engine.RunUntil(() => sceneManager.Get<SimpleTutorialOverlayRoot>() is not null, 60, "the character's hello");
        var overlay = sceneManager.Get<SimpleTutorialOverlayRoot>()!;
        host.RunFrames(3);
        Assert.Equal("character_intro", overlay.characterController!.upperBubble!.speechLabel!.Text);
        // A tap on the blocker ends the character's hello, after which the event pop-up opens
        // without a further call from the test.
        overlay.panelBlocker!.GetComponent<Button>()!.OnClick.Invoke();

        var popup = Open<EventsMainPopupRoot, EmptyParam>(null);
        var intro = popup.GetComponent<EventsIntroTutorial>()!;
        Assert.True(popup.tutorialLayer!.ActiveSelf);
        Assert.Null(sceneManager.Get<SimpleTutorialOverlayRoot>());
        // The intro has two steps. The first uncovers the items only and keeps the scene browser
        // button disabled; the second turns to the rewards and the button and enables it.
        Assert.Equal((true, false, false), (intro.itemsMask!.SceneObject.ActiveSelf, intro.rewardsMask!.SceneObject.ActiveSelf, intro.buttonMask!.SceneObject.ActiveSelf));
        Assert.Equal("items_intro", popup.character!.upperBubble!.speechLabel!.Text);
        Assert.False(popup.sceneBrowserButton!.Enabled);

        intro.blockerPanel!.OnClick.Invoke();
        host.RunFrames(1);
        Assert.Equal((false, true, true), (intro.itemsMask.SceneObject.ActiveSelf, intro.rewardsMask.SceneObject.ActiveSelf, intro.buttonMask.SceneObject.ActiveSelf));
        Assert.Equal("rewards_intro", popup.character.upperBubble.speechLabel.Text);
        Assert.True(popup.sceneBrowserButton.Enabled);
        Assert.Empty(backend.IntrosShown);

        // The pop-up sends the player on to the scenes; the scene browser ends the intro there and records it.
        popup.sceneManager = null;
        // Without a scene manager the pop-up cannot leave for the scenes, so this tap shows only
        // how the intro ends here: the mask goes away and nothing is reported.
        intro.blockerPanel.OnClick.Invoke();
        host.RunFrames(1);
        Assert.Empty(backend.IntrosShown);
        Assert.False(intro.buttonMask.SceneObject.ActiveSelf);

        // Stands in for the scene browser's part: this call stores the current time in the state,
        // reports the event once and stops the trigger from being pending.
        events.MarkIntroSeen();
        Assert.Equal(["fair"], backend.IntrosShown);
        Assert.Equal(game.Time.UtcNowEpoch, events.ActiveEventState!.intro_shown_at);
        Assert.False(trigger.IsPending);
    }

    [Fact]
    public void An_event_already_introduced_opens_its_pop_up_without_the_intro()
    {
        events.gameStateService = game.State;
        game.Data.badges_at_progression_reset = 1;
        // The game state and badge count match the test above, so the seen mark is what keeps the
        // intro away.
        events.ActiveEventState!.SetIntroSeen(1);

        var popup = Open<EventsMainPopupRoot, EmptyParam>(EmptyParam.Empty);

        Assert.False(popup.tutorialLayer!.ActiveSelf);
        Assert.True(popup.sceneBrowserButton!.Enabled);
        Assert.Empty(backend.IntrosShown);
    }

    [Fact]
    public void The_island_event_button_opens_the_event_pop_up()
    {
        var holder = new SceneObject("EventsButton");
        holder.AddComponent<BlockableButton>();
        var button = holder.AddComponent<EventsButton>();
        button.tavisaSceneManager = scenes;

        button.HandleClick();

        // The click has already requested the pop-up, so Open gets null and just waits for it to
        // show.
        Assert.NotNull(Open<EventsMainPopupRoot, EmptyParam>(null));
    }

    /// <summary>
    /// With parameters it loads the scene and waits until it is shown. With null it only waits, for
    /// scenes that a trigger or a button has requested; if none appears, the wait runs into its
    /// limit.
    /// </summary>
    private TRoot Open<TRoot, TParams>(TParams? parameters)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam
    {
        if (parameters is not null)
            scenes.LoadUiSceneAndShow<TRoot, TParams>(true, parameters);
        host.Engine.RunUntil(() => scenes.Get<TRoot, TParams>()?.OnShowUiSignal.WasDispatched == true, 60, typeof(TRoot).Name);
        return scenes.Get<TRoot, TParams>()!;
    }

    /// <summary>
    /// Days, hours, minutes and seconds, in the order in which the expected arrays list them.
    /// </summary>
    private static string[] Countdown(EventsMainPopupRoot popup) =>
        [popup.daysLabel!.Text, popup.hoursLabel!.Text, popup.minutesLabel!.Text, popup.secondsLabel!.Text];

    private static EventConfigItem Item(string type, int points) => new() { Type = type, Amount = points };

    /// <summary>
    /// The reward is a tenth of the points, giving 10, 30 and 60 cash, so the amount on the panel
    /// tells which milestone is shown.
    /// </summary>
    private static EventConfigMilestone Milestone(int points) => new()
    {
        points = points,
        rewards = new() { ["cash"] = points / 10 },
    };

    private sealed class MilestoneRewards : UnusedRewardService
    {
        /// <summary>
        /// Turns every configured entry into cash and ignores its key, so the tests depend on the
        /// amount alone.
        /// </summary>
        public override Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone) =>
            [.. milestone.rewards.Select(r => new Reward<Resource>(Resource.Cash(r.Value)))];
    }

    /// <summary>
    /// Records the event ids in call order and does nothing else, so an empty list proves that no
    /// report has been made so far.
    /// </summary>
    private sealed class Finishes : IEventBackendService
    {
        public List<string> Finished { get; } = [];

        public List<string> IntrosShown { get; } = [];

        public void EventIntroShown(string eventId, string segmentationId) => IntrosShown.Add(eventId);

        public void EventFinish(string eventId) => Finished.Add(eventId);
    }

    /// <summary>Every bundle text is its own key, so the tests see which line was chosen.</summary>
    private sealed class KeyTextBundle : EventBundle
    {
        public override string Text(string textKey) => textKey;
    }
}
