/*
 * Every member forwards to the ApplicationState of the current EngineRuntime and keeps nothing
 * itself, so game code can reach that state without holding a reference to the engine.
 */
namespace HiddenVale.Engine;

/// <summary>Static access to the running engine's application state.</summary>
public static class EngineApplication
{
    /// <summary>
    /// Looked up on each access, so a change of the current runtime takes effect at once.
    /// </summary>
    private static ApplicationState State => EngineRuntime.Current.Application;

    /// <summary>
    /// Handlers are stored in the state that is current when they are added, so remove them while
    /// that same runtime is current.
    /// </summary>
    public static event Action<bool>? PauseChanged
    {
        add => State.PauseChanged += value;
        remove => State.PauseChanged -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static bool IsPlaying => State.IsPlaying;

    public static bool IsPaused => State.IsPaused;

    public static bool IsFocused => State.IsFocused;

    public static string PersistentDataPath => State.PersistentDataPath;

    public static string TemporaryCachePath => State.TemporaryCachePath;

    public static string Platform => State.Platform;

    public static NetworkReachability InternetReachability => State.InternetReachability;

    /// <summary>Asks the host to end the game after the current frame.</summary>
    public static void Quit() => State.RequestQuit();
}
