/*
 * Builds the injection context in which the login tests run, joining a locally hosted account
 * service to in-memory fakes. StartAsync is the way in: it starts the host, registers everything
 * in the constructor, then connects the social network to the host's address. Tests resolve
 * commands with Get, step them with Run or RunUntil, and read what GameBackend, Tracking and
 * Restart recorded. DisposeAsync empties the context dictionary and stops the host, so each world
 * must be disposed before the next test builds its own.
 */
using HiddenVale.Composition;
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using HiddenVale.Tests.Backend.Qor;
using HiddenVale.Tests.Backend.Support;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Backend.Login;

/// <summary>
/// The login's services in the game context against the real local backend's account service and identity
/// provider; the game backend's calls, the restart and analytics are recorded instead.
/// </summary>
internal sealed class LoginWorld : IAsyncDisposable
{
    /// <summary>
    /// Property initializers run before this body, so the fakes registered here already exist.
    /// </summary>
    private LoginWorld(QorBackendHost host)
    {
        Host = host;
        // The scene catalog is reached statically and outlives a world, so the game's scenes are
        // added only if an earlier world has not done it.
        if (!EngineScenes.Catalog.Contains(IdentityProviderRoot.NAME))
            GameScenes.Register(EngineScenes.Catalog);
        Context = HVContext.Add(GameContext.GameContextId, ContextFlags.Exception);
        ContextBehaviour.SetContext(Context);
        GameContext.RegisterAdapters(Context);
        Context.RegisterHandler<ILog>(_ => new ListLog());
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { qorId = QorBackendHost.GameId, backendUrl = host.Server.BaseUrl.ToString() });
        Context.RegisterInstance<IEnvironment>(environment);
        Context.RegisterInstance<ISessionService>(Session);
        // One instance answers for four interfaces, so its Calls list keeps a single order across
        // session, merge, social and bootstrap calls.
        Context.RegisterInstance<IQorBackend>(GameBackend);
        Context.RegisterInstance<IUsersMergingBackendService>(GameBackend);
        Context.RegisterInstance<IFacebookBackendService>(GameBackend);
        Context.RegisterInstance<IBootstrapBackendService>(GameBackend);
        Context.RegisterInstance<IFeaturesService>(new AllFeatures());
        var config = new ConfigService();
        config.Init("""{"gdpr_terms": {"default": {"version": "1", "privacy_url": "https://hiddenvale.invalid/privacy?app=hv"}}}""");
        Context.RegisterInstance<IConfigService>(config, RegisterFlags.PreventInjections);
        // The secret store is replaced before the preferences are registered, so tokens written by
        // a test stay in this world's memory.
        Prefs.Secrets = new MemorySecrets();
        Context.RegisterInstance<IPlayerPrefsService>(Prefs);
        Context.RegisterInstance<ILocalizationService>(new LocalizationService(), RegisterFlags.PreventInjections);
        // Both tracking types resolve to the same recorder, which keeps the events of different
        // services in one sequence.
        Context.RegisterInstance<TrackingService>(Tracking, RegisterFlags.PreventInjections);
        Context.RegisterInstance<ISingleSignOnTrackingService>(Tracking, RegisterFlags.PreventInjections);
        Context.RegisterInstance<RestartGame>(Restart, RegisterFlags.PreventInjections);
        Context.RegisterInstance<IRestartGame>(Restart, RegisterFlags.PreventInjections);
        Context.RegisterInstance<IGameStateService>(GameState);
        GameState.Init(new StartResponseData { user = new GameStateData() });
        // The same service is registered under its class and its interface, since tests ask for
        // both. The Graph helper below reads the access token through a lambda at the time of use,
        // so it follows later logins and logouts.
        var facebook = new FacebookService();
        Context.RegisterInstance(facebook);
        Context.RegisterInstance<IFacebookService>(facebook);
        Context.RegisterInstance<ISocialNetworkLogin>(SocialNetwork);
        // The social network's Graph beside the backend, read as whoever its SDK session signed in.
        Context.RegisterInstance<IFacebookApiHelper>(new FacebookApiHelper(host.Server.BaseUrl, () => facebook.SdkLogin.CurrentAccessToken?.TokenString), RegisterFlags.PreventInjections);
        Context.RegisterInstance<IAppleSignIn>(new LocalBackendAppleSignIn(host.Server.BaseUrl));
        // Commands that the tests and the login flows resolve by type.
        foreach (var command in new[]
                 {
                     typeof(BackendCreateSession), typeof(QorUserMergeHandler), typeof(UpdateBrontelServicesUserInfo), typeof(FacebookNetworkLogin),
                     typeof(PersistFacebookAuthentication), typeof(LogOut), typeof(BackendMergeUsers), typeof(ShowSelectQorGameStatePopup),
                     typeof(FacebookShowNetworkErrorPopup), typeof(FacebookLogin), typeof(AppleLogin), typeof(QorConnectNotifier),
                     typeof(QorConnectErrorPopup), typeof(AppleConnect), typeof(FacebookConnect), typeof(QorSwitchUserConfirmationPopup),
                     typeof(ShowSingleSignOnLoginView), typeof(QorLogin), typeof(ShowLoginScreen),
                 })
        {
            Context.RegisterType(command);
        }

        Context.RegisterClass<ILoginService, LoginService>();
        Context.RegisterClass<IUserResetProgression, UserResetProgression>();
        Context.Get<IPlayerPrefsService>();
    }

    public QorBackendHost Host { get; }

    public IContext Context { get; }

    public FakeSession Session { get; } = new();

    public ScriptedGameBackend GameBackend { get; } = new();

    public PlayerPrefsService Prefs { get; } = new();

    public GameStateService GameState { get; } = new();

    public RecordingTracking Tracking { get; } = new();

    public CountingRestart Restart { get; } = new();

    /// <summary>The social network SDK, switchable to answer as if the player cancelled.</summary>
    public SwitchableSocialNetwork SocialNetwork { get; } = new();

    /// <summary>
    /// The cast relies on ILoginService being registered as LoginService above; tests use it to
    /// reach the concrete class.
    /// </summary>
    public LoginService Login => (LoginService)Context.Get<ILoginService>()!;

    public T Get<T>() => Context.Get<T>()!;

    public static async Task<LoginWorld> StartAsync()
    {
        // The host comes first because the constructor reads its server address. Inner is set only
        // after construction, so no social login may run before this method returns.
        var host = await QorBackendHost.StartAsync();
        var world = new LoginWorld(host);
        world.SocialNetwork.Inner = new LocalBackendSocialNetworkLogin(host.Server.BaseUrl);
        return world;
    }

    public Task<T> Run<T>(IEnumerator<T> routine, string what) => Host.Run(routine, what);

    public Task Run(IEnumerator routine, string what) => Host.Run(Coroutines.StartAndAwait(routine), what);

    /// <summary>Starts the routine and steps frames until the condition holds; the routine may still run (a restart never ends).</summary>
    public async Task<Future<T>> RunUntil<T>(IEnumerator<T> routine, Func<bool> condition, string what)
    {
        var future = Coroutines.Start(routine, static _ => { });
        // Completion of the routine also ends the wait, so a routine that stops early does not
        // hang the test. The condition can therefore still be false on return, and callers must
        // check the state they need.
        await Host.RunUntilAsync(() => condition() || future.IsCompleted, what);
        return future;
    }

    /// <summary>A device login of this device, as a returning player's start makes it.</summary>
    public Task DeviceLoginAsync() => Run(Login.Login(Login.GetDeviceLoginCredentials()), "the device login");

    public async ValueTask DisposeAsync()
    {
        // The context is registered under a fixed id, so it has to be removed before another world
        // adds its own.
        HVContext.ClearContextDictionary();
        await Host.DisposeAsync();
    }

    /// <summary>
    /// Stands between the login code and the real local login. Cancel is read at each login, so a
    /// test can flip it after the services are resolved.
    /// </summary>
    internal sealed class SwitchableSocialNetwork : ISocialNetworkLogin
    {
        public ISocialNetworkLogin Inner { get; set; } = null!;

        public bool Cancel { get; set; }

        public void LogInWithReadPermissions(IReadOnlyList<string>? permissions, Action<SocialNetworkLoginResult> callback)
        {
            // The cancelled answer arrives synchronously, inside the call, and carries no user or
            // token.
            if (Cancel)
                callback(new SocialNetworkLoginResult(true, null, null, null, null));
            else
                Inner.LogInWithReadPermissions(permissions, callback);
        }
    }

    /// <summary>
    /// Records events without calling the base method. Events and Parameters grow together, so the
    /// same index in both lists belongs to one event; null parameters are stored too, to keep them
    /// aligned.
    /// </summary>
    internal sealed class RecordingTracking : TrackingService
    {
        public List<string> Events { get; } = new();

        public List<IDictionary<string, object?>?> Parameters { get; } = new();

        /// <summary>
        /// Both lists must be emptied together or their indexes would no longer match.
        /// </summary>
        public void Clear()
        {
            Events.Clear();
            Parameters.Clear();
        }

        public override void Track(string path, IDictionary<string, object?>? parameters)
        {
            Events.Add(path);
            Parameters.Add(parameters);
        }
    }

    /// <summary>
    /// Counts the restart requests and does nothing else, so the world stays usable for the
    /// assertions that follow.
    /// </summary>
    internal sealed class CountingRestart : RestartGame
    {
        public int Restarts { get; private set; }

        public override void ExecuteAsync() => Restarts++;
    }

    private sealed class AllFeatures : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => true;
    }

    private sealed class MemorySecrets : ISecretStore
    {
        private readonly Dictionary<string, string> secrets = new();

        public void Put(string key, string secret) => secrets[key] = secret;

        /// <summary>
        /// A missing key gives null rather than an exception.
        /// </summary>
        public string? Get(string key) => secrets.GetValueOrDefault(key);

        public void Delete(string key) => secrets.Remove(key);
    }
}
