using HiddenVale.Engine;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// What other threads may need of the engine, captured once on the main thread by <see cref="Init"/>: the main
/// thread and the data paths; and the one behaviour that drains the main-thread queue. Takes no lock: the
/// start-up calls <see cref="Init"/> on the main thread before any other thread hops.
/// </summary>
public static class Engine3D
{
    private static MainThreadComputationQueue? _dispatcher;

    /// <summary>Does nothing once the main thread is captured, whichever thread calls.</summary>
    public static void Init()
    {
        if (Threads.MainThread is not null)
            return;
        Paths.PersistentDataPath = EngineApplication.PersistentDataPath;
        Threads.MainThread = Thread.CurrentThread;
        // The desktop keeps the app's private files in the persistent data path itself, so the two paths agree
        // and the SDK's storage needs no migration between them.
        Paths.ApplicationDataPath = Paths.PersistentDataPath;
        AttachMainThreadComputationQueue();
    }

    /// <summary>Makes the queue behaviour, kept across scene loads, unless a live one exists.</summary>
    public static void AttachMainThreadComputationQueue()
    {
        if (EngineObject.IsAlive(_dispatcher) || !EngineApplication.IsPlaying)
            return;
        var host = new SceneObject("MainThreadComputationQueue");
        _dispatcher = host.AddComponent<MainThreadComputationQueue>();
        EngineObject.DontDestroyOnLoad(host);
    }

    /// <summary>Forgets the capture (not the objects of the engine it was made in) so that a test's fresh engine can be initialised again.</summary>
    internal static void Reset()
    {
        _dispatcher = null;
        Threads.MainThread = null;
        Paths.PersistentDataPath = "";
        Paths.ApplicationDataPath = "";
        Connectivity.Status = default;
        MainThreadComputationQueue.Clear();
    }

    public static class Paths
    {
        public static string PersistentDataPath { get; internal set; } = "";

        public static string ApplicationDataPath { get; internal set; } = "";
    }

    public static class Threads
    {
        /// <summary>The thread that ran <see cref="Init"/>; null before.</summary>
        public static Thread? MainThread { get; internal set; }

        public static bool OnMainThread() => Thread.CurrentThread.IsMainThread();
    }

    public static class Connectivity
    {
        public static ConnectivityInfo Status { get; set; }
    }
}
