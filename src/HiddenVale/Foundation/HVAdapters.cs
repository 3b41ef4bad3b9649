using HiddenVale.Content;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;

namespace HiddenVale.Foundation;

/// <summary>
/// The platform adapters that code outside the service context needs, one process-wide instance each. The eager
/// ones are made together, in a fixed order, before the first access to any member; their constructors only
/// build empty objects, so that touches no scene object, file or thread. The file cache and the log registry
/// are made on first read.
/// </summary>
public static class HVAdapters
{
    public static IScreen Screen = null!;
    public static IBronroutineRunner Routines = null!;
    public static IEngineResources Resources = null!;
    public static IHVTime Time = null!;
    public static IRandom Random = null!;
    public static IJsonParser Json = null!;
    public static IDevice Device = null!;
    public static ISceneManager SceneManager = null!;
    public static ITavisaSceneManager TavisaSceneManager = null!;
    public static INetworkRetryManager NetworkRetryManager = null!;

    private static IFileCache? fileCache;
    private static ILogs? logs;

    static HVAdapters() => Initialize();

    /// <summary>The game's file cache below the persistent data path, in cache/game, keeping 200 files.</summary>
    public static IFileCache FileCache
    {
        get => fileCache ??= GetFileCache();
        set => fileCache = value;
    }

    /// <summary>
    /// The log registry, configured on first read for the build's environment. A build without a packed
    /// environment leaves it unconfigured, for the game context's logging set-up to configure.
    /// </summary>
    public static ILogs Logs
    {
        get => logs ??= CreateLoggerInstance();
        set => logs = value;
    }

    internal static bool IsFileCacheMade => fileCache is not null;

    internal static bool IsLogsMade => logs is not null;

    /// <summary>Makes every adapter afresh, and forgets the lazy ones, for a test's fresh engine.</summary>
    internal static void Reset()
    {
        Initialize();
        fileCache = null;
        logs = null;
    }

    private static void Initialize()
    {
        Screen = GetScreen();
        Routines = new BronroutineRunner();
        Resources = new EngineResources();
        Time = new HVTime();
        Random = new SystemRandom(Guid.NewGuid().GetHashCode());
        Json = new JsonNodeParser();
        Device = GetDevice();
        SceneManager = GetSceneManager();
        TavisaSceneManager = GetTavisaSceneManager();
        NetworkRetryManager = new NetworkRetryManager();
    }

    private static IScreen GetScreen() => new RuntimeScreen();

    private static IDevice GetDevice() => new AndroidDevice();

    private static ISceneManager GetSceneManager() => new BronSceneManager();

    private static ITavisaSceneManager GetTavisaSceneManager() => new TavisaSceneManager();

    private static IFileCache GetFileCache() => new Content.Shared.FileCache(EngineUtil.PersistentDataPath.CombinePath("cache", "game"), 200);

    private static ILogs CreateLoggerInstance()
    {
        var registry = new Logs();
        if (EnvironmentConfig.Load()?.qorEnvironment is { Length: > 0 } environmentId)
            new InitializeLogging().Execute(registry, environmentId);
        return registry;
    }
}
