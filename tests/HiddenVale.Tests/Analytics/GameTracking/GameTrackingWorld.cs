using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Social;
using HiddenVale.Tests.Analytics.TrackingSdk;

namespace HiddenVale.Tests.Analytics.GameTracking;

/// <summary>The tracking service in a context of small fakes, its SDK calls recorded instead of sent.</summary>
internal sealed class GameTrackingWorld : IDisposable
{
    public GameTrackingWorld()
    {
        Host = new AnalyticsHost();
        Context = new Context { ContextFlags = ContextFlags.None };
        Context.RegisterInstance<IGameStateService>(GameState);
        Context.RegisterInstance<ISessionService>(Session);
        Context.RegisterInstance<IPlayerPrefsService>(new Prefs());
        Context.RegisterInstance<IEnvironment>(new Env());
        Context.RegisterInstance<ILoginService>(new Login());
        Context.RegisterInstance<IFacebookService>(new Facebook());
        Context.RegisterInstance<IAdventureClubsService>(new Clubs());
        Context.RegisterInstance<ISceneService>(new Scenes());
        Context.RegisterInstance<IIslandService>(new Island());
        Context.RegisterInstance<IVideoAdsService>(new Ads());
        Context.RegisterInstance<ILog>(Log);
        Context.RegisterInstance<IHVTime>(Host.Clock);
        Context.RegisterClass<AppendTrackingParameters>();
        Context.RegisterClass<TrackingService>();
        Service = Context.Get<TrackingService>()!;
        Tracking.Init("trk.example", new DefaultParameters(), Sender);
    }

    public AnalyticsHost Host { get; }

    public Context Context { get; }

    public TrackingService Service { get; }

    public RecordingSender Sender { get; } = new();

    public RecordingLog Log { get; } = new();

    public GameStateData GameState_ { get; } = new()
    {
        prestige = 120, cash = 45, coins = 900, badges = 7, session_count = 4, purchases_count = 2, activity_segment = 3, tailoredAdsConsent = 1,
        energy = new Energy { amount = 12 },
        inventory = [new InventoryEntry { cat = "material", id = 1, amount = 3 }],
    };

    public FakeSession Session { get; } = new();

    private FakeGameState GameState => new(GameState_);

    public void Init(params TrackingCallConfig[] entries) => Service.Init(new TrackingConfig(entries).CallConfigs());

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

        private void Add(string level, object?[]? arguments) => Lines.Add((level, string.Join(" ", arguments ?? [])));
    }

    internal sealed class FakeSession : ISessionService
    {
        private readonly HashSet<string> flags = new();

        public AppLaunchSource SessionLaunchSource => AppLaunchSource.APPLINK;

        public int DaysSinceInstall => 12;

        public int PrestigeOnSessionStart { get; set; } = 40;

        public bool HasSessionFlag(string flag) => flags.Contains(flag);

        public void SetSessionFlag(string flag) => flags.Add(flag);
    }

    private sealed class FakeGameState(GameStateData data) : IGameStateService
    {
        public GameStateData? GameData => data;
    }

    private sealed class Prefs : IPlayerPrefsService
    {
        public int LastSessionDuration => 300;

        public IAuthData? Auth => new AuthData("u-7", true);

        public IAuthData? DeviceAuth => new AuthData("dev-acc", true);
    }

    private sealed record AuthData(string? userId, bool hasAccount) : IAuthData;

    private sealed class Env : IEnvironment
    {
        public EnvironmentConfig Config { get; } = new() { trackingUrl = "trk.example/{0}", trackingPlatform = "android", qorEnvironment = "staging" };
    }

    private sealed class Login : ILoginService
    {
        public bool HasQorUserID => true;

        public UserContext GetUserContext() => new("u-7");

        public string? AppleId => null;
    }

    private sealed class Facebook : IFacebookService
    {
        public bool HasUserData => true;

        public string? UserId => "1234567";
    }

    private sealed class Clubs : IAdventureClubsService
    {
        public bool HasClub => true;

        public int MyClubId => 77;

        public (string? MembershipMode, int CurrentMembers, int Activity)? GetClub(int id) => id == 77 ? ("open", 9, 14) : null;
    }

    private sealed class Scenes : ISceneService
    {
        public string? FurthestUnlockedScene => "0105";

        public string GetChapterIdFromSceneId(string sceneId) => sceneId[..2];
    }

    private sealed class Island : IIslandService
    {
        public string? IslandId => "isle-1";

        public IReadOnlyList<IReadOnlyList<int>>? Regions { get; set; } = [[1, 0], [1, 2]];
    }

    private sealed class Ads : IVideoAdsService
    {
        public string VideoAdPartnerName => "partner";
    }
}
