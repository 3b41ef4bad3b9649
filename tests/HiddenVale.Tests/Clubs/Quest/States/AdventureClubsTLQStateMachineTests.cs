/*
 * Drives the weekly quest's state machine from loading to claiming, with a recording screen and a
 * scripted quest in place of the real ones. Open creates the machine, which loads the quest and
 * lets its update choose a state; tests then fire triggers, or use Press to close what waits for
 * the player, and run frames so that routines can go on. What happened is read from three records:
 * screen.Events for what was shown and hidden, quest.Calls for what was asked of the quest, and
 * the log. Services come from one context, filled in the constructor before any machine exists.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Clubs.Quest.States;

public sealed class AdventureClubsTLQStateMachineTests : IDisposable
{
    private readonly ClubsWorld world = new();
    /// <summary>
    /// The quest's answers are plain settable values, and its calls are recorded in order. Set the
    /// flags before Open, since the update reads them while the machine starts.
    /// </summary>
    private readonly FakeQuest quest = new();
    private readonly RecordingScreen screen;
    private readonly Context context = new();
    private readonly HiddenVale.Tests.Game.Fakes.FakeBoosterTokens tokens = new();
    private readonly LeastRandom random = new();
    private readonly RecordingScenes scenes;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the static scene manager
    /// as it was before the line there that replaces it.
    /// </summary>
    private readonly HiddenVale.Frameworks.Scenes.ISceneManager sharedScenes = HiddenVale.Frameworks.HVAdapters.SceneManager;

    public AdventureClubsTLQStateMachineTests()
    {
        screen = new RecordingScreen(world.Runner);
        scenes = new RecordingScenes(screen, context);
        // The pop-up flows open through the shared scene manager, the rest through the injected one: both are this one.
        HiddenVale.Frameworks.HVAdapters.SceneManager = scenes;
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ISceneManager>(scenes, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Progression.IRewardService>(new HiddenVale.Progression.RewardService(), RegisterFlags.PreventInjections);
        context.RegisterInstance(new HiddenVale.Engine.SceneObject("Audio").AddComponent<HiddenVale.Content.Audio.AudioController>(), RegisterFlags.PreventInjections);
        // No member is scripted: the service is there to be injected, without answers prepared for
        // it.
        context.RegisterInstance(HiddenVale.Tests.Support.ScriptedFake.Create<HiddenVale.Game.Config.IConfigService>(new()), RegisterFlags.PreventInjections);
        var texts = new LocalizationService();
        // Both help texts are given, one for the pre-quest and one for the running quest.
        texts.Init(new Dictionary<string, string> { ["popup.families.quest.help"] = "help", ["popup.families.quest.prequest_help"] = "prequest help" }, false);
        context.RegisterInstance<IAdventureClubsTLQService>(quest, RegisterFlags.PreventInjections);
        context.RegisterInstance<IBronroutineRunner>(world.Runner, RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(texts, RegisterFlags.PreventInjections);
        context.RegisterInstance<ILog>(world.Harness.Log, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Game.State.Shop.IBoosterTokenService>(tokens, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Foundation.IRandom>(random, RegisterFlags.PreventInjections);
        // The bar tooltips pop-up closes through the pop-up view, with its close switch.
        context.RegisterInstance(new HiddenVale.Ui.Popups.TogglePopupCloseBehaviour(), RegisterFlags.PreventInjections);
        context.RegisterClass<HiddenVale.Ui.Popups.IPopupConfiguration, HiddenVale.Ui.Popups.PopupConfiguration>();
        context.RegisterInstance<HiddenVale.Foundation.IEngineResources>(new HiddenVale.Ui.EngineResources(), RegisterFlags.PreventInjections);
    }

    /// <summary>
    /// The scene manager is static and outlives this class, so it is put back before the world is
    /// torn down; otherwise later tests would open scenes through this recorder.
    /// </summary>
    public void Dispose()
    {
        HiddenVale.Frameworks.HVAdapters.SceneManager = sharedScenes;
        world.Dispose();
    }

    /// <summary>
    /// The level is what the quest records for a claim, so Task("2") shows up as "claim 2" in its
    /// calls.
    /// </summary>
    private static AdventureClubsTlqTask Task(string level) => new() { level = level };

    /// <summary>Opens the screen: the machine loads the quest and lets the update choose.</summary>
    private AdventureClubsTLQStateMachine Open()
    {
        // Making the machine does not yet give it its services. Inject does, and the ten frames
        // let the loading and the first update finish, so callers can read State straight away.
        var machine = new AdventureClubsTLQStateMachine(screen, context);
        context.Inject(machine);
        world.Frames(10);
        return machine;
    }

    /// <summary>
    /// Plays the player's "continue": calls the action that the screen last recorded as waiting,
    /// such as closing a pop-up or turning a help page, and lets its consequences run. Something
    /// must be waiting, as Continue is taken to be set.
    /// </summary>
    private void Press()
    {
        screen.Continue!.Invoke();
        world.Frames(10);
    }

    /// <summary>
    /// Each row switches off one more condition from the left, so the state named is the first
    /// whose condition still holds. With all five off, the quest just runs.
    /// </summary>
    [Theory]
    // A pending pre-quest wins over everything, an uncollected final reward over a finished or new quest, a finished quest over a new one.
    [InlineData(true, true, true, true, true, TLQ.State.Prequest)]
    [InlineData(false, true, true, true, true, TLQ.State.QuestFinishedCollectReward)]
    [InlineData(false, false, true, true, true, TLQ.State.QuestFinishedShowingTimer)]
    [InlineData(false, false, false, true, true, TLQ.State.NewQuestAvailable)]
    [InlineData(false, false, false, false, true, TLQ.State.CollectProgressionReward)]
    [InlineData(false, false, false, false, false, TLQ.State.QuestRunningIdle)]
    public void The_update_picks_the_state_from_the_quest(bool prequest, bool iso, bool finished, bool fresh, bool reward, TLQ.State expected)
    {
        (quest.Prequest, quest.IsoCollectable, quest.Finished, quest.NewQuest) = (prequest, iso, finished, fresh);
        quest.Reward = reward ? new AdventureClubsTlqProgressionReward { score = 50 } : null;

        var machine = Open();

        Assert.Equal(expected, machine.State);
        // Holds for every row: the preloader and the screen's set-up come before whatever state is
        // chosen.
        Assert.Equal(["preloader by Init", "init"], screen.Events.Take(2));
    }

    [Fact]
    public void Tapping_a_reward_marker_opens_its_tooltip_while_the_quest_runs_idle_and_does_nothing_in_its_help()
    {
        var marker = AdventureClubsProgressionRewardIconScenes.Marker(HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Bar", 0).Rect);
        // The marker asks for the reward's energy token and is told there is none, so it shows
        // without one.
        marker.rewardService = HiddenVale.Tests.Support.ScriptedFake.Create<HiddenVale.Progression.IRewardService>(new() { ["GetAdventureClubTlqProgressionReward"] = _ => null });
        var machine = Open();
        marker.Show(machine, new AdventureClubsTlqProgressionReward { score = 50, state = AdventureClubsTlqProgressionReward.State.Locked });

        // Puts the machine in its help, where the marker's tap must change nothing. The state is
        // kept in a local, so that the check after the tap compares against the one before it.
        machine.Fire(Trigger.HelpRequested);
        var helped = machine.State;
        marker.button!.OnClick.Invoke();
        Assert.Equal(TLQ.State.QuestRunningHelp, helped);
        Assert.Equal(helped, machine.State);
        // The help runs over its pages.
        for (var page = 0; page < 5 && machine.State == TLQ.State.QuestRunningHelp; page++)
            Press();
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);

        // The same tap works now that the quest is idle again, which shows that the earlier one
        // was refused because of the state and not for lack of wiring.
        marker.button.OnClick.Invoke();
        Assert.Equal(TLQ.State.QuestRunningShowProgressionRewardTooltip, machine.State);
    }

    [Fact]
    public void Tapping_the_final_reward_opens_its_tooltip_while_the_quest_runs_idle()
    {
        var canvas = HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Bar", 0);
        var bar = canvas.Object.AddComponent<AdventureClubsTLQProgressBarView>();
        var pivot = canvas.Child("Pivot").At(300, -40).Object.Transform;
        bar.isoRewardPivotForTooltip = pivot;
        var machine = Open();
        // Gives the bar the machine to fire at; the tap handler called below goes through it.
        bar.Init(machine);
        screen.Events.Clear();

        bar.HandleOnIsoRewardTapped();
        // The pop-up is opened through the scene manager by a routine, so it is there to be
        // fetched only after some frames.
        world.Frames(2);

        Assert.Equal(TLQ.State.QuestRunningShowIsoTooltip, machine.State);
        Assert.Contains("popup " + nameof(AdventureClubsProgressionBarTooltipsUIRoot), screen.Events);
        var tooltips = scenes.Get<AdventureClubsProgressionBarTooltipsUIRoot>()!;
        Assert.True(tooltips.isoRewardTooltip!.SceneObject.ActiveSelf, "the final reward's tooltip shows");
        // Closing the tooltip hands the quest back to its update, which runs it idle again.
        Press();
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
    }

    /// <summary>
    /// Fires the trigger directly instead of closing the pop-up by Press, so the pop-up is still
    /// open when the state is left and the state's exit has to unload it. The check on IsAlive
    /// makes sure that the object is gone and not just unlisted.
    /// </summary>
    [Fact]
    public void Leaving_a_tooltip_state_while_its_pop_up_shows_takes_the_pop_up_away()
    {
        var canvas = HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Bar", 0);
        var bar = canvas.Object.AddComponent<AdventureClubsTLQProgressBarView>();
        bar.isoRewardPivotForTooltip = canvas.Child("Pivot").Object.Transform;
        var machine = Open();
        bar.Init(machine);
        bar.HandleOnIsoRewardTapped();
        world.Frames(2);
        var tooltips = scenes.Get<AdventureClubsProgressionBarTooltipsUIRoot>();
        Assert.NotNull(tooltips);

        machine.Fire(Trigger.UserActionContinue);
        world.Frames(2);

        Assert.False(scenes.IsLoaded<AdventureClubsProgressionBarTooltipsUIRoot>());
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(tooltips));
    }

    [Fact]
    public void A_progression_reward_offered_without_an_entry_leaves_the_quest_running_instead_of_looping()
    {
        // The quest says that a reward is offered while Reward stays null. Were the collect state
        // entered for it, leaving would bring the update back to the same answer, round and round;
        // the quest must settle in idle.
        quest.RewardOffered = true;

        Assert.Equal(TLQ.State.QuestRunningIdle, Open().State);
    }

    [Fact]
    public void A_first_pre_quest_shows_its_help_over_it_and_closing_the_help_keeps_the_pre_quest_as_it_was()
    {
        (quest.Prequest, quest.PrequestFirstTime) = (true, true);

        var machine = Open();
        Assert.Equal(TLQ.State.PrequestHelp, machine.State);
        // The help is a substate of the pre-quest, so the pre-quest stays entered beneath it. That
        // is why the event list below has no "hide Prequest" and shows its parts once.
        Assert.True(machine.IsInState(TLQ.State.Prequest));
        // The head task's panel shows without the dark layer.
        Assert.Equal((screen.Overlay!.tutorialHeadTask, false), (screen.Overlay.Shown, screen.Overlay.darkLayer!.ActiveSelf));
        Press();

        Assert.Equal(TLQ.State.Prequest, machine.State);
        Assert.Equal(
            ["preloader by Init", "init", "hide Init", "hide Update", "prequest title by Prequest", "members by Prequest", "help by Prequest", "tasks by Prequest", "overlay",
                "hide PrequestHelp"], screen.Events);
        // The first-time mark is cleared, so the next opening would not bring the help up by
        // itself.
        Assert.False(quest.PrequestFirstTime);
        // The overlay goes with the help.
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(screen.Overlay.SceneObject));
    }

    /// <summary>
    /// The trigger re-enters the state instead of being ignored: the first overlay is hidden and a
    /// second one shown, and the exit is logged as a reentry.
    /// </summary>
    [Fact]
    public void Asking_for_help_in_the_help_enters_it_again()
    {
        (quest.Prequest, quest.PrequestFirstTime) = (true, true);
        var machine = Open();

        machine.Fire(Trigger.HelpRequested);

        Assert.Equal(TLQ.State.PrequestHelp, machine.State);
        Assert.Equal(["overlay", "hide PrequestHelp", "overlay"], screen.Events.TakeLast(3));
        Assert.Contains("TRACE Exiting state PrequestHelp (isReentry: True)", world.Harness.Log.Lines);
    }

    /// <summary>
    /// The claim lies inside the running quest, which lies inside the update's state. Asking for an
    /// update therefore exits all three from the inside out, and the quest is drawn again from the
    /// start.
    /// </summary>
    [Fact]
    public void A_claimed_task_leaves_the_claim_and_the_running_quest_innermost_first_and_the_update_shows_the_quest_again()
    {
        var machine = Open();
        screen.Events.Clear();

        machine.Fire(machine.ClaimTaskTrigger, Task("2"), null);
        // Read before any frame runs: firing enters the claim at once, while the claiming itself
        // is a routine that needs the frames below.
        Assert.Equal(TLQ.State.QuestRunningClaimTask, machine.State);
        world.Frames(10);

        // Skip(1) passes over the "show" that opening the screen recorded.
        Assert.Equal(["claim 2"], quest.Calls.Skip(1));
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
        // The claimed points fly, the player's points and the bar follow before the claim is left; the running quest then shows anew.
        Assert.Equal(
            ["hide QuestRunningIdle", "points by QuestRunningClaimTask", "members by QuestRunningClaimTask", "bar by QuestRunningClaimTask", "energy timer by QuestRunningClaimTask",
                "hide QuestRunningClaimTask", "hide QuestRunning", "hide Update", "time left by QuestRunning", "help by QuestRunning", "points by QuestRunning", "members by QuestRunning",
                "tasks by QuestRunning", "bar by QuestRunning", "energy timer by QuestRunning"], screen.Events);
        // The claim asks for an update before its points have flown. With no new quest, that
        // trigger has no handler in this state, so it is logged and dropped, and the claim goes on
        // to the bar.
        Assert.Contains("TRACE Ignoring unhandled trigger RequestStateUpdate while in state QuestRunningClaimTask", world.Harness.Log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_s_mystery_gift_is_revealed_before_the_claim_and_a_task_without_one_is_claimed_at_once(bool gift)
    {
        var machine = Open();
        screen.Events.Clear();
        var task = Task("2");
        // A null gift means that there is nothing to reveal, so the flow goes straight to the
        // claim.
        task.mystery_gift = gift ? new() { ["coins"] = 50 } : null;

        machine.Fire(machine.ClaimTaskTrigger, task, null);
        world.Frames(10);

        if (gift)
        {
            // Nothing is claimed while the gift shows.
            Assert.Equal("popup AdventureClubsMysteryGiftUIRoot", screen.Events[^1]);
            Assert.DoesNotContain("claim 2", quest.Calls);
            Press();
        }

        Assert.Equal(["claim 2"], quest.Calls.Skip(1));
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
    }

    /// <summary>
    /// Prefix of the claim state's breadcrumbs, used to pick them out of those from other sources
    /// and then cut off before comparing.
    /// </summary>
    private const string ClaimCrumb = "[AdventureClubsTLQQuestRunningClaimTaskState] ";

    /// <summary>A real bar and club points on the screen, the bar filling in half a second, the points' icons counted under the points.</summary>
    private (AdventureClubsTLQProgressBarView Bar, AdventureClubsTLQOverallContributionView Points) RealTopBar()
    {
        // Views are built on a canvas and handed to the recording screen at the end, so the
        // machine's states and flows work on these instead of none. Call it before Open.
        var canvas = HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Quest", 0);
        var bar = canvas.Child("Bar").Object.AddComponent<AdventureClubsTLQProgressBarView>();
        (bar.animationDuration, bar.tlqService) = (0.5f, quest);
        var label = canvas.Child("Points").Text(string.Empty, 30, HiddenVale.Engine.Rendering.Color.White);
        var points = label.Object.AddComponent<AdventureClubsTLQOverallContributionView>();
        points.overallContributionLabel = label.Get<HiddenVale.Engine.Ui.Text.TextLabel>();
        points.iconPrefab = parent => HiddenVale.Engine.Ui.Building.UiBuilder.Node("Point", parent).Object;
        (screen.ProgressBar, screen.Contribution) = (bar, points);
        return (bar, points);
    }

    /// <summary>
    /// Counts the live children called "Point" under the points label. The name comes from the icon
    /// prefab above, and destroyed icons are left out by the IsAlive check.
    /// </summary>
    private int FlyingPoints(AdventureClubsTLQOverallContributionView points) =>
        Enumerable.Range(0, points.SceneObject.Transform.ChildCount).Select(points.SceneObject.Transform.GetChild)
            .Count(c => c.SceneObject.Name == "Point" && HiddenVale.Engine.EngineObject.IsAlive(c.SceneObject));

    /// <summary>
    /// Follows one claim of 15 points in steps: gift, claim, flight, bar, idle. The frames and
    /// seconds between the checks are chosen to stop inside each step, so an order that overlaps is
    /// caught.
    /// </summary>
    [Fact]
    public void A_claim_shows_the_gift_then_claims_then_flies_the_points_and_only_then_fills_the_bar_and_hands_back()
    {
        var (_, points) = RealTopBar();
        quest.Data!.challenge = new AdventureClubsTlqChallenge { goal = 100, overall_contribution = 30, theme = "coins" };
        // Equal to the club's contribution, so the bar starts with nothing to catch up on and its
        // first movement is the claim's.
        quest.LastSeenContribution = 30;
        // The claim itself raises the club from 30 to 45 points, as the quest's data would change
        // after a real one.
        quest.OnClaim = () => quest.Data!.challenge!.overall_contribution = 45;
        var machine = Open();
        var crumbs = new List<string>();
        void Crumb(string text) => crumbs.Add(text);
        // The event is static, so the handler is taken off in the finally block even when a check
        // fails; otherwise it would go on collecting during other tests.
        HiddenVale.Analytics.HVErrorAnalytics.BreadcrumbAdded += Crumb;
        try
        {
            var task = Task("2");
            (task.score, task.mystery_gift) = (15, new() { ["coins"] = 50 });
            machine.Fire(machine.ClaimTaskTrigger, task, null);
            world.Frames(5);
            // The gift shows first, with the screen's touches off, and nothing is claimed meanwhile.
            Assert.Equal(("popup AdventureClubsMysteryGiftUIRoot", true), (screen.Events[^1], screen.Blocked));
            // One call so far, the one from opening the screen: the gift holds the claim back.
            Assert.Equal(["show"], quest.Calls);

            Press();
            // Claimed; the fifteen points fly while the bar still shows what the player saw before.
            Assert.Equal(["show", "claim 2"], quest.Calls);
            // Fifteen icons for a score of 15, and the last-seen value still 30: the bar's
            // progress is not marked as seen until the flight is over.
            Assert.Equal((15, 30), (FlyingPoints(points), quest.LastSeenContribution));
            Assert.Equal(TLQ.State.QuestRunningClaimTask, machine.State);

            // (15 - 1) x 0.1 + 1 seconds of flight, the club's new points on the label by then.
            world.Harness.Advance(2.5);
            Assert.Equal((0, "45/100"), (FlyingPoints(points), points.overallContributionLabel!.Text));
            // The bar needs half a second to fill, so one second covers it and the return to idle.
            world.Harness.Advance(1);

            Assert.Equal(45, quest.LastSeenContribution);
            // Touches, switched off since the gift appeared, are back on when the machine is idle.
            Assert.Equal((TLQ.State.QuestRunningIdle, false), (machine.State, screen.Blocked));
            Assert.Equal(
                ["Execute AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow", "About to fire Trigger.RequestStateUpdate", "Fired Trigger.RequestStateUpdate",
                    "Updated Player Contribution", "ClaimAndLoadTaskView", "Fired Trigger.FlowFinished"],
                crumbs.Where(c => c.StartsWith(ClaimCrumb, StringComparison.Ordinal)).Select(c => c[ClaimCrumb.Length..]));
        }
        finally
        {
            HiddenVale.Analytics.HVErrorAnalytics.BreadcrumbAdded -= Crumb;
        }
    }

    /// <summary>
    /// Columns are whether a token runs, whether a callback is given, and whether it is called. Its
    /// place after "claimed" in the list shows the order too.
    /// </summary>
    [Theory]
    // The callback for a collected unlimited energy runs after the claim only while a token is active, and only when there is one.
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_task_claim_tells_of_collected_unlimited_energy_only_while_a_token_runs(bool tokenActive, bool callbackGiven, bool told)
    {
        tokens.HasUnlimitedEnergyRunning = tokenActive;
        var calls = new List<string>();
        quest.OnClaim = () => calls.Add("claimed");
        // The flow is made by the context, which gives it its services, and run without a machine.
        // The task has no gift, so no pop-up may appear on the way.
        var flow = context.Create<HiddenVale.Clubs.Quest.Flows.AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow>()
            .Init("coins", Task("3"), callbackGiven ? () => calls.Add("told") : null);

        world.Runner.StartCoroutine(flow.Execute());
        world.Frames(3);

        Assert.Equal(told ? ["claimed", "told"] : ["claimed"], calls);
        Assert.DoesNotContain(screen.Events, e => e.StartsWith("popup ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the bar's flow on its own, without a machine, so quest.Calls starts empty and no "show"
    /// has to be skipped.
    /// </summary>
    [Fact]
    public void A_bar_that_reaches_the_goal_with_the_final_item_and_a_progression_reward_both_ready_hands_out_only_the_item()
    {
        var (bar, _) = RealTopBar();
        // Contribution and goal are both 100 while 90 was last seen, so the bar has the last ten
        // points to fill and reaches the goal by doing so.
        quest.Data!.challenge = new AdventureClubsTlqChallenge { goal = 100, overall_contribution = 100 };
        quest.Data.available_reward = new() { ["iso_item"] = 7 };
        // Ready at the same time as the island item; it must not open a second pop-up, which the
        // second look at screen.Events below confirms.
        quest.Reward = new AdventureClubsTlqProgressionReward { score = 50, rewards = new() { ["unlimited_energy_5"] = 1 } };
        quest.LastSeenContribution = 90;
        var island = new HomeIsland();
        // The claim leads home to the island, which needs these three services; the constructor
        // does not register them, so the tests that go that far add them.
        context.RegisterInstance(new HiddenVale.Game.Shell.SessionService(), RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables>(new Rewardables(), RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Island.Interface.SwitchToIsland>(island, RegisterFlags.PreventInjections);
        var flow = context.Create<HiddenVale.Clubs.Quest.Flows.AdventureClubsTLQUpdateProgressBarFlow>().Init(bar, null, 100, null);

        world.Runner.StartCoroutine(flow.Execute());
        // Twice the bar's half-second fill, so the pop-up has opened by the end of it.
        world.Harness.Advance(1);
        Assert.Equal(["popup AdventureClubsISORewardUIRoot"], screen.Events);
        scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsISORewardUIRoot>()!.claimButton!.OnClick.Invoke();
        world.Frames(5);

        Assert.Equal(["final"], quest.Calls);
        Assert.Equal([true], island.Loads);
        Assert.Equal(["popup AdventureClubsISORewardUIRoot"], screen.Events);
        // The bar has caught up: what the player last saw is now the club's full 100 points.
        Assert.Equal(100, quest.LastSeenContribution);
    }

    [Fact]
    public void A_new_quest_s_top_bar_shows_no_points_of_the_goal_and_a_bar_filled_to_nothing()
    {
        var (bar, points) = RealTopBar();
        // The club already has 120 points, so a label of "0/400" can only come from showing the
        // new quest as unstarted and not from the data's contribution.
        quest.Data!.challenge = new AdventureClubsTlqChallenge { goal = 400, overall_contribution = 120 };
        quest.LastSeenContribution = 0;
        // A second recorder passed to the flow in the screen's place; the views under test are
        // passed one by one beside it.
        var runner = new RecordingScreen(world.Runner);
        var flow = context.Create<HiddenVale.Clubs.Quest.Flows.AdventureClubsTLQShowTopBarWithoutAnimatingClubProgress>()
            .Init(runner, points, null, null, bar, null, quest.Data);

        var shown = world.Runner.StartCoroutine(flow.Execute());
        world.Harness.Advance(1);

        // The flow has to end by itself within the second, since whoever runs it waits for it.
        Assert.True(shown.IsDone);
        Assert.Equal(("0/400", AdventureClubsTLQBaseComponentView.Visibility.Visible), (points.overallContributionLabel!.Text, bar.visibility));
        Assert.Equal((0, 400), (bar.viewParameters.lastSeenContribution, bar.viewParameters.maxClubContribution));
        // Showing the empty bar does not mark the 120 points as seen, so they are still there to
        // be animated later.
        Assert.Equal(0, quest.LastSeenContribution);
    }

    [Fact]
    public void A_claim_that_brings_a_new_quest_goes_to_the_update_at_once_and_on_to_the_new_quest()
    {
        var machine = Open();
        // The claim itself makes a new quest available, so the update asked for right after it is
        // handled instead of dropped, and leads out of the claim state.
        quest.OnClaim = () => quest.NewQuest = true;
        var crumbs = new List<string>();
        void Crumb(string text) => crumbs.Add(text);
        HiddenVale.Analytics.HVErrorAnalytics.BreadcrumbAdded += Crumb;

        machine.Fire(machine.ClaimTaskTrigger, Task("1"), null);
        world.Frames(10);
        // Taken off once the claim has run; the breadcrumbs are complete by then.
        HiddenVale.Analytics.HVErrorAnalytics.BreadcrumbAdded -= Crumb;

        // The claim's routine ends where the update took over: no flight, no bar, no card.
        Assert.Equal(
            ["Execute AdventureClubsTLQShowTaskRewardPopupAndClaimRewardsFlow", "About to fire Trigger.RequestStateUpdate", "Fired Trigger.RequestStateUpdate"],
            crumbs.Where(c => c.StartsWith(ClaimCrumb, StringComparison.Ordinal)).Select(c => c[ClaimCrumb.Length..]));

        Assert.Equal(TLQ.State.NewQuestAvailable, machine.State);
        Assert.Equal("popup AdventureClubsNewQuestAvailablePopupRoot", screen.Events[^1]);
        // The first press closes the announcement and starts the quest, the second closes the
        // weekly reward, after which the update finds the quest running.
        Press();
        Press();
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
        Assert.Equal("start", quest.Calls[^1]);
    }

    /// <summary>
    /// Each row gives the whole run of screen events from the first pop-up up to the first "hide",
    /// so a part shown twice, too early or not at all changes the list.
    /// </summary>
    [Theory]
    // A player who has seen the weekly quests open is told of the new quest, joins it and sees its reward for the week
    // (with the running unlimited energy's countdown); one who has not is told the weekly quests are open and just joins.
    // Either way the members show as they were and are drawn anew once the quest has started.
    [InlineData(true, true, new[]
    {
        "popup AdventureClubsNewQuestAvailablePopupRoot", "bar spinner by NewQuestAvailable", "tasks spinner by NewQuestAvailable", "points by NewQuestAvailable",
        "time left by NewQuestAvailable", "help by NewQuestAvailable", "bar by NewQuestAvailable", "bar spinner by NewQuestAvailable", "bar by NewQuestAvailable",
        "popup AdventureClubsWeeklyRewardPopupRoot", "tasks by NewQuestAvailable", "energy timer by NewQuestAvailable", "energy timer", "members by NewQuestAvailable",
    })]
    [InlineData(true, false, new[]
    {
        "popup AdventureClubsNewQuestAvailablePopupRoot", "bar spinner by NewQuestAvailable", "tasks spinner by NewQuestAvailable", "points by NewQuestAvailable",
        "time left by NewQuestAvailable", "help by NewQuestAvailable", "bar by NewQuestAvailable", "bar spinner by NewQuestAvailable", "bar by NewQuestAvailable",
        "popup AdventureClubsWeeklyRewardPopupRoot", "tasks by NewQuestAvailable", "members by NewQuestAvailable",
    })]
    [InlineData(false, true, new[] { "popup AdventureClubsWeeklyQuestUnlockedPopupRoot", "members by NewQuestAvailable" })]
    public void A_new_quest_is_announced_by_its_pop_ups_and_joined_only_after_the_first_is_closed(bool seenUnlocked, bool energyRunning, string[] expected)
    {
        (quest.NewQuest, quest.SeenUnlockedPopup, tokens.HasUnlimitedEnergyRunning) = (true, seenUnlocked, energyRunning);
        // A real member bar, because the test counts its Reloads, the times its rows are drawn
        // anew.
        screen.Members = HiddenVale.Clubs.Quest.AdventureClubsTLQScenes.MemberBar(HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Quest", 0));
        var machine = Open();
        Assert.Equal(TLQ.State.NewQuestAvailable, machine.State);
        Assert.DoesNotContain("start", quest.Calls);
        // Position of the last event so far, the first pop-up; expected begins there. The event
        // before it must be the members, drawn once by now.
        var shownBefore = screen.Events.Count - 1;
        Assert.Equal("members by NewQuestAvailable", screen.Events[shownBefore - 1]);
        Assert.Equal(1, screen.Members.Reloads);
        // Forgets the calls from opening, so that the list holds what closing the first pop-up
        // causes: the start, and later no second one.
        quest.Calls.Clear();
        Press();
        Assert.Equal(["start"], quest.Calls);

        // Closes the remaining pop-ups, however many the row has. The check inside keeps the loop
        // from running for ever: if the state stays but no pop-up is the latest event, the test
        // fails there.
        while (machine.State == TLQ.State.NewQuestAvailable)
        {
            Assert.StartsWith("popup ", screen.Events[^1], StringComparison.Ordinal);
            Press();
        }

        Assert.Equal(expected, screen.Events.Skip(shownBefore).TakeWhile(e => !e.StartsWith("hide ", StringComparison.Ordinal)));
        Assert.Equal(["start"], quest.Calls);
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
        // Drawn anew once, by the force after the start; the running quest's own showing of the same members keeps the rows.
        Assert.Equal(2, screen.Members.Reloads);
    }

    /// <summary>
    /// The theme follows the time left: above zero the current quest is still on, and at exactly
    /// zero or below it the next one is meant.
    /// </summary>
    [Theory]
    [InlineData(3600, "coins")]
    [InlineData(0, "energy")]
    [InlineData(-60, "energy")]
    public void A_running_quest_is_announced_by_its_theme_and_one_whose_time_is_up_by_the_next(int secondsLeft, string expected)
    {
        var challenge = new AdventureClubsTlqChallenge { theme = "coins", next_theme = "energy" };

        Assert.Equal(expected, AdventureClubsTLQQuestAvailableState.ThemeOf(challenge, TimeSpan.FromSeconds(secondsLeft)));
    }

    [Fact]
    public void A_claimed_pre_quest_task_tells_of_the_weekly_quests_and_starts_the_first_only_once_that_is_closed()
    {
        (quest.Prequest, quest.HasSeenTLQTutorial) = (true, false);
        var machine = Open();
        // The claim ends the pre-quest, as the quest's data would after its last task.
        quest.OnClaim = () => quest.Prequest = false;

        screen.Events.Clear();
        machine.Fire(machine.ClaimTaskTrigger, Task("0"), null);
        world.Frames(10);
        // The claim, then the pre-quest's title, help button and card go before the weekly quests are told of.
        Assert.Equal(["prequest title by PrequestClaimTask", "help by PrequestClaimTask", "tasks by PrequestClaimTask", "popup AdventureClubsWeeklyQuestUnlockedPopupRoot"],
            screen.Events);
        // After "show" there is just the claim: the first quest must not start until the pop-up
        // has been closed.
        Assert.Equal(["claim 0"], quest.Calls.Skip(1));
        Press();

        // Take(2) looks at the claim and the start and leaves out whatever the running quest asks
        // for afterwards.
        Assert.Equal(["claim 0", "start"], quest.Calls.Skip(1).Take(2));
        // The spinners while the first quest starts, its top bar, then its help, before the screen moves on.
        Assert.Equal(
            ["bar spinner by PrequestClaimTask", "tasks spinner by PrequestClaimTask", "points by PrequestClaimTask", "time left by PrequestClaimTask", "help by PrequestClaimTask",
                "bar by PrequestClaimTask", "bar spinner by PrequestClaimTask", "overlay"], screen.Events.Skip(4));
        // The help is shown by the claim's own routine, so the machine has not moved on yet. The
        // two presses below turn its two pages, and then the update takes over.
        Assert.Equal(TLQ.State.PrequestClaimTask, machine.State);
        Press();
        Press();

        Assert.True(quest.HasSeenTLQTutorial);
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
    }

    /// <summary>
    /// Opening alone leads to the help, without a HelpRequested trigger, because the tutorial has
    /// not been seen.
    /// </summary>
    [Fact]
    public void A_player_who_never_finished_the_help_gets_it_in_the_running_quest_and_then_not_again()
    {
        quest.HasSeenTLQTutorial = false;

        var machine = Open();
        Assert.Equal(TLQ.State.QuestRunningHelp, machine.State);
        var overlay = screen.Overlay!;
        Assert.Equal((overlay.tutorialClubPoints, true, true), (overlay.Shown, overlay.darkLayer!.ActiveSelf, overlay.maskAdventureClubPoints!.SceneObject.ActiveSelf));
        Press();
        // The club's points, then the final reward, each over the dimmed screen with its part framed.
        Assert.Equal(TLQ.State.QuestRunningHelp, machine.State);
        Assert.Equal((overlay.tutorialFinalReward, true, false), (overlay.Shown, overlay.maskTrophy!.SceneObject.ActiveSelf, overlay.maskAdventureClubPoints.SceneObject.ActiveSelf));
        // Turning the first page is not enough; the tutorial counts as seen after the last one, so
        // leaving half-way would bring it up again.
        Assert.False(quest.HasSeenTLQTutorial);
        Press();

        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
        Assert.True(quest.HasSeenTLQTutorial);
        // Both pages use the same overlay, which is shown once and switches its panel and frame.
        Assert.Single(screen.Events, e => e == "overlay");
    }

    [Theory]
    [InlineData(true, "activate")]
    [InlineData(false, "store")]
    public void A_reached_reward_opens_its_pop_up_over_the_running_quest_and_is_started_or_kept_by_the_first_press(bool activate, string call)
    {
        quest.Reward = new AdventureClubsTlqProgressionReward { score = 50, rewards = new() { ["unlimited_energy_5"] = 1 } };
        // A real pop-up with its services, put into the scene recorder under its type, so that the
        // state opens this one and its buttons and animations work as in the game.
        var popup = HiddenVale.Clubs.Quest.Popups.AdventureClubsQuestPopupScenes.BuildProgressionReward();
        (popup.rewardService, popup.localizationService, popup.boosterTokenService) = (new HiddenVale.Progression.RewardService(), context.Get<ILocalizationService>()!, tokens);
        scenes.Popups[popup.GetType()] = popup;

        var machine = Open();
        // The first four events belong to loading the screen and are left out. The running quest
        // is drawn in full before the reward's pop-up opens over it.
        Assert.Equal(
            ["time left by QuestRunning", "help by QuestRunning", "points by QuestRunning", "members by QuestRunning", "tasks by QuestRunning", "bar by QuestRunning",
                "energy timer by QuestRunning", "energy timer by CollectProgressionReward", "popup AdventureClubsProgressionRewardUIRoot"], screen.Events.Skip(4));
        Assert.Equal(TLQ.State.CollectProgressionReward, machine.State);
        (activate ? popup.activateButton : popup.storeButton)!.OnClick.Invoke();
        // A second press, of either button, while the animation plays changes nothing.
        (activate ? popup.storeButton : popup.activateButton)!.OnClick.Invoke();
        // Long enough for either closing animation; the state is left after it has played.
        world.Frames(200);

        // Single fails on two calls as well as on none, so it also covers the press of the other
        // button.
        Assert.Equal(call, Assert.Single(quest.Calls, c => c is "activate" or "store"));
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
        // A started reward shows its countdown and scrolls to it a frame later; a kept one does neither.
        Assert.Equal(activate, screen.Events.Contains("energy timer"));
        Assert.Equal(activate ? ["energy timer", "scroll to timer"] : [], screen.Events.Where(e => e is "energy timer" or "scroll to timer"));
        // Tells the fake that energy is running, as it would be after a start. Help and its two
        // pages then bring the running quest up again, and its countdown is shown a second time:
        // two in all when started, none when kept.
        tokens.HasUnlimitedEnergyRunning = activate;
        machine.Fire(Trigger.HelpRequested);
        Press();
        Press();
        Assert.Equal(activate ? 2 : 0, screen.Events.Count(e => e == "energy timer"));
    }

    /// <summary>
    /// Covers the end of the quest: the player is offered the item, claims it and is sent home with
    /// the inventory open at the right tab.
    /// </summary>
    [Fact]
    public void A_finished_quest_with_its_island_item_ignores_help_and_at_the_item_s_claim_collects_it_on_the_way_home()
    {
        (quest.IsoCollectable, quest.Data!.available_reward) = (true, new() { ["iso_item"] = 7 });
        // Kept in a local, because the claim leaves the tab to open in it and the test reads that
        // back.
        var session = new HiddenVale.Game.Shell.SessionService();
        var rewardables = new Rewardables();
        var island = new HomeIsland();
        context.RegisterInstance(session, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables>(rewardables, RegisterFlags.PreventInjections);
        context.RegisterInstance<HiddenVale.Island.Interface.SwitchToIsland>(island, RegisterFlags.PreventInjections);
        var machine = Open();
        // Counted before the trigger: help is ignored here on purpose, so unlike an unhandled
        // trigger it must not add a line to the log.
        var lines = world.Harness.Log.Lines.Count;

        machine.Fire(Trigger.HelpRequested);
        Assert.Equal(lines, world.Harness.Log.Lines.Count);
        Assert.Equal("popup AdventureClubsISORewardUIRoot", screen.Events[^1]);
        Assert.Equal(["show"], quest.Calls);
        scenes.Get<HiddenVale.Clubs.Quest.Popups.AdventureClubsISORewardUIRoot>()!.claimButton!.OnClick.Invoke();
        world.Frames(10);

        Assert.Equal(["final"], quest.Calls.Skip(1));
        // The item's id 7 is noted as a string, the form in which the inventory's list of new
        // items takes it.
        Assert.Equal(["7"], rewardables.Added);
        Assert.Equal(HiddenVale.Game.Shell.InventoryTabType.Rewardables, session.openInventoryWithCategory);
        Assert.Equal([true], island.Loads);
        // The screen's last state; the pop-up goes with the clubs screen when the island replaces it.
        Assert.Equal(TLQ.State.QuestFinishedCollectReward, machine.State);
        Assert.True(scenes.IsLoaded<HiddenVale.Clubs.Quest.Popups.AdventureClubsISORewardUIRoot>());
    }

    /// <summary>
    /// The final reward is collectable but holds coins and no iso_item. The state is entered all
    /// the same and has no pop-up to open.
    /// </summary>
    [Fact]
    public void A_finished_quest_whose_reward_is_no_island_item_shows_nothing()
    {
        (quest.IsoCollectable, quest.Data!.available_reward) = (true, new() { ["coins"] = 500 });

        var machine = Open();

        Assert.Equal(TLQ.State.QuestFinishedCollectReward, machine.State);
        Assert.DoesNotContain(screen.Events, e => e.StartsWith("popup ", StringComparison.Ordinal));
    }

    /// <summary>Records the ids added; nothing else is asked of it here.</summary>
    private sealed class Rewardables : HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables
    {
        public List<string> Added { get; } = [];

        public void AddRewardableId(string isoItemId) => Added.Add(isoItemId);

        /// <summary>
        /// Throws, like the members below it, so that a use this test does not expect fails loudly
        /// instead of getting a made-up answer.
        /// </summary>
        public bool RemoveRewardableId(string isoItemId) => throw new NotSupportedException("only added here");

        public bool HasRewardableId(string isoItemId) => throw new NotSupportedException("only added here");

        public bool NewRewarablesAvailable => throw new NotSupportedException("only added here");

        public string Last => throw new NotSupportedException("only added here");
    }

    /// <summary>Records each trip home instead of loading the island.</summary>
    private sealed class HomeIsland : HiddenVale.Island.Interface.SwitchToIsland
    {
        public List<bool> Loads { get; } = [];

        /// <summary>
        /// Returning null stands for no routine to wait for; the list keeps the argument of each
        /// call, so one entry means one trip.
        /// </summary>
        public override HiddenVale.Engine.Routines.Routine? Redudov(bool shouldCloseLoader)
        {
            Loads.Add(shouldCloseLoader);
            return null;
        }
    }

    /// <summary>
    /// The quest's signal alone does not move the machine: after Dispatch the timer still shows.
    /// The move takes the NewQuestAvailable trigger, fired here by hand.
    /// </summary>
    [Fact]
    public void The_next_quest_moves_the_timer_on_through_the_screen_and_a_disposed_machine_changes_nothing()
    {
        quest.Finished = true;
        var machine = Open();
        Assert.Equal(TLQ.State.QuestFinishedShowingTimer, machine.State);

        quest.NewQuestAvailableSignal.Dispatch();
        Assert.Equal(TLQ.State.QuestFinishedShowingTimer, machine.State);
        machine.Fire(Trigger.NewQuestAvailable);
        Assert.Equal(TLQ.State.NewQuestAvailable, machine.State);

        // After disposal a trigger that would otherwise leave the new-quest state has no effect
        // and does not throw, so a late routine may still fire one.
        machine.Dispose();
        machine.Fire(Trigger.FlowFinished);
        Assert.Equal(TLQ.State.NewQuestAvailable, machine.State);
    }

    [Fact]
    public void The_idle_running_quest_permits_the_player_s_triggers_and_the_new_quest_and_nothing_else()
    {
        var machine = Open();

        // Order sorts by the enum's values, so the expected list follows the order of Trigger's
        // members and not the order of configuration. A trigger permitted in idle by a new feature
        // has to be added here.
        Assert.Equal(
            [Trigger.NewQuestAvailable, Trigger.ClaimTask, Trigger.HelpRequested, Trigger.IsoRewardTapped, Trigger.ProgressionRewardTapped],
            machine.PermittedTriggers.Order());
    }

    /// <summary>
    /// Uses a bare Stateless machine to look at the ExecuteInternalStateAction extension by itself,
    /// in its three forms: without arguments, with the transition, and with a typed parameter and
    /// the transition.
    /// </summary>
    [Fact]
    public void An_internal_action_runs_in_place_without_leaving_or_entering_the_state()
    {
        var machine = new Stateless.StateMachine<TLQ.State, Trigger>(TLQ.State.QuestRunningIdle);
        var log = new List<string>();
        // A trigger's parameter type is declared once per machine, and the object returned is used
        // both to configure the action and to fire it with a reward.
        var reward = machine.SetTriggerParameters<AdventureClubsTlqProgressionReward>(Trigger.ProgressionRewardReached);
        machine.Configure(TLQ.State.QuestRunningIdle)
            .OnEntry(() => log.Add("entry"))
            .OnExit(() => log.Add("exit"))
            .ExecuteInternalStateAction(Trigger.HelpRequested, () => log.Add("help"))
            .ExecuteInternalStateAction(Trigger.UserActionContinue, t => log.Add("continue from " + t.Source))
            .ExecuteInternalStateAction(reward, (r, t) => log.Add("reward " + r.score + " by " + t.Trigger));

        machine.Fire(Trigger.HelpRequested);
        machine.Fire(Trigger.UserActionContinue);
        machine.Fire(reward, new AdventureClubsTlqProgressionReward { score = 40 });

        // Neither "entry" nor "exit" is in the list, which is the difference from a reentry: that
        // would run both around the action.
        Assert.Equal(["help", "continue from QuestRunningIdle", "reward 40 by ProgressionRewardReached"], log);
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);
    }

    /// <summary>
    /// QuestRewardPopup is in the enum but has no class behind it, so the factory throws with the
    /// state's name. A new enum value needs its own case there before a machine may use it.
    /// </summary>
    [Fact]
    public void A_state_without_an_object_cannot_be_made()
    {
        var error = Assert.Throws<InvalidOperationException>(() => AdventureClubsTLQStateFactory.CreateImplementationForState(TLQ.State.QuestRewardPopup));

        Assert.Equal("No implementation known for TLQ state QuestRewardPopup", error.Message);
    }

    /// <summary>Always the least of the range asked for, and the ranges asked for.</summary>
    private sealed class LeastRandom : HiddenVale.Foundation.IRandom
    {
        /// <summary>
        /// Each range in the order it was asked for, so a test can check the limits and not just
        /// the value drawn.
        /// </summary>
        public List<(int, int)> Asked { get; } = [];

        public float Value => 0f;

        public int Seed => 0;

        public int Next(int excludedMaxValue) => throw new NotSupportedException("only ranges are drawn here");

        /// <summary>
        /// The lowest value makes the wait predictable: a range of 120 to 300 gives 120.
        /// </summary>
        public int Next(int includedMinValue, int excludedMaxValue)
        {
            Asked.Add((includedMinValue, excludedMaxValue));
            return includedMinValue;
        }

        public float Next(float excludedMaxValue) => throw new NotSupportedException("only ranges are drawn here");

        public float Next(float includedMinValue, float excludedMaxValue) => throw new NotSupportedException("only ranges are drawn here");
    }

    [Fact]
    public void A_player_lingering_on_the_running_quest_sees_the_cat_after_the_drawn_wait_and_not_once_the_state_is_left()
    {
        var machine = Open();
        Assert.Equal(TLQ.State.QuestRunningIdle, machine.State);

        // Opening has used ten frames, about a sixth of a second, so this stops a little short of
        // the 120 seconds drawn. The two seconds after it go past them.
        world.Harness.Advance(119);
        Assert.DoesNotContain("cat", screen.Events);
        world.Harness.Advance(2);
        Assert.Single(screen.Events, e => e == "cat");
        Assert.Equal((120, 300), random.Asked[0]);

        machine.Fire(Trigger.HelpRequested);
        // 300 seconds is the excluded upper end of the range, so any second wait started in idle
        // would have run out by now; leaving the state must have stopped it.
        world.Harness.Advance(300);
        Assert.Single(screen.Events, e => e == "cat");
    }
}
