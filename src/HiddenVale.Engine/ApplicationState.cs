namespace HiddenVale.Engine;

/// <summary>
/// The application as the engine sees it: playing, paused, focused, asked to quit; and its storage folders.
/// The host reports pause and focus changes and acts on <see cref="QuitRequested"/>.
/// </summary>
public sealed class ApplicationState
{
    private const string AppFolder = "HiddenVale";
    private readonly EngineRuntime runtime;
    private readonly string root;
    private readonly string cache;

    internal ApplicationState(EngineRuntime runtime, EngineOptions options)
    {
        this.runtime = runtime;
        (root, cache) = Folders(options.DataDirectory);
    }

    /// <summary>
    /// The persistent data and cache folders a runtime started with this data directory uses (not made here), for a
    /// host that must prepare them before the runtime starts.
    /// </summary>
    public static (string PersistentData, string TemporaryCache) Folders(string? dataDirectory)
    {
        if (dataDirectory is { Length: > 0 })
        {
            var root = Path.GetFullPath(dataDirectory);
            return (root, Path.Combine(root, "cache"));
        }

        return (Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), AppFolder),
            Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), AppFolder));
    }

    public event Action<bool>? PauseChanged;

    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the application shuts down, after the behaviours' quit hooks.</summary>
    public event Action? Quitting;

    /// <summary>True from the start of the runtime until it shuts down.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>How the device reaches the internet; a desktop host is on a local network unless it says otherwise.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Set by <see cref="EngineApplication.Quit"/>; the host then ends its loop and calls <see cref="Shutdown"/>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The folder for files that must survive (saves, settings, logs); made on first use.</summary>
    public string PersistentDataPath => Ensure(root);

    /// <summary>The folder for files that may be thrown away (download caches); made on first use.</summary>
    public string TemporaryCachePath => Ensure(cache);

    public string Platform =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Other";

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        runtime.World.Broadcast(paused ? static b => b.CallOnApplicationPause(true) : static b => b.CallOnApplicationPause(false));
        Raise(PauseChanged, paused);
    }

    public void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;
        IsFocused = focused;
        runtime.World.Broadcast(focused ? static b => b.CallOnApplicationFocus(true) : static b => b.CallOnApplicationFocus(false));
        Raise(FocusChanged, focused);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit hooks and the quitting event once, saves the settings, and stops playing.</summary>
    public void Shutdown()
    {
        if (!IsPlaying)
            return;
        runtime.World.Broadcast(static b => b.CallOnApplicationQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            runtime.Console.WriteException(e);
        }
        runtime.SaveSettingsIfLoaded();
        IsPlaying = false;
    }

    private void Raise(Action<bool>? handlers, bool value)
    {
        try
        {
            handlers?.Invoke(value);
        }
        catch (Exception e)
        {
            runtime.Console.WriteException(e);
        }
    }

    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallbackUnderHome);
    }

    private static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
