/*
 * Builds the second chapter's preview over a game state made for each test and checks what the
 * player would see. Show prepares the state, puts the services in the shared context, builds and
 * initialises the preview and runs two frames; the tests then click its buttons or move the
 * world's clock and read the result. Seats turns a row of crew slots into a short string, so that
 * one comparison covers all five. The nested fakes stand in for the social network's pictures, the
 * friends list and the pop-up scenes.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

/// <summary>
/// The preview of the second chapter as the browser builds it, over the real scene service: the crew row's
/// state, its seats (friends, hired members, free seats that invite), the price, the countdown and travel.
/// </summary>
public sealed class ChapterPreviewTests : IDisposable
{
    /// <summary>
    /// The chapter asks for three crew members although each row has five slots, so the last two
    /// slots stay undrawn ("-") in every expected string. At a price of 5 each, an empty crew costs
    /// 15 and a crew of one costs 10.
    /// </summary>
    private const int NEEDED = 3;

    private readonly FrameworkHost host = new();
    private readonly Pictures facebook = new();
    private readonly PopupScenes popups = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first `played` of six scenes count as played. `edit` runs after the defaults are set and
    /// before the world is built, so it can replace them (cash 4 instead of 100) and the world
    /// starts from the edited data.
    /// </summary>
    private (ChapterPreview Preview, ProgressionWorld World) Show(int played, Action<GameStateData>? edit = null, bool crewFeature = true)
    {
        var data = new GameStateData { scenes = ProgressionWorld.Records([.. Enumerable.Range(0, 6).Select(i => i < played ? 1 : 0)]), cash = 100 };
        edit?.Invoke(data);
        var world = new ProgressionWorld(data, friendsRequired: NEEDED, friendPrice: 5);
        world.Features.FlightCrew = crewFeature;
        // The shared clock is made the world's own, so stepping the world's device also moves the
        // time read through the adapter.
        HVAdapters.Time = world.Economy.Game.Time;
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>
        {
            ["button.buy_for"] = "Buy for [[amount]]",
            ["chaptergate.unlock.scenes"] = "[[amount]] scenes to go",
            ["chaptergate.unlock.prestige"] = "[[amount]] fame to go",
        }, false);
        // The fixtures are ready as they are; the context only hands them out.
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        var context = new Context();
        context.RegisterInstance<ISceneService>(world.Service, AsIs);
        context.RegisterInstance<IGameStateService>(world.Economy.Game.State, AsIs);
        context.RegisterInstance<ILocalizationService>(texts, AsIs);
        // Registered under the base type, so a lookup of FacebookService finds the fake; the
        // friends service and the scene manager below work the same way.
        context.RegisterInstance<FacebookService>(facebook, AsIs);
        context.RegisterInstance<FriendsService>(new Friends(), AsIs);
        context.RegisterInstance<ITavisaSceneManager>(popups, AsIs);
        ContextBehaviour.SetContext(context);

        var content = UiBuilder.Node("Content");
        var preview = SceneBrowserScenes.BuildChapterPreview(content);
        preview.SceneObject.SetActive(true);
        // Chapter 2 is the one the crew gates here; the two frames let the work begun by Init take
        // effect before a test looks.
        preview.Init(2);
        host.RunFrames(2);
        return (preview, world);
    }

    /// <summary>
    /// One character for each slot, the first match winning: "-" not visible (a hidden parent
    /// counts too), "N" a hired member's picture, "F" a friend's picture, "x" filled but without a
    /// picture, "o" free. Pictures are tested before HasCrewMember, so "x" is left for a filled
    /// seat that shows nobody.
    /// </summary>
    private static string Seats(FlightCrewMemberSlot[] slots) => string.Concat(slots.Select(s =>
        !s.SceneObject.ActiveInHierarchy ? "-"
        : s.npcImage!.SceneObject.ActiveSelf ? "N"
        : s.friendImage!.SceneObject.ActiveSelf ? "F"
        : s.HasCrewMember ? "x"
        : "o"));

    [Fact]
    public void Five_scenes_played_lock_the_crew_row_and_leave_its_seats_price_and_countdown_alone()
    {
        // Five of six scenes leave one to go, which is the amount put into the previous-scenes
        // text.
        var (preview, world) = Show(played: 5);

        Assert.Equal("1 scenes to go", preview.previousScenesText!.Text);
        Assert.Equal(ChapterUnlockState.Locked, preview.flightCrewUnlockRequirementPanel!.State);
        Assert.False(preview.buyFlightCrewBtn!.SceneObject.ActiveSelf);
        // The seats belong to the row's other states: none is drawn while it is locked.
        Assert.Equal("-----", Seats(preview.flightCrewSlotsInProgress));
        Assert.Equal("-----", Seats(preview.flightCrewSlotsUnlocked));
        Assert.False(preview.flightCrewUnlockTimer!.IsRunning);
        Assert.False(preview.travelNowBtn!.Interactable);
        // The first showing still starts the crew's wait, on the server too.
        Assert.Equal(["timer 01-02"], world.Backend.Calls);
    }

    [Fact]
    public void A_crew_being_gathered_shows_the_needed_seats_the_price_of_the_missing_and_the_countdown()
    {
        // One entry in viral_gate fills one of the three seats. Two are missing, so the price is 2
        // × 5 = 10.
        var (preview, _) = Show(played: 6, data => data.viral_gate.Add("friend"));

        Assert.Equal(ChapterUnlockState.InProgress, preview.flightCrewUnlockRequirementPanel!.State);
        // The friend's seat is filled but, without the social network's data, shows nobody; two seats are free.
        Assert.Equal("xoo--", Seats(preview.flightCrewSlotsInProgress));
        Assert.True(preview.buyFlightCrewBtn!.SceneObject.ActiveSelf);
        Assert.True(preview.buyFlightCrewBtn.Interactable);
        Assert.Equal("Buy for 10", preview.buyFlightCrewBtnLabel!.Text);
        Assert.True(preview.flightCrewUnlockTimer!.IsRunning);
        // The whole wait of five hours is still left, because the two frames run so far have not
        // taken a second off it.
        Assert.Equal("05:00:00", preview.flightCrewUnlockTimer.timerLabel!.Text);
        Assert.False(preview.travelNowBtn!.Interactable);
    }

    [Fact]
    public void Bought_members_fill_the_free_seats_as_hired_crew_and_open_travel()
    {
        var (preview, world) = Show(played: 6, data => data.viral_gate.Add("friend"));

        preview.buyFlightCrewBtn!.OnClick.Invoke();

        // Two missing members at 5 each: 100 - 10 = 90.
        Assert.Equal(90, world.Data.cash);
        Assert.Equal(ChapterUnlockState.Unlocked, preview.flightCrewUnlockRequirementPanel!.State);
        // The friend keeps the first seat, still without a picture, and the two bought members
        // take the seats after it. The unlocked state draws its own set of slots, so the set for
        // gathering goes blank.
        Assert.Equal("xNN--", Seats(preview.flightCrewSlotsUnlocked));
        Assert.Equal("-----", Seats(preview.flightCrewSlotsInProgress));
        Assert.False(preview.buyFlightCrewBtn.SceneObject.ActiveSelf);
        Assert.True(preview.travelNowBtn!.Interactable);
    }

    [Fact]
    public void A_purchase_that_cannot_be_paid_leaves_the_crew_and_its_price_as_they_were()
    {
        // The edit replaces the default cash of 100. With 4 the player cannot pay the 15 for three
        // members, nor even the 5 for one.
        var (preview, _) = Show(played: 6, data => data.cash = 4);

        preview.buyFlightCrewBtn!.OnClick.Invoke();

        Assert.Equal(ChapterUnlockState.InProgress, preview.flightCrewUnlockRequirementPanel!.State);
        Assert.Equal("ooo--", Seats(preview.flightCrewSlotsInProgress));
        Assert.Equal("Buy for 15", preview.buyFlightCrewBtnLabel!.Text);
    }

    [Fact]
    public void When_the_countdown_ends_hired_members_take_the_free_seats_and_travel_opens()
    {
        var (preview, world) = Show(played: 6);
        // The preview was shown again while the wait ran; its countdown goes on from the same deadline.
        preview.Init(2);
        host.RunFrames(2);

        // The countdown shows 00:00:00 at the deadline and ends in the second after it.
        world.Economy.Game.Device.Step(5 * 3600);
        // Seventy frames are a little over one second at sixty a second, enough for the label to
        // be refreshed after the clock has jumped.
        host.RunFrames(70);
        Assert.Equal("00:00:00", preview.flightCrewUnlockTimer!.timerLabel!.Text);
        Assert.Equal(ChapterUnlockState.InProgress, preview.flightCrewUnlockRequirementPanel!.State);
        world.Economy.Game.Device.Step(1);
        host.RunFrames(70);

        // A hired member is stored as "0" where a friend would be stored by id; all three seats
        // were free, so there are three of them.
        Assert.Equal(["0", "0", "0"], world.Data.viral_gate);
        Assert.Equal(ChapterUnlockState.Unlocked, preview.flightCrewUnlockRequirementPanel.State);
        Assert.Equal("NNN--", Seats(preview.flightCrewSlotsUnlocked));
        Assert.False(preview.flightCrewUnlockTimer.IsRunning);
        Assert.True(preview.travelNowBtn!.Interactable);
    }

    [Fact]
    public void With_the_social_networks_data_a_friends_seat_shows_that_friends_picture()
    {
        // Set before Show, so the social data is already there when the seats are first filled.
        facebook.SignedIn = true;
        var (preview, _) = Show(played: 6, data => data.viral_gate.Add("friend"));
        // The friend's picture comes through a routine, so a few more frames are run before the
        // seat is read.
        host.RunFrames(4);

        Assert.Equal("Foo--", Seats(preview.flightCrewSlotsInProgress));
        var picture = preview.flightCrewSlotsInProgress[0].friendImage!;
        Assert.Equal("friend", picture.RequestedUserId);
        // The fake names each sprite after the user it was asked for, so the name proves whose
        // picture is shown.
        Assert.Equal("friend", picture.image!.Sprite!.Name);
    }

    [Theory]
    [InlineData(false, 0)]  // the feature switched off
    [InlineData(true, 12)]  // on, but the player has reset their progression (with 12 badges)
    public void Without_the_crew_feature_the_row_is_hidden_and_no_countdown_starts(bool featureOn, int badgesAtReset)
    {
        // Each case has one cause only: the first switches the feature off with no reset, the
        // second leaves it on and sets the badges at reset.
        var (preview, world) = Show(played: 6, data => data.badges_at_progression_reset = badgesAtReset, crewFeature: featureOn);

        Assert.False(preview.flightCrewUnlockRequirementPanel!.SceneObject.ActiveSelf);
        Assert.Null(world.Data.unlock_chapter_at);
        // No "timer 01-02" call is made, unlike the first showing with the feature on, and no
        // deadline is stored.
        Assert.Empty(world.Backend.Calls);
        Assert.False(preview.flightCrewUnlockTimer!.IsRunning);
        // All six scenes are played, and with no crew to wait for nothing else holds travel back.
        Assert.True(preview.travelNowBtn!.Interactable);
    }

    [Fact]
    public void A_free_seat_asks_friends_for_the_chapter_without_the_inbox_tabs_and_a_filled_seat_asks_nobody()
    {
        var (preview, _) = Show(played: 6, data => data.viral_gate.Add("friend"));

        // Seat 0 holds the friend, so its click must open nothing; seat 1 is the first free one.
        preview.flightCrewSlotsInProgress[0].inviteFriendButton!.OnClick.Invoke();
        Assert.Empty(popups.Shown);

        preview.flightCrewSlotsInProgress[1].inviteFriendButton!.OnClick.Invoke();
        var shown = Assert.Single(popups.Shown);
        Assert.Equal(FacebookRequestService.RequestType.chapter_unlock, shown.requestType);
        Assert.False(shown.enableInboxes);
        Assert.Null(shown.forcedPlayerId);
        Assert.Null(shown.spec);
        // The full crew's seats invite nobody.
        Assert.All(preview.flightCrewSlotsUnlocked, s => Assert.Null(s.inviteFriendButton));
    }

    private sealed class Pictures : FacebookService
    {
        public bool SignedIn { get; set; }

        public override bool HasUserData => SignedIn;

        /// <summary>
        /// Gives a one-pixel sprite named after the user, with no download.
        /// </summary>
        public override Bronroutine<Engine.Rendering.Sprite?> GetFacebookUserPicture(string userId, bool cacheSpriteInMemory) =>
            new(Engine.Rendering.Sprite.Create(Engine.Rendering.Texture.FromRgba(1, 1, [9, 9, 9, 255], userId), name: userId), null);
    }

    private sealed class Friends : FriendsService
    {
        /// <summary>
        /// The only friend has the id the tests put into viral_gate, so that entry can be matched
        /// to a person.
        /// </summary>
        public override Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => new([new FBUser { id = "friend" }], null);
    }

    /// <summary>Records the friends pop-ups asked for; any other scene call is a fault.</summary>
    private sealed class PopupScenes : UnusedTavisaSceneManager
    {
        public List<NotificationsInboxPopupRoot.Parameters> Shown { get; } = [];

        protected override string Purpose => "the chapter preview only opens the friends pop-up";

        /// <summary>
        /// Keeps the parameters for the test to inspect and answers with a null root, as no scene
        /// is really loaded. Parameters of another type throw, so opening a different pop-up fails
        /// the test.
        /// </summary>
        public override Bronroutine<TRoot> LoadUiSceneAndShow<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        {
            Shown.Add(parameters as NotificationsInboxPopupRoot.Parameters ?? throw Unexpected());
            return new Bronroutine<TRoot>(null!, null);
        }
    }
}
