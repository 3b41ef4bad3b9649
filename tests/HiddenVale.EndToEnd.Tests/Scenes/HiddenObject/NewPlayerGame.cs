using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.LocalBackend;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

/// <summary>A new player's game against a local backend of its own, started up to where the first scene would open.</summary>
internal sealed class NewPlayerGame : IAsyncDisposable
{
    private NewPlayerGame(LocalBackendServer backend, GameRun run, string? backendData)
    {
        Backend = backend;
        Run = run;
        BackendData = backendData;
        Play = new HiddenObjectPlay(run);
    }

    public LocalBackendServer Backend { get; }

    public GameRun Run { get; }

    public HiddenObjectPlay Play { get; }

    /// <summary>The backend's database folder, when the test reads what the server stored; else the backend keeps no files.</summary>
    public string? BackendData { get; }

    public static async Task<NewPlayerGame> StartAsync(bool keepBackendData = false, bool headless = true, TimeProvider? serverClock = null, string[]? featuresOn = null,
        Action<Newtonsoft.Json.Linq.JObject>? editConfig = null, bool firstSession = false, bool samplePlayers = false)
    {
        var backendData = keepBackendData ? Path.Combine(Path.GetTempPath(), "hv-e2e-backend-" + Guid.NewGuid().ToString("N")) : null;
        var backend = await GameRun.StartBackend(dataDir: backendData, clock: serverClock, featuresOn: featuresOn, editConfig: editConfig, firstSession: firstSession, samplePlayers: samplePlayers);
        var run = new GameRun(backend.BaseUrl, headless);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up to reach the first scene");
        return new NewPlayerGame(backend, run, backendData);
    }

    /// <summary>
    /// A new player's game with no feature switched on, for tests of the island, the story and the screens every
    /// player has: arriving on the island, today's lost-levels event, like each other feature's introduction, would
    /// first introduce itself and hold every tap.
    /// </summary>
    public static Task<NewPlayerGame> QuietIslandAsync(bool keepBackendData = false, bool headless = true, Action<Newtonsoft.Json.Linq.JObject>? editConfig = null) =>
        StartAsync(keepBackendData, headless, featuresOn: [], editConfig: editConfig);

    /// <summary>
    /// The same, made on the calling thread from start to end: a window belongs to the thread that opens it, and an
    /// awaited start may go on on another thread, whose frames the window does not draw and whose taps it does not read.
    /// </summary>
    public static NewPlayerGame Start(bool headless, TimeProvider? serverClock = null, string[]? featuresOn = null,
        Action<Newtonsoft.Json.Linq.JObject>? editConfig = null, bool samplePlayers = false)
    {
        var backend = GameRun.StartBackend(clock: serverClock, featuresOn: featuresOn, editConfig: editConfig, samplePlayers: samplePlayers).GetAwaiter().GetResult();
        var run = new GameRun(backend.BaseUrl, headless);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up to reach the first scene");
        return new NewPlayerGame(backend, run, null);
    }

    /// <summary>A game the test started on a device of its own, against its own backend; disposed with this.</summary>
    public static NewPlayerGame Of(LocalBackendServer backend, GameRun run) => new(backend, run, null);

    /// <summary>The player picks <paramref name="language"/>: the game restarts into it, and its login screen's play brings the player back in.</summary>
    public void RestartIn(HiddenVale.Content.Localization.BrontelSystemLanguage language)
    {
        Run.Reached.Clear();
        HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!.ChangeLanguage(language);
        Run.RunUntil(() =>
        {
            if (HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return Run.Reached.Count > 0;
        }, 120, $"the restart in {language}");
    }

    public async ValueTask DisposeAsync()
    {
        Run.Dispose();
        await Backend.DisposeAsync();
    }
}
