/*
 * Builds the surroundings that the tournament tests share: a dependency context with the real
 * configuration, game state and tournament services, and fakes for time, wallet, backend, friends
 * and rewards. The constructor fills the context and resolves the service but does not initialise
 * it; tests call Service.Init() themselves or go through ForScreen, which does so last. Tests
 * steer the world by writing to the fakes' public fields and then read the calls, payments and
 * rewards those fakes collected. Static state is involved too, so each world must be disposed.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Events.Tournaments;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>The tournament service on a real configuration and game state, its backend, wallet and clock faked.</summary>
internal sealed class TournamentWorld : IDisposable
{
    // Tournaments 1 (ends 1000), 2 (ends 2000) and 3 (ends 3000).
    public const string ConfigJson = """
        {
          "tournament": {"standard": {
            "tournament_dates": [
              {"id": 1, "scene_id": "01-01-01", "end_date": 1000, "npcs": {}},
              {"id": 2, "scene_id": "01-01-02", "end_date": 2000, "npcs": {"Leon": 500, "Mira": 300}},
              {"id": 3, "scene_id": "01-01-03", "end_date": 3000, "npcs": {"Leon": 900}}
            ],
            "tournament_rewards": [{"cash": 20}, {"cash": 10}, {"cash": 5}, {"energy": 5}],
            "tournament_round_rewards": [{"round": 3, "rewards": {"coins": 30}}],
            "tournament_rewards_nofb": [{"cash": 21}, {"cash": 11}, {"cash": 6}, {"energy": 6, "ticket": 1, "no_such_thing": 4}],
            "tournament_round_rewards_nofb": [{"round": 2, "rewards": {"coins": 20}}]
          }},
          "tournament_scoring": {"standard": {
            "accuracy": {"start_accuracy": 500, "decrease_accuracy": 50, "minimum_accuracy": 0},
            "chain": {"times_ios": [3000, 2000, 1000]},
            "completion": {"score": 1000, "time_bonus": 5},
            "difficulty_item_score": [100, 150, 200, 250, 300],
            "difficulty_patterns": [{"id": "p0", "min_score": 0, "max_score": 999, "values": [0, 1]}],
            "hints": {"start_hint": 500, "decrease_hint": 100, "minimum_hint": 0},
            "time": {"start_score": 0, "update_interval": 1000, "decrease_score": 0, "minimum_score": 0}
          }},
          "packs": {"standard": {"packs": {"ticket": [
            {"id": "1", "amount": 3, "costs": 10}, {"id": "5", "amount": 1, "costs": 3}, {"id": "7", "amount": 10, "costs": 30}
          ]}}}
        }
        """;

    /// <summary>
    /// The default time of 1500 falls after tournament 1 ends at 1000 and before tournament 2 ends
    /// at 2000, so tournament 2 is the running one. Property initialisers run before this body, so
    /// the engine host and the fakes already exist here.
    /// </summary>
    public TournamentWorld(int now = 1500, string configJson = ConfigJson)
    {
        // Set before anything is resolved, and built the same way for each world, so that no world
        // inherits a random source another one has used.
        HVAdapters.Random = new SystemRandom(3);
        Clock.epoch = now;
        var config = new ConfigService();
        config.Init(configJson);
        // Gives the state an empty tournament record; without it Record would yield null despite
        // its non-null type.
        GameState.Update(new GameStateData { tournament = new TournamentData() });
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance<IConfigService>(config);
        context.RegisterInstance<IGameStateService>(GameState);
        context.RegisterInstance<IHVTime>(Clock);
        context.RegisterInstance<IResourceManager>(Wallet);
        context.RegisterInstance<ITournamentBackendService>(Backend);
        context.RegisterInstance<IFacebookService>(Facebook);
        context.RegisterInstance<ITournamentFriends>(Friends);
        context.RegisterInstance<IRewardService>(Rewards);
        context.RegisterInstance<TrackingService>(new SilentTracking());
        context.RegisterInstance<IBronroutineRunner>(new BronroutineRunner());
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(new HiddenVale.Content.Localization.LocalizationService(), RegisterFlags.PreventInjections);
        // Registered by class, so the context constructs these services itself; what they depend
        // on is registered above.
        context.RegisterClass<TournamentService>();
        context.RegisterClass<TournamentLeaderboardService>(RegisterFlags.NoCache);
        context.RegisterClass<TournamentResultLeaderboardService>(RegisterFlags.NoCache);
        Context = context;
        // Resolving comes after the registrations because the service draws its dependencies from
        // them.
        Service = context.Get<TournamentService>()!;
    }

    public EngineTestHost Host { get; } = new();

    public Context Context { get; }

    public TournamentService Service { get; }

    public GameStateService GameState { get; } = new();

    /// <summary>
    /// Looked up in the game state on each access, so it follows a later GameState.Update and does
    /// not hold on to an old record.
    /// </summary>
    public TournamentData Record => GameState.GameData.tournament!;

    public SteppedEpoch Clock { get; } = new();

    public FakeWallet Wallet { get; } = new();

    public RecordingTournamentBackend Backend { get; } = new();

    public FakeFacebook Facebook { get; } = new();

    public FakeFriends Friends { get; } = new();

    public RecordingRewards Rewards { get; } = new();

    /// <summary>Readies the world for the tournament screen: its scenes, no video offer, and tournament 2 played.</summary>
    public void ForScreen(ISceneManager scenes)
    {
        // The scene manager and the video service are left out of the constructor, so a test that
        // builds the screen must supply them before it does.
        Context.RegisterInstance<ISceneManager>(scenes);
        Context.RegisterInstance<ITournamentVideoAdsService>(new NoVideos());
        // Makes this world's context the one that ContextBehaviour works with; the screen is built
        // afterwards.
        ContextBehaviour.SetContext(Context);
        // Tournament 2 is the one running at the default time, so the record matches it when Init
        // reads the state.
        Record.id = 2;
        // Comes last, once the registrations and the record it works from are in place.
        Service.Init();
    }

    /// <summary>
    /// Offers nothing, and throws if a view is reported anyway, so a test that strays into the
    /// video path fails visibly.
    /// </summary>
    internal sealed class NoVideos : ITournamentVideoAdsService
    {
        public bool CanShow => false;

        public bool HasAvailableAd => false;

        public void VideoAdWatchComplete() => throw new InvalidOperationException("no video is offered");
    }

    public T Finish<T>(Bronroutine<T> routine, string what)
    {
        // Advances the engine until the routine completes, so the return value is read only after
        // it has been set. The text in what goes to the host to name the thing waited for.
        Host.RunUntil(() => routine.Completed, 20, what);
        return routine.ReturnValue;
    }

    public void Dispose()
    {
        // The host is torn down while the static holders are still set; the reset then keeps them
        // from reaching the next test.
        Host.Dispose();
        StaticHolders.Reset();
    }

    /// <summary>
    /// Keeps the path of each tracked event in call order and drops its parameters.
    /// </summary>
    internal sealed class SilentTracking : TrackingService
    {
        public List<string> Paths { get; } = [];

        public override void Track(string path, IDictionary<string, object?>? parameters) => Paths.Add(path);
    }

    /// <summary>
    /// A clock that moves only when a test writes epoch. The current-time members derive from that
    /// one number, so server, device and local time agree; the offset is zero and conversion
    /// returns its input. Session length and real time since startup stay at zero, so code that
    /// waits on them would see no progress.
    /// </summary>
    internal sealed class SteppedEpoch : IHVTime
    {
        public int epoch;

        public void Init(int serverTime) => epoch = serverTime;

        public DateTime UtcNow => DateTimeExtensions.FromUnixTimeStamp(epoch);

        public int UtcNowEpoch => epoch;

        public DateTime Now => UtcNow;

        public DateTime Today => UtcNow.Date;

        public DateTime UtcNowDevice => UtcNow;

        public int SessionDuration => 0;

        public float RealtimeSinceStartup => 0;

        /// <summary>
        /// The cast drops fractions of a second: at epoch 1500 a span of 1.9 seconds gives 1501.
        /// </summary>
        public int GetUtcNowEpochTimePlus(TimeSpan span) => epoch + (int)span.TotalSeconds;

        public DateTime GetUtcNowDateTimePlus(int seconds) => UtcNow.AddSeconds(seconds);

        public DateTime GetDateTimeFromTimestamp(int seconds) => DateTimeExtensions.FromUnixTimeStamp(seconds);

        public int GetUtcOffsetInSeconds() => 0;

        public DateTime GetUtcNow() => UtcNow;

        public DateTime ConvertFromUtcServerToUtcDeviceTime(DateTime time) => time;

        public TimeSpan GetUtcOffset() => TimeSpan.Zero;
    }

    /// <summary>
    /// Answers each request from memory and writes it to calls as one line of text, so tests can
    /// compare the requests, their arguments and their order in a single assertion. The formats are
    /// part of what tests compare: a ticket start for tournament 2 reads "start 2 False", with the
    /// capital that .NET gives a bool.
    /// </summary>
    internal sealed class RecordingTournamentBackend : ITournamentBackendService
    {
        public readonly List<string> calls = [];
        /// <summary>
        /// The answers are read when a request is made, so a test must set results and highscores
        /// before the call that should return them.
        /// </summary>
        public TournamentResultsResponseData results = new();
        public HOSceneHighscoreEntry[] highscores = [];

        public Bronroutine<bool> TournamentHOSceneStart(string tournamentId, bool fromVideoAd) => Done($"start {tournamentId} {fromVideoAd}", true);

        public Bronroutine<bool> TournamentHOSceneFinish(string tournamentId, int score) => Done($"finish {tournamentId} {score}", true);

        public Bronroutine<HOSceneHighscoreResponse> TournamentHOSceneHighscores(string tournamentId, List<string> friendsFbIds) =>
            Done($"highscores {tournamentId} [{string.Join(",", friendsFbIds)}]", new HOSceneHighscoreResponse { highscores = highscores });

        public Bronroutine<bool> PurchaseTicket(PackConfigEntry config) => Done($"purchase {config.id}", true);

        public Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds) =>
            Done($"results {tournamentId} [{string.Join(",", friendIds)}]", results);

        public Bronroutine<bool> TournamentTutorialGrant() => Done("tutorial", true);

        private Bronroutine<T> Done<T>(string call, T value)
        {
            // Logged when the request is made, not when its routine is awaited, so calls also
            // shows requests whose result nobody collects.
            calls.Add(call);
            return new Bronroutine<T>(value, null);
        }
    }

    /// <summary>
    /// Starts without a user. Logging in, logging out and asking for an open session throw, so a
    /// tournament path that touches them fails the test instead of passing on a made-up answer.
    /// </summary>
    internal sealed class FakeFacebook : IFacebookService
    {
        public FBUser? FacebookUser { get; set; }

        /// <summary>
        /// False both without a user and for a user whose id is null.
        /// </summary>
        public bool HasUserData => FacebookUser?.id is not null;

        /// <summary>Set by a test that opens the social network session.</summary>
        public string? FacebookAccessToken { get; set; }

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("tournaments never log in");

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> FacebookUserSetup() => throw new NotSupportedException("tournaments never log in");

        public bool HasOpenSession => throw new NotSupportedException("tournaments never log in");

        public System.Collections.IEnumerator Logout() => throw new NotSupportedException("tournaments never log out");
    }

    internal sealed class FakeFriends : ITournamentFriends
    {
        public List<FBUser> friends = [];

        /// <summary>
        /// Returns a fresh list each time, so a caller that sorts or extends it leaves the friends
        /// field alone. The useCache flag has no effect here.
        /// </summary>
        public Bronroutine<List<FBUser>> GetFacebookFriends(bool useCache) => new([.. friends], null);
    }

    internal sealed class RecordingRewards : HiddenVale.Tests.Support.UnusedRewardService
    {
        public readonly List<string> given = [];

        /// <summary>
        /// Writes type, subtype and amount as one string, such as "a/b 5", and changes no balance,
        /// so granting a reward leaves the wallet as it was.
        /// </summary>
        public override void GiveRewardLocally(ResourceEntry entry) => given.Add($"{entry.type}/{entry.subtype} {entry.amount}");
    }

    /// <summary>Cash and tickets; a payment without enough cash fails as the out-of-currency flow would.</summary>
    internal sealed class FakeWallet : IResourceManager
    {
        public int cash;
        public int tickets;
        public readonly List<Price> payments = [];

        /// <summary>
        /// Charges only the first resource of the price, so the price needs at least one. A
        /// material is taken from the tickets whatever its id, and any other type from cash. When
        /// the balance is too small it returns false and leaves balance, payments and events
        /// untouched.
        /// </summary>
        public bool Pay(Price price, SceneObject? activeShopRoot = null, object? paymentDetailsTrackingSource = null, object? isoItemConfig = null)
        {
            var resource = price.Resources![0];
            // A reference to the chosen field, not a copy, so the subtraction below changes the
            // wallet itself. With cash at 10 and a price of 3, cash becomes 7 and listeners
            // receive 7 and -3.
            ref var balance = ref resource.Type == ResourceType.Material ? ref tickets : ref cash;
            // A balance equal to the price is enough and goes down to zero.
            if (balance < resource.Amount)
                return false;
            balance -= resource.Amount;
            payments.Add(price);
            // Only cash payments are announced; TicketsChanged keeps no handlers, so there would
            // be nobody to tell about tickets.
            if (resource.Type != ResourceType.Material)
                CashChanged?.Invoke(cash, -resource.Amount);
            return true;
        }

        public void AddResources(params Resource[] resources)
        {
            foreach (var resource in resources)
            {
                // Only tickets can be added. Resources are handled in order, so tickets listed
                // before an unsupported entry have already been added when the exception is
                // thrown.
                if (resource.Type == ResourceType.Material && resource.Id == MaterialId.TICKET)
                    tickets += resource.Amount;
                else
                    throw Unexpected();
            }
        }

        public int Tickets => tickets;
        public int Cash => cash;
        /// <summary>
        /// Reading a currency that tournaments do not use throws, so an unexpected dependency shows
        /// up at once and not as a silent zero.
        /// </summary>
        public int Badges => throw Unexpected();
        public int Coins => throw Unexpected();
        public int DaziTickets => throw Unexpected();
        public int MaxPrestige => throw Unexpected();
        public int Prestige { get => throw Unexpected(); set => throw Unexpected(); }
        public int LostLevelsCurrency => throw Unexpected();

        /// <summary>
        /// The empty accessors accept a subscription and forget it, so code may attach handlers
        /// without failing but will not be called. CashChanged alone stores its handlers.
        /// </summary>
        public event ResourceChangedHandler CoinsChanged { add { } remove { } }
        public event ResourceChangedHandler? CashChanged;
        public event ResourceChangedHandler TicketsChanged { add { } remove { } }
        public event ResourceChangedHandler DaziTicketsChanged { add { } remove { } }
        public event ResourceChangedHandler PrestigeChanged { add { } remove { } }
        public event ResourceChangedHandler BadgesChanged { add { } remove { } }
        public event MaterialChangedHandler MaterialsChanged { add { } remove { } }
        public event ResourceChangedHandler LostLevelsCurrencyChanged { add { } remove { } }

        /// <summary>Cash bought elsewhere, as a shop would add it.</summary>
        public void AddCash(int amount)
        {
            // The balance changes before the event, so a handler that reads Cash sees the new
            // total. The second argument is positive here and negative when Pay spends.
            cash += amount;
            CashChanged?.Invoke(cash, amount);
        }

        /// <summary>
        /// Tournament code is expected to work through Pay, Tickets and Cash alone; using any of
        /// these queries or purchases fails the test.
        /// </summary>
        public int GetNumAvailableResources(Resource resource) => throw Unexpected();
        public bool HasAvailableResources(IEnumerable<Resource> resources) => throw Unexpected();
        public int GetBoosterTokenAmount(int boosterTokenId) => throw Unexpected();
        public int GetMaxForMaterial(MaterialsConfigEntry entry) => throw Unexpected();
        public bool IsMaxedOutWithMaterial(int id) => throw Unexpected();
        public IReadOnlyList<InventoryItem> GetAllAvailableMaterials() => throw Unexpected();
        public bool CheckPrice(Price price) => throw Unexpected();
        public bool BuyMissingMaterial(Resource resource, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, bool alreadyPaid, bool callBackend) => throw Unexpected();
        public int CalcCashToBuyMissingMaterial(Resource resource) => throw Unexpected();
        public int CalcCashToBuyMissingMaterials(IEnumerable<Resource> resources, int discount) => throw Unexpected();
        public bool BuyMissingMaterials(IEnumerable<Resource> resources, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, int discount, bool callBackend) => throw Unexpected();
        public bool CheckPriceAndShowPopupIfNecessary(Price price, SceneObject? sceneObjectToHide, object? paymentDetailsTrackingSource, object? isoItemConfig) => throw Unexpected();

        /// <summary>
        /// Returns the exception so that callers can write a throw expression, which fits members
        /// of any return type.
        /// </summary>
        private static NotSupportedException Unexpected() => new("tournaments use only cash and tickets");
    }
}
