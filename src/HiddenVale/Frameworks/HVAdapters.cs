using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Frameworks;

/// <summary>
/// The platform adapters that code outside the service context needs, one process-wide instance each. The eager
/// ones are made together, in a fixed order, before the first access to any member; their constructors only
/// build empty objects, so that touches no scene object, file or thread. The file cache and the log registry
/// are made on first read. The frameworks' own (the routine runner, the scene managers) are made here; what the
/// layers above implement, <see cref="Factory"/> makes. The foundation's shared
/// helpers draw from <see cref="Random"/> through <see cref="SharedRandom"/>.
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

    /// <summary>
    /// Holds the maker of the adapters the layers above implement. It is a class of its own so that handing the
    /// maker in does not already make the adapters.
    /// </summary>
    public static class Factory
    {
        public static IAdapterFactory? Current { get; set; }

        internal static IAdapterFactory Get() =>
            Current ?? throw new InvalidOperationException("The adapters were read before the game handed in their maker.");
    }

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
        var factory = Factory.Get();
        Screen = factory.MakeScreen();
        Routines = new BronroutineRunner();
        Resources = factory.MakeResources();
        Time = factory.MakeTime();
        Random = new SystemRandom(Guid.NewGuid().GetHashCode());
        Json = new JsonNodeParser();
        Device = factory.MakeDevice();
        SceneManager = new BronSceneManager();
        TavisaSceneManager = new TavisaSceneManager();
        NetworkRetryManager = factory.MakeNetworkRetryManager();
    }

    private static IFileCache GetFileCache() => Factory.Get().MakeFileCache();

    private static ILogs CreateLoggerInstance()
    {
        var registry = new Logs();
        Factory.Get().ConfigureLogs(registry);
        return registry;
    }
}
