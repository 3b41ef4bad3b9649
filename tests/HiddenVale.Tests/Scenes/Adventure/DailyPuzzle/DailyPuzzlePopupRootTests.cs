/*
 * Checks the daily puzzle pop-up as it is built from its real scene, with its model, controller
 * and character data replaced by fixed answers. The constructor freezes the clock and fills the
 * context; a test then sets the fake page's fields, builds the pop-up through Popup and clicks its
 * day buttons. The checks cover the selected day, the caption, the play button, the headline and
 * the session's note that the pop-up was seen. The page must be set up first, because its days are
 * made once and then kept.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Tests.Support;
using DayState = HiddenVale.Scenes.Adventure.DailyPuzzleModel.DayState;

namespace HiddenVale.Tests.Scenes.Adventure.DailyPuzzle;

/// <summary>The pop-up's page: which day is selected, the caption over its reward, and when play is possible.</summary>
public sealed class DailyPuzzlePopupRootTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so this keeps the clock that was in place before the host
    /// was made; Dispose puts it back.
    /// </summary>
    private readonly IHVTime previousTime = HVAdapters.Time;
    private readonly FrameworkHost host = new();
    private readonly Page page = new();
    private readonly SessionService session = new();

    public DailyPuzzlePopupRootTests()
    {
        // The clock always gives the same moment, so no day can change while a test runs.
        HVAdapters.Time = new HVTime(() => 1_773_100_000);
        var localization = new LocalizationService();
        // Only these three keys have a text. A key without one is shown as itself, which is why
        // the tests compare captions with keys such as "popup.ios.dailypuzzle.nextreward".
        localization.Init(new Dictionary<string, string>
        {
            ["popup.dailypuzzle.day"] = "Day [[day]]",
            ["popup.ios.dailypuzzle.title"] = "Daily puzzle",
            ["tavisa.firstname"] = "Tavisa",
        }, false);
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        // One object serves as both model and controller, so the two always agree on the days and
        // on whether today can be played.
        context.RegisterInstance<IDailyPuzzleModel>(page);
        context.RegisterInstance<IDailyPuzzleController>(page);
        context.RegisterInstance<SessionService>(session, RegisterFlags.PreventInjections);
        context.RegisterInstance<TrackingService>(new DailyPuzzleRewardsUIRootTests.Tracking());
        context.RegisterInstance<ISceneService>(new Characters());
        context.RegisterInstance<IHVTime>(HVAdapters.Time);
        context.RegisterInstance<IBronroutineRunner>(new BronroutineRunner());
        // No picture loads here: the preview of a day stays transparent.
        context.RegisterInstance(new SceneBrowserLoader(), RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
    }

    public void Dispose()
    {
        host.Dispose();
        HVAdapters.Time = previousTime;
    }

    /// <summary>
    /// Call it after setting the page's fields. The two frames let the pop-up start and select its
    /// day.
    /// </summary>
    private DailyPuzzlePopupRoot Popup()
    {
        var popup = DailyPuzzleScenes.BuildPopup();
        host.RunFrames(2);
        return popup;
    }

    [Theory]
    // Today still open: its reward, and play.
    [InlineData(true, "popup.ios.dailypuzzle.todaysreward", true)]
    // Today solved: the next reward, and no play until midnight.
    [InlineData(false, "popup.ios.dailypuzzle.nextreward", false)]
    public void The_page_opens_on_today_with_the_character_the_days_and_the_progress(bool playable, string caption, bool play)
    {
        page.playable = playable;

        var popup = Popup();

        Assert.Equal(DayState.TODAY, popup.SelectedDay!.state);
        // The slots show days 4 to 8, so today, day 5, is in slot 1.
        Assert.Same(popup.dayControllers[1], popup.SelectedController);
        Assert.True(popup.dayControllers[1].highlightBackground!.ActiveSelf);
        // The character "tavisa" is turned into a first name through the text "tavisa.firstname"
        // and put before the title.
        Assert.Equal("Tavisa - Daily puzzle", popup.headlinelabel!.Text);
        Assert.Equal(["Day 4", "Day 5", "Day 6", "Day 7", "Day 8"], popup.dayControllers.Select(d => d.dayLabel!.Text));
        Assert.Equal(caption, popup.nextRewardLabel!.Text);
        Assert.Equal(play, popup.playButton!.Interactable);
        // The 7 comes from RewardsCount. The count stays at 4 whether or not today can still be
        // played.
        Assert.Equal("4 / 7", popup.progressBar!.progressLabel!.Text);
        // The waiting display over the preview is the opposite of being able to play.
        Assert.Equal(!playable, popup.previewController!.waitingContainer!.ActiveSelf);
    }

    [Fact]
    public void A_day_of_a_chapter_the_story_lacks_opens_the_page_without_a_character_and_with_play()
    {
        page.playable = true;
        // Set before the pop-up is built, since the day entries take the chapter into their scene
        // ids when they are first asked for.
        page.chapter = "08";

        var popup = Popup();

        Assert.Equal("01-08-02", popup.SelectedDay!.sceneId);
        // With no character, the title stands alone, without a name or a dash, and the picture is
        // switched off.
        Assert.Equal("Daily puzzle", popup.headlinelabel!.Text);
        Assert.False(popup.characterImage!.Enabled);
        Assert.Equal(["Day 4", "Day 5", "Day 6", "Day 7", "Day 8"], popup.dayControllers.Select(d => d.dayLabel!.Text));
        Assert.True(popup.playButton!.Interactable);
    }

    [Fact]
    public void A_played_day_shows_its_completion_and_takes_play_away_and_a_locked_day_cannot_be_selected()
    {
        page.playable = true;
        var popup = Popup();
        // Slot 2 is day 6, which is locked, so the click must leave today selected.
        Button(popup, 2).OnClick.Invoke();
        Assert.Equal(DayState.TODAY, popup.SelectedDay!.state);

        Button(popup, 0).OnClick.Invoke();

        Assert.Equal(DayState.PLAYED, popup.SelectedDay!.state);
        Assert.Equal((false, true), (popup.dayControllers[1].highlightBackground!.ActiveSelf, popup.dayControllers[0].highlightBackground!.ActiveSelf));
        Assert.Equal("popup.ios.dailypuzzle.puzzlecompleted", popup.nextRewardLabel!.Text);
        // The page still says that today can be played; play is off because the selected day is
        // the finished one.
        Assert.False(popup.playButton!.Interactable);
        Assert.True(popup.rewardController!.checkmarkImage!.SceneObject.ActiveSelf);
        Assert.True(popup.previewController!.previewContainer!.ActiveSelf);

        // Selecting the selected day again changes nothing.
        popup.dayControllers[0].highlightBackground!.SetActive(false);
        Button(popup, 0).OnClick.Invoke();
        Assert.False(popup.dayControllers[0].highlightBackground!.ActiveSelf);
    }

    [Fact]
    public void Show_marks_the_pop_up_seen_and_the_back_key_hides_it()
    {
        var popup = Popup();
        // The pop-up is active once built, so it is hidden first; being built does not count as
        // being seen, only Show does.
        popup.Deactivate();
        Assert.False(session.dailyPuzzlePopupSeen);

        popup.Show();
        Assert.True(session.dailyPuzzlePopupSeen);
        Assert.True(popup.SceneObject.ActiveSelf);

        popup.onBackButtonSignal.Dispatch();
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finds the button on a day's slot. Slots count from 0, so slot 0 is day 4.
    /// </summary>
    private static HiddenVale.Engine.Ui.Widgets.Button Button(DailyPuzzlePopupRoot popup, int slot) =>
        popup.dayControllers[slot].GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!;

    /// <summary>A page of day 4 played, day 5 today, days 6 to 8 locked, in a cycle of seven.</summary>
    private sealed class Page : IDailyPuzzleModel, IDailyPuzzleController
    {
        public bool playable;
        public string chapter = "02";

        /// <summary>
        /// Days 4 to 8 get scenes 01 to 05 of the chapter and a reward of ten coins per day number:
        /// day 5 is scene "01-02-02" with 50 coins. Keeping the list means that each question
        /// returns the same entries, so a selected day can be compared with them.
        /// </summary>
        private List<DailyPuzzleDayVO>? built;

        // Made on first use, once the test has chosen the chapter; the same day entries from then on.
        private List<DailyPuzzleDayVO> days => built ??= [.. Enumerable.Range(4, 5).Select(d => new DailyPuzzleDayVO
        {
            sceneId = "01-" + chapter + "-0" + (d - 3),
            day = d,
            state = d == 4 ? DayState.PLAYED : d == 5 ? DayState.TODAY : DayState.LOCKED,
            reward = new DailyPuzzleRewardEntry { day = d, type = "coins", amount = d * 10 },
        })];

        public DailyPuzzleDayVO ActiveDay() => days[1];

        public List<DailyPuzzleDayVO> DisplayDayVOs() => days;

        public bool ActiveDayPlayable() => playable;

        public TimeSpan TimeTillNextPuzzleAvailable() => TimeSpan.FromHours(3);

        /// <summary>
        /// The day is returned unchanged, so the labels show the plain numbers 4 to 8.
        /// </summary>
        public int NormalizedDay(int day) => day;

        public int RewardsCount() => 7;

        /// <summary>
        /// Nothing to refresh, as the days are fixed.
        /// </summary>
        public void UpdateModel()
        {
        }

        /// <summary>
        /// Throws, because these tests only check whether play is offered and never start a puzzle.
        /// </summary>
        public System.Collections.IEnumerator Show() => throw new InvalidOperationException("no puzzle is played here");

        public void Init(DailyPuzzleRewardsConfig rewardsConfig, DailyPuzzleRandomRewardsConfig randomRewardsConfig) => throw Unused();

        public void Update(HiddenVale.Game.State.DailyPuzzle? puzzleState, string mostProgressedHOScene) => throw Unused();

        public DailyPuzzleRandomRewardEntry? RandomReward(string? type) => throw Unused();

        private static InvalidOperationException Unused() => new("not part of the page");
    }

    /// <summary>The story's chapters end before chapter 8: its scenes have no configuration and no character.</summary>
    private sealed class Characters : UnusedSceneService
    {
        /// <summary>
        /// Chapters below 8 get an empty configuration, enough to count as existing; from 8 on
        /// there is none.
        /// </summary>
        public override SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) => SceneService.GetChapterNumber(sceneId) < 8 ? new SceneConfigEntry() : null;

        /// <summary>
        /// Throws for a chapter without configuration, so the page has to find out that the
        /// configuration is missing before it asks for the name.
        /// </summary>
        public override string? GetCharacterNameFromSceneId(string sceneId) =>
            SceneService.GetChapterNumber(sceneId) < 8 ? "tavisa" : throw new InvalidOperationException("Chapter of " + sceneId + " is not configured.");
    }
}
