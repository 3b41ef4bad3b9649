/*
 * Builds a real TrackingService inside an injection context whose other services are small fakes
 * with fixed answers. The constructor registers the fakes, then the real parameter classes,
 * resolves the service and finally points the static Tracking at a recording sender. A test calls
 * Init with the call configurations it needs, tracks through Service, and reads the outcome from
 * Sender and Log. Session, Prefs and GameState are exposed so that a test can change what the
 * parameters are built from.
 */
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Login;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Backend;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.LiveOps;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Analytics.TrackingSdk;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Analytics.GameTracking;

/// <summary>The tracking service in a context of small fakes, its SDK calls recorded instead of sent.</summary>
internal sealed class GameTrackingWorld : IDisposable
{
    public GameTrackingWorld()
    {
        // The host comes first because its clock is registered further down. The fakes held in
        // properties already exist, since their initializers run before this body.
        Host = new AnalyticsHost();
        Context = new Context { ContextFlags = ContextFlags.None };
        var gameState = new GameStateService();
        gameState.Update(GameState);
        Context.RegisterInstance<IGameStateService>(gameState);
        Context.RegisterInstance<ISessionService>(Session);
        // Both preference values are set before the service is resolved, so they are in place for
        // anything read while it is being built.
        Prefs.Data.lastSessionDuration = 300;
        Prefs.DeviceAuth.user_id = "dev-acc";
        Context.RegisterInstance<IPlayerPrefsService>(Prefs);
        var environment = new EnvironmentModel();
        // The tracking address here is a pattern with a {0} slot, whereas Tracking.Init below is
        // given a plain host name.
        environment.Init(new EnvironmentConfig
        {
            trackingUrl = "trk.example/{0}", trackingPlatform = "android", qorEnvironment = "staging", platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle,
        });
        Context.RegisterInstance<IEnvironment>(environment);
        Context.RegisterInstance<ILoginService>(new FakeLogin());
        Context.RegisterInstance<IFacebookService>(new Facebook());
        Context.RegisterInstance<IAdventureClubsService>(new Clubs());
        Context.RegisterInstance<ISceneService>(new Scenes());
        Context.RegisterInstance<IIslandService>(new Island());
        Context.RegisterInstance<IVideoAdsService>(new Ads());
        Context.RegisterInstance<ILog>(Log);
        Context.RegisterInstance<IHVTime>(Host.Clock);
        // These three are registered by class, not by instance: the context creates them from the
        // registrations above, so the code that gathers the parameters is the real one.
        Context.RegisterClass<ITrackingParameterSource, HiddenVale.Composition.TrackingParameterSource>();
        Context.RegisterClass<AppendTrackingParameters>();
        Context.RegisterClass<TrackingService>();
        // Resolving comes after all registrations, because the service's dependencies have to be
        // found in the context.
        Service = Context.Get<TrackingService>()!;
        // Tracking is static, so this call is what ties its events to this world's Sender; without
        // it a test would have no recorded events to read.
        Tracking.Init("trk.example", new DefaultParameters(), Sender);
    }

    public AnalyticsHost Host { get; }

    public Context Context { get; }

    public TrackingService Service { get; }

    public RecordingSender Sender { get; } = new();

    public RecordingLog Log { get; } = new();

    /// <summary>
    /// The numbers all differ, so a parameter filled from the wrong field shows up as a wrong
    /// value.
    /// </summary>
    public GameStateData GameState { get; } = new()
    {
        prestige = 120, cash = 45, coins = 900, badges = 7, session_count = 4, money_spent_total = 9.99f, activity_segment = 3,
        TailoredAdsConsent = AdsConsent.OptedIn,
        energy = new Energy { amount = 12 },
        inventory = new Inventory { new InventoryItem(1, 3) },
    };

    public RecordingSession Session { get; } = new();

    public FakePrefs Prefs { get; } = new();

    /// <summary>
    /// The constructor configures no calls, so each test passes the entries it relies on.
    /// </summary>
    public void Init(params TrackingCallConfig[] entries) => Service.Init(new TrackingConfig(entries).CallConfigs());

    /// <summary>
    /// Only the host is released here; the fakes hold nothing but memory.
    /// </summary>
    public void Dispose() => Host.Dispose();

    internal sealed class RecordingLog : ILog
    {
        public List<(string Level, string Line)> Lines { get; } = new();

        public void Trace(params object?[]? arguments) => Add("trace", arguments);

        public void Debug(params object?[]? arguments) => Add("debug", arguments);

        public void Info(params object?[]? arguments) => Add("info", arguments);

        public void Warn(params object?[]? arguments) => Add("warn", arguments);

        public void Error(params object?[]? arguments) => Add("error", arguments);

        public void Fatal(params object?[]? arguments) => Add("fatal", arguments);

        /// <summary>
        /// Arguments are joined by single spaces and a null one becomes empty text, so Warn("a",
        /// null, 3) is stored as "a  3" with two spaces. A null array gives an empty line.
        /// </summary>
        private void Add(string level, object?[]? arguments) => Lines.Add((level, string.Join(" ", arguments ?? [])));
    }

    internal sealed class RecordingSession : ISessionService
    {
        /// <summary>
        /// A set, so setting a flag twice changes nothing. Names are case-sensitive, and a flag
        /// lasts as long as this object because nothing removes it.
        /// </summary>
        private readonly HashSet<string> flags = new();

        public AppLaunchSource SessionLaunchSource { get; set; } = AppLaunchSource.APPLINK;

        public HiddenVale.Game.Shell.Deeplink? Deeplink { get; set; }

        /// <summary>
        /// Fits the 12 days since install below and the session count of 4 in GameState; a test
        /// world for a first session would have to change all three.
        /// </summary>
        public bool IsFirstSession => false;

        public int DaysSinceInstall => 12;

        public string? SessionId { get; set; }

        public string? DeviceUId { get; set; }

        public int PrestigeOnSessionStart { get; set; } = 40;

        public bool HardReloadEnabled { get; set; }

        public int EnergySpentAmount { get; set; }

        public bool DisableTriggersOnNextIslandVisit { get; set; }

        public bool IslandSeen { get; set; }

        public bool HasSessionFlag(string flag) => flags.Contains(flag);

        public void SetSessionFlag(string flag) => flags.Add(flag);
    }

    /// <summary>Answers what analytics reads of the login; anything else is refused.</summary>
    private sealed class FakeLogin : HiddenVale.Tests.Support.UnusedLoginService
    {
        public override bool HasQorUserID => true;

        public override UserContext GetUserContext() => new("u-7");

        /// <summary>
        /// Null gives the case of a player without this id, while the Facebook fake does supply
        /// one.
        /// </summary>
        public override string? AppleId => null;
    }

    private sealed class Facebook : IFacebookService
    {
        public bool HasUserData => true;

        public string? UserId => "1234567";

        /// <summary>
        /// Takes its id from UserId, so the two cannot disagree; a new object is made on each read.
        /// </summary>
        public FBUser? FacebookUser => new() { id = UserId };

        public string? FacebookAccessToken => null;

        /// <summary>
        /// Throwing makes a test fail at once if tracking an event ever starts a login instead of
        /// only reading the user.
        /// </summary>
        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("the analytics fake has no social-network login");

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> FacebookUserSetup() => throw new NotSupportedException("the analytics fake has no social-network login");

        public bool HasOpenSession => throw new NotSupportedException("the analytics fake has no social-network login");

        public System.Collections.IEnumerator Logout() => throw new NotSupportedException("the analytics fake has no social-network login");
    }

    private sealed class Clubs : IAdventureClubsService
    {
        public bool HasClub => true;

        public void Init() => throw new NotSupportedException("not part of this fake");

        /// <summary>
        /// Writes are ignored, so the id always matches the one club that GetClub knows.
        /// </summary>
        public int MyClubId { get => 77; set { } }

        /// <summary>
        /// Any id but 77 gives null, so a caller that passes the wrong id loses the club's data
        /// instead of getting plausible values.
        /// </summary>
        public AdventureClub? GetClub(int id) => id == 77
            ? new AdventureClub { ClubId = 77, MembershipMode = MembershipType.ApprovalNeeded, CurrentMembers = 9, Activity = 14 }
            : null;
    }

    private sealed class Scenes : UnusedSceneService
    {
        /// <summary>
        /// Gives one fixed scene; the other scene members are left to the base class.
        /// </summary>
        public override string FurthestUnlockedScene => "01-01-05";
    }

    private sealed class Island : HiddenVale.Tests.Support.IslandServiceStub
    {
        public override string IslandId => "isle-1";

        /// <summary>
        /// The rows are built again on each read, so a change to one result cannot reach the next.
        /// </summary>
        public override IReadOnlyList<IReadOnlyList<int>>? Regions => [[1, 0], [1, 2]];
    }

    private sealed class Ads : IVideoAdsService
    {
        public string VideoAdPartnerName => "partner";
    }
}
