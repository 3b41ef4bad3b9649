/*
 * Runs six debug feature panels: Lost Levels, raffles, the act beautifications, the seasonal sets
 * and the what's new pop-ups over configured data or small fakes. Each test builds a panel on an
 * inactive node, hands it services and widgets, activates it and runs a frame, then presses
 * buttons and checks both the labels and the data behind them. Lost Levels and raffles use world
 * objects that hold the service, clock and configuration together. The nested fakes at the end
 * record calls or supply fixed answers where the real work would need bundles or a reveal
 * animation.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Settings.Debug;
using HiddenVale.Tests.Events.LostLevels;
using HiddenVale.Tests.Events.Raffles;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' feature panels over the real Lost Levels and raffle services.</summary>
public sealed class DebugFeaturePanelsTests
{
    /// <summary>
    /// Runs before each test and clears the static context, so a context left by another test class
    /// cannot supply services in place of those the tests assign by hand.
    /// </summary>
    public DebugFeaturePanelsTests() => ContextBehaviour.SetContext(null);

    [Fact]
    public void Typing_thirty_seconds_restarts_the_countdown_there_and_ends_the_event_half_a_minute_from_now()
    {
        using var host = new FrameworkHost();
        var world = new LostLevelsWorld();
        var view = LostLevelsPanel(world.Service, world, host);
        Assert.Equal("24:00:00", view.countdownLabel!.Text);
        Assert.Equal(ContentType.IntegerNumber, view.inputField!.ContentType);

        // The typed number is read as seconds left from now, not as a duration added to the 24
        // hours already running.
        view.inputField.Text = "30";
        view.updateButton!.OnClick.Invoke();

        Assert.Equal("00:00:30", view.countdownLabel.Text);
        Assert.Equal(TimeSpan.FromSeconds(30), world.Service.CurrentEvent!.RemainingTime);
        // Twelve seconds pass on the world's clock, so 30 - 12 = 18 remain. The label shows that
        // only after the frames below have let the countdown tick.
        world.Step(12);
        // The countdown ticks once a second of frame time.
        host.RunFrames(70);
        Assert.Equal("00:00:18", view.countdownLabel.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    public void Text_that_is_no_whole_number_changes_nothing(string typed)
    {
        using var host = new FrameworkHost();
        var world = new LostLevelsWorld();
        var view = LostLevelsPanel(world.Service, world, host);
        // Taken before typing, so the later comparison proves the event's end did not move as well
        // as that the label still shows its first text.
        var end = world.Service.CurrentEvent!.RemainingTime;

        view.inputField!.Text = typed;
        view.updateButton!.OnClick.Invoke();

        Assert.Equal((end, "24:00:00"), (world.Service.CurrentEvent.RemainingTime, view.countdownLabel!.Text));
    }

    [Fact]
    public void Without_a_current_event_the_countdown_reads_zero_and_each_configured_event_gets_its_pop_up_button()
    {
        using var host = new FrameworkHost();
        var world = new LostLevelsWorld();
        // NoEvent replaces only the service. The world still supplies configuration and clock,
        // which is why the "spring" event gets a button although no event is current.
        var view = LostLevelsPanel(new NoEvent(), world, host);

        // A valid number is typed on purpose: with no event to move, the press has to leave the
        // countdown at zero and must not throw.
        view.inputField!.Text = "30";
        view.updateButton!.OnClick.Invoke();

        Assert.Equal("00:00:00", view.countdownLabel!.Text);
        Assert.Equal(["spring"], view.buttonContainer!.SceneObject.GetComponentsInChildren<TextLabel>().Select(l => l.Text));
    }

    /// <summary>
    /// Worked cases: 0.2 s rounds up to 1 s, and 59.5 s becomes 60 s and carries into the minutes.
    /// 90,061 s is 25 × 3,600 + 61, so the hours run on to 25 instead of wrapping into a day.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(59.5, "00:01:00")]
    [InlineData(90_061, "25:01:01")]
    public void The_countdown_rounds_seconds_up_and_counts_hours_past_a_day(double seconds, string shown) =>
        Assert.Equal(shown, DebugLostLevelsView.FormatCountdown(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_qualifying_raffle_offers_a_ticket_and_after_it_the_text_and_buttons_follow_the_new_status()
    {
        using var world = new RaffleWorld();
        world.Init();
        var prefs = new FakePrefs();
        // One trigger record is seeded so that clearing the triggered pop-ups at the end has
        // something to remove.
        prefs.Data.rafflePopupInfo!.lastTriggerData["raffle_started_r1"] = new RafflePopupInfo.LastTriggeredData();
        var view = RafflesPanel(world, prefs);

        Assert.Equal("r1 status: Qualify ", view.infoLabel!.Text);
        Assert.True(view.generateTicketButton!.SceneObject.ActiveSelf);
        Assert.True(view.clearRaffleFinishedButton!.SceneObject.ActiveSelf);

        view.generateTicketButton.OnClick.Invoke();
        // The press only starts the ticket request. These frames let its routine reach the backend
        // and refresh the panel before anything is checked.
        world.RunFrames(3);

        Assert.Contains("generate_ticket r1", world.Backend.Calls);
        Assert.Equal("T-r1", world.Data.raffle_tickets["r1"]);
        // The expected text is built from the service's own status, so the test ties the panel to
        // the service without fixing which status a new ticket leads to. The button check below
        // works the same way.
        Assert.Equal($"r1 status: {world.Service.RaffleStatus} ", view.infoLabel.Text);
        Assert.Equal(world.Service.RaffleStatus == RaffleStatus.Qualify, view.generateTicketButton.SceneObject.ActiveSelf);

        // Set straight on the state, so the button has a finished raffle to reopen and the check
        // below cannot pass on an untouched value.
        world.Data.raffles!.Single().finished = true;
        view.clearRaffleFinishedButton.OnClick.Invoke();
        view.clearTriggeredPopupsButton!.OnClick.Invoke();
        Assert.False(world.Data.raffles!.Single().finished);
        Assert.Empty(prefs.Data.rafflePopupInfo.lastTriggerData);
    }

    [Fact]
    public void Without_an_active_raffle_the_panel_says_so_and_offers_neither_ticket_nor_record()
    {
        // The offset is -864,000 seconds, ten days back, so a raffle is configured but none is
        // active. That differs from having no raffles at all.
        using var world = new RaffleWorld(raffles: RaffleWorld.Raffle("old", offset: -10 * 86_400));
        world.Init();
        var view = RafflesPanel(world, new FakePrefs());

        Assert.Equal("there is no current active raffle", view.infoLabel!.Text);
        Assert.False(view.generateTicketButton!.SceneObject.ActiveSelf || view.clearRaffleFinishedButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_acts_list_highest_first_and_each_press_adds_the_beautification_again_and_starts_its_reveal()
    {
        using var host = new FrameworkHost();
        // The acts are configured lowest first, so a list that merely kept configuration order
        // would fail the check on the button texts.
        var game = new HiddenVale.Tests.Game.GameContextFixture(configJson: """
            {"dazi_intuition_config": {"standard": {
              "1": {"id": 1, "reward": {"type": "beautification", "subtype": "fountain", "amount": 1}},
              "2": {"id": 2, "reward": {"type": "beautification", "subtype": "arch", "amount": 1}}}}}
            """);
        var island = new HomeIsland();
        // The runner only counts what it is given, so the test sees that a reveal was started
        // without playing it.
        var runner = new RecordingRunner();
        var node = new SceneObject("DebugDaziIntuitionView");
        node.SetActive(false);
        var view = node.AddComponent<DebugDaziIntuitionView>();
        (view.context, view.configService, view.islandService, view.routineRunner) = (new HiddenVale.Frameworks.Injection.Context { ContextFlags = HiddenVale.Frameworks.Injection.ContextFlags.None }, game.Config, island, runner);
        view.contentContainer = TestObjects.ChildOf(node, "Acts").Transform;
        view.buttonTemplate = ButtonTemplate;
        node.SetActive(true);
        host.RunFrames(1);

        var buttons = view.contentContainer.SceneObject.GetComponentsInChildren<Button>();
        Assert.Equal(["Reveal Act 2 Beautification", "Reveal Act 1 Beautification"], buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
        // Buttons run from the highest act down, so index 1 is act 1 with the fountain. Pressing
        // it twice shows that an item already owned is added again: the list ends with two
        // entries.
        buttons[1].OnClick.Invoke();
        buttons[1].OnClick.Invoke();

        Assert.Equal(["fountain", "fountain"], island.IsoItemData.island_beautifications);
        Assert.Equal(2, runner.Started);
    }

    [Fact]
    public void The_seasonal_panel_shows_the_active_set_lists_every_set_and_its_teaser_waits_for_a_fresh_bundle()
    {
        using var host = new FrameworkHost();
        // The "spring" set has no dates and is not active, yet it must still get its activate
        // button.
        var game = new HiddenVale.Tests.Game.GameContextFixture(configJson: """
            {"seasonal_iso_sets": {"standard": {"sets": [{"id": "winter", "start": "2026-12-01T00:00:00Z", "end": "2027-01-31T00:00:00Z"}, {"id": "spring"}]}}}
            """);
        // The fake decides which set is active, so the result does not depend on the date the test
        // runs or on the configured start and end.
        var seasonal = new SeasonalSet { ActiveSet = new HiddenVale.Game.Config.Sections.LiveOps.SeasonalIsoSet { id = "winter", start = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc) } };
        var node = new SceneObject("DebugSeasonalItemsView");
        node.SetActive(false);
        var view = node.AddComponent<DebugSeasonalItemsView>();
        (view.configService, view.seasonalItemsService, view.sceneManager) = (game.Config, seasonal, HiddenVale.Frameworks.HVAdapters.SceneManager);
        view.activeSeasonalSetLabel = TestObjects.ChildOf(node, "ActiveSet").AddComponent<TextLabel>();
        view.startDateInput = TestObjects.ChildOf(node, "Start").AddComponent<InputField>();
        view.contentContainer = TestObjects.ChildOf(node, "Sets").Transform;
        view.buttonTemplate = ButtonTemplate;
        node.SetActive(true);
        host.RunFrames(1);

        Assert.Equal("ActiveSet: winter", view.activeSeasonalSetLabel.Text);
        // The panel writes the date in the current culture, so the expected text is formatted the
        // same way and the test holds on machines with other regional settings.
        Assert.Equal(seasonal.ActiveSet.start.ToString(System.Globalization.CultureInfo.CurrentCulture), view.startDateInput.Text);
        var buttons = view.contentContainer.SceneObject.GetComponentsInChildren<Button>();
        Assert.Equal(["Open Teaser Popup", "Activate winter", "Activate spring"], buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));

        // The first button is the teaser. Its press clears the loaded assets and loads them again,
        // and as the fake load brings no bundle, the teaser scene must not have begun loading
        // after five frames.
        buttons[0].OnClick.Invoke();
        host.RunFrames(5);

        Assert.Equal((1, 1), (seasonal.Clears, seasonal.Loads));
        Assert.False(HiddenVale.Frameworks.HVAdapters.SceneManager.IsLoadedOrCurrentlyLoading<HiddenVale.Island.Interface.Travel.SeasonalItemsUIRoot>());
    }

    /// <summary>
    /// Makes a new button on every call, since a panel uses the template once per entry. The child
    /// label has to be there because panels write their caption into it and tests find buttons by
    /// that text.
    /// </summary>
    private static Button ButtonTemplate()
    {
        var button = new SceneObject("Button");
        TestObjects.ChildOf(button, "Label").AddComponent<TextLabel>();
        return button.AddComponent<Button>();
    }

    [Fact]
    public void Each_configured_whats_new_entry_gets_a_button_that_shows_its_themes_pop_up()
    {
        using var host = new FrameworkHost();
        var config = new HiddenVale.Game.Config.ConfigService();
        // Entry names and themes differ on purpose: the button must show the name, such as
        // spring_news, while the pop-up must receive the theme, spring.
        config.Init("""{"whats_new_popup": {"default": {"winter_news": {"theme": "winter"}, "spring_news": {"theme": "spring"}}}}""");
        var shown = new List<string>();
        var node = new SceneObject("DebugWhatsNewView");
        node.SetActive(false);
        var view = node.AddComponent<DebugWhatsNewView>();
        view.configService = config;
        // Only the one call the panel needs is scripted. The pop-up's parameters are its second
        // argument, hence index 1, and the theme is recorded in place of loading a scene.
        view.tavisaSceneManager = ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a => { shown.Add(((HiddenVale.LiveOps.WhatsNew.WhatsNewPopupRoot.Parameters)a[1]!).whatsNewTheme); return null; },
        });
        view.contentContainer = TestObjects.ChildOf(node, "Entries").Transform;
        view.buttonTemplate = ButtonTemplate;
        node.SetActive(true);
        host.RunFrames(1);

        var buttons = view.contentContainer.SceneObject.GetComponentsInChildren<Button>();
        Assert.Equal(["winter_news", "spring_news"], buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
        // Index 1 is spring_news, as the buttons keep the configured order, so the recorded theme
        // must be "spring" and not the first entry's.
        buttons[1].OnClick.Invoke();
        host.RunFrames(1);
        Assert.Equal(["spring"], shown);
    }

    /// <summary>
    /// The service comes in apart from the world so that a test can swap it for one without an
    /// event and still use the world's configuration and clock.
    /// </summary>
    private static DebugLostLevelsView LostLevelsPanel(ILostLevelsService service, LostLevelsWorld world, FrameworkHost host)
    {
        var node = new SceneObject("DebugLostLevelsView");
        // Inactive while the fields are filled, since activation starts the view and it reads its
        // services and widgets then.
        node.SetActive(false);
        var view = node.AddComponent<DebugLostLevelsView>();
        (view.lostLevelsService, view.configService, view.time) = (service, world.Economy.Game.Config, world.Economy.Game.Time);
        view.inputField = TestObjects.ChildOf(node, "Seconds").AddComponent<InputField>();
        view.updateButton = TestObjects.ChildOf(node, "Update").AddComponent<Button>();
        view.countdownLabel = TestObjects.ChildOf(node, "Countdown").AddComponent<TextLabel>();
        view.loadingInfo = TestObjects.ChildOf(node, "Loading").AddComponent<TextLabel>();
        view.buttonContainer = TestObjects.ChildOf(node, "Events").Transform;
        view.buttonTemplate = ButtonTemplate;
        node.SetActive(true);
        host.RunFrames(1);
        return view;
    }

    /// <summary>
    /// Builds the raffle panel on the world's own frame loop. The world must have been initialised
    /// first, because its service and state are handed over here.
    /// </summary>
    private static DebugRafflesView RafflesPanel(RaffleWorld world, IPlayerPrefsService prefs)
    {
        var node = new SceneObject("DebugRafflesView");
        node.SetActive(false);
        var view = node.AddComponent<DebugRafflesView>();
        // Comes from the game's context, so its request goes to the world's backend, where the
        // test looks for the generate_ticket call.
        var tickets = world.Game.Context.Get<GenerateRaffleTicket>()!;
        (view.raffleService, view.generateRaffleTicket, view.playerPrefsService, view.gameStateService) = (world.Service, tickets, prefs, world.Game.State);
        view.generateTicketButton = TestObjects.ChildOf(node, "Ticket").AddComponent<Button>();
        view.clearRaffleFinishedButton = TestObjects.ChildOf(node, "Unfinish").AddComponent<Button>();
        view.clearTriggeredPopupsButton = TestObjects.ChildOf(node, "Forget").AddComponent<Button>();
        view.infoLabel = TestObjects.ChildOf(node, "Info").AddComponent<TextLabel>();
        node.SetActive(true);
        world.RunFrames(1);
        return view;
    }

    /// <summary>
    /// Gives just these two members. CurrentEvent is left to the interface's default, and the panel
    /// treats the result as having no event.
    /// </summary>
    private sealed class NoEvent : ILostLevelsService
    {
        public bool EventActiveAndNotCompleted => false;

        public System.Collections.IEnumerator InitAssetBundles()
        {
            yield break;
        }
    }

    private sealed class HomeIsland : IslandServiceStub
    {
        /// <summary>
        /// Created once and kept, so what the panel adds to the beautifications is still there when
        /// the test reads the same object.
        /// </summary>
        public override HiddenVale.Game.State.IsoGameData IsoItemData { get; } = new();
    }

    /// <summary>Counts the routines handed to it and runs none: the reveal itself belongs to the conveyor's tests.</summary>
    private sealed class RecordingRunner : HiddenVale.Frameworks.Routines.IBronroutineRunner
    {
        public int Started { get; private set; }

        public HiddenVale.Frameworks.Routines.Bronroutine<T> StartBronroutine<T>(System.Collections.IEnumerator routineWithReturnValue, Action<HiddenVale.Frameworks.Routines.Bronroutine<T>>? onComplete = null) =>
            throw new NotSupportedException("the panel starts plain routines only");

        /// <summary>
        /// Counts the call, then starts an empty routine so the caller gets a real handle back. The
        /// routine passed in is not run and onComplete is not called, so nothing that waits on the
        /// reveal may be expected here.
        /// </summary>
        public HiddenVale.Engine.Routines.Routine StartCoroutine(System.Collections.IEnumerator routine, Action? onComplete = null)
        {
            Started++;
            return HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(Nothing());
        }

        public HiddenVale.Frameworks.Routines.Bronroutine<T> StartBronroutineThread<T>(Func<T> action, Action<HiddenVale.Frameworks.Routines.Bronroutine<T>>? onComplete = null) =>
            throw new NotSupportedException("the panel starts plain routines only");

        public void StopCoroutine(HiddenVale.Engine.Routines.Routine? coroutine)
        {
        }

        public void PrepareForReset()
        {
        }

        private static System.Collections.IEnumerator Nothing()
        {
            yield break;
        }
    }

    /// <summary>An active set whose bundle never arrives, counting the panel's calls.</summary>
    private sealed class SeasonalSet : HiddenVale.LiveOps.ISeasonalItemsService
    {
        /// <summary>
        /// Set by the test. ActiveSetId and HasActiveSet derive from it, so the three cannot
        /// disagree, and null means no set is active.
        /// </summary>
        public HiddenVale.Game.Config.Sections.LiveOps.SeasonalIsoSet? ActiveSet { get; set; }

        public int Clears { get; private set; }

        public int Loads { get; private set; }

        public string? ActiveSetId => ActiveSet?.id;

        public bool HasActiveSet => ActiveSet is not null;

        public IReadOnlyList<HiddenVale.Island.Interface.Shop.ShopIsoItem> ActiveSetItems => [];

        public IReadOnlyList<HiddenVale.Island.Interface.Shop.ShopIsoItem> LockedActiveSetItems => [];

        /// <summary>
        /// Stays null even after LoadAssets has run, in keeping with a bundle that does not arrive.
        /// </summary>
        public HiddenVale.Engine.Rendering.Sprite? ActiveShopIconSprite => null;

        public string ActiveSetLocalisedName => "Winter";

        public void Init()
        {
        }

        public void ClearLoadedAssets() => Clears++;

        /// <summary>
        /// An iterator body runs only when stepped, so Loads rises when the routine is really run,
        /// not when LoadAssets is merely called. ClearLoadedAssets, by contrast, counts at the
        /// call.
        /// </summary>
        public System.Collections.IEnumerator LoadAssets()
        {
            Loads++;
            yield break;
        }

        public bool ActiveSetHasItem(string isoItemId) => false;

        public HiddenVale.Island.Interface.Shop.ShopIsoItem? GetLastTimeUnlockedItem() => null;

        public bool IsItemTimeLocked(string isoItemId) => false;

        public TimeSpan GetRemainingLockedTime(string isoItemId) => TimeSpan.Zero;

        public HiddenVale.Engine.Rendering.Sprite? GetDecorationSprite(string name) => null;

        public bool IsItemFeatured(string isoItemId) => false;

        public bool UnlocksOnActiveSetStart(string isoItemId) => false;

        public DateTime GetItemUnlockDate(string isoItemId) => default;
    }
}
