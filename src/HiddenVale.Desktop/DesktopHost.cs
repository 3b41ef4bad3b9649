using HiddenVale.Composition;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime;
using System.Runtime.InteropServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Audio;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using HiddenVale.LocalBackend;

namespace HiddenVale.Desktop;

/// <summary>
/// The composition root of the desktop program: picks the window or its headless twin, makes the engine
/// runtime and steps it until the window closes, the game quits or the frame limit is reached.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The clock of a headless run: every frame is exactly this long, and takes at least as long on the wall clock.</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// The runtime's list of the methods a start compiled, in the cache folder; each start writes it anew. The install
    /// writes one beside the program too, for a device's first start.
    /// </summary>
    public const string StartUpProfileName = "startup.jitprofile";

    private readonly DesktopOptions options;
    private readonly IRenderBackend backend;
    private readonly PosixSignalRegistration[] quitSignals;
    private volatile bool quitSignalled;
    private LocalBackendServer? embeddedBackend;
    private Task<LocalBackendServer>? starting;
    private readonly StartUpTimer? startUpTimer = StartUpTimer.FromEnvironment();
    private StartUpCollections? startUpCollections;

    private DesktopHost(DesktopOptions options, IRenderBackend backend, IInputSource? input)
    {
        this.options = options;
        this.backend = backend;
        // A window read through a test's script shares its display with other programs, which take the keyboard
        // focus as they open: the script is its keyboard, so only the window's own minimised state counts.
        readsFocus = options.Headless || input is RaylibInputSource;
        Runtime = EngineRuntime.Start(new EngineOptions
        {
            RenderBackend = backend,
            InputSource = input,
            DataDirectory = options.DataDir,
            ResourcesDirectory = options.ContentRoot is { } root ? Path.Combine(root, "resources") : null,
        });
        // Ctrl-C and a polite kill end the game the way closing its window does; the frame loop sees the flag.
        quitSignals = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            quitSignalled = true;
        })).ToArray();
        // The world draws first, so the screens' canvases lie over the scene pictures.
        WorldRenderer.Install(Runtime);
        UiSystem.Install(Runtime);
        AudioSystem.Install(Runtime, options.Headless ? new SilentAudioOutput() : RaylibAudioOutput.OpenInBackground(Runtime.Console));
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The window's renderer, or the recording one headless; for the bench to read what the window holds.</summary>
    public IRenderBackend RenderBackend => backend;

    /// <summary>The game backend the game talks to: the one given on the command line, or the embedded one.</summary>
    public Uri BackendUrl { get; private set; } = null!;

    /// <summary>
    /// Opens the window (or not, headless) and starts the embedded backend unless one was given;
    /// throws <see cref="InvalidOperationException"/> when no window can open. A test's <paramref name="scriptedInput"/>
    /// is read in place of the window's own mouse and keyboard, so a test taps a window by its pixels the way it taps
    /// a headless run: the display's one pointer is shared with whatever else runs on it.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Before the first frame: the game cannot start without its server's address")]
    public static DesktopHost Create(DesktopOptions options, IInputSource? scriptedInput = null)
    {
        // First, while the heap is nearly empty: holding the collector off begins with a collection.
        var collections = StartUpCollections.Hold();
        // The folders are the player's alone before anything is written into them, the embedded backend's files included.
        var (persistentData, cache) = ApplicationState.Folders(options.DataDir);
        LocalBackend.Storage.OwnerOnlyFiles.Apply(persistentData, cache);
        // Most of the start-up's main thread is the runtime's first use of code: loading types, compiling methods and
        // readying the precompiled ones. With the list the last start wrote, a core of its own does that ahead of the
        // main thread, in the order the start needed it.
        TakeShippedProfile(cache);
        ProfileOptimization.SetProfileRoot(cache);
        ProfileOptimization.StartProfile(StartUpProfileName);
        // The content's check and the server's socket (the first use of the network code: its assemblies loaded
        // and its types readied) are made on a worker while the window opens, a few milliseconds of one core beside
        // the main thread's wait on the display and the GL driver; made after it, the main thread waited for them
        // before the game's launch.
        var opening = options.BackendUrl is null
            ? Task.Run(() => (Ready: EmbeddedBackend.IsContentReady(cache), Listener: EmbeddedBackend.ListenEarly()))
            : null;
        IRenderBackend window;
        try
        {
            window = options.Headless ? new RecordingRenderBackend() : new RaylibRenderBackend("Hidden Vale", 1280, 720);
            StartUpTimer.MarkEarly("window-open");
        }
        catch
        {
            collections.Dispose();
            // No server will take the socket over.
            opening?.ContinueWith(opened => opened.Result.Listener?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
            throw;
        }

        // The server starts once the window is open, beside the rest of the first frame: its start keeps several
        // cores busy compiling and loading the server's code, and a window opened beside it (the display's
        // connection, the GL driver's loading and first shaders, on the main thread) took far longer than alone on a
        // busy machine. The game's first request comes frames later; with the socket open first, the game starts at
        // once, and its first requests wait in the socket's queue.
        var starting = opening?.ContinueWith(opened => EmbeddedBackend.Start(persistentData, cache, opened.GetAwaiter().GetResult().Listener),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        DesktopHost host;
        try
        {
            ReadyInBackground();
            host = new DesktopHost(options, window, options.Headless ? scriptedInput : scriptedInput ?? new RaylibInputSource());
        }
        catch
        {
            collections.Dispose();
            if (starting is not null)
                StopWhenStarted(starting);
            throw;
        }
        host.startUpCollections = collections;
        collections.Watch(host.Runtime);
        host.startUpTimer?.Mark("window");

        var contentReady = true;
        try
        {
            Uri? earlyUrl = null;
            if (opening is not null)
            {
                (contentReady, var listener) = opening.GetAwaiter().GetResult();
                earlyUrl = listener is null ? null : EmbeddedBackend.UrlOf(listener);
            }

            if (options.BackendUrl is { } url)
            {
                host.BackendUrl = url;
            }
            else if (earlyUrl is not null)
            {
                host.BackendUrl = earlyUrl;
                host.starting = starting;
            }
            else
            {
                host.embeddedBackend = starting!.GetAwaiter().GetResult();
                host.BackendUrl = host.embeddedBackend.BaseUrl;
                host.startUpTimer?.Mark("backend");
            }
        }
        catch
        {
            host.Dispose();
            throw;
        }

        // The game reads the backend's address from its environment configuration.
        EnvironmentConfig.BackendUrlOverride = host.BackendUrl.ToString().TrimEnd('/');
        EnvironmentConfig.DeveloperBuild = options.Developer;
        // Content that must be made first (no install wrote it) takes longer than the game waits for an answer: the
        // window opens and draws at once, and the game starts once its server is up.
        if (contentReady || host.starting is null)
            host.Launch();
        else
            host.launchWhenServed = true;
        host.startUpTimer?.Mark("launched");
        return host;
    }

    /// <summary>
    /// A device's first start has no list of its own: without one, the main thread compiles what the start-up's
    /// precompiled code leaves out (the framework's collections and tasks over the game's own value types) on its way
    /// to the first frame. The install writes a start's list beside the program; a cache without a list starts from
    /// that one, which the runtime then replaces with this start's own. A list of another build is harmless: the
    /// runtime plays back only the assemblies whose versions match.
    /// </summary>
    private static void TakeShippedProfile(string cache)
    {
        var own = Path.Combine(cache, StartUpProfileName);
        var shipped = Path.Combine(AppContext.BaseDirectory, StartUpProfileName);
        if (File.Exists(own) || !File.Exists(shipped))
            return;
        try
        {
            // Written anew, not copied, so the file takes the cache's owner-only mode rather than the program folder's.
            File.WriteAllBytes(own, File.ReadAllBytes(shipped));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start compiles its code itself, as without a shipped list.
        }
    }

    /// <summary>
    /// Readies on workers what the start-up uses first a few frames after the window: started once the window is
    /// open, so that opening it (the display's connection, the GL driver's loading and its first shaders, all on the
    /// main thread) does not share the processor with the workers below, and the first frame comes nearer a bare
    /// window's. The server starts just before these: the game's first requests wait for it.
    /// </summary>
    private static void ReadyInBackground()
    {
        // The game's first typed read, its build settings, is also the serializer's first contract, which readies
        // much of the serializer: that happens on a worker while the first frame is made, and the game finds it made. The
        // context's creation then reads the device's sign-in records and the player's preferences record, its first
        // reads of them, on the main thread a few frames after the window: the same worker readies their types next.
        _ = HiddenVale.Foundation.Json.JsonContracts.PrepareInBackground(typeof(HiddenVale.Game.Shell.EnvironmentConfig), typeof(HiddenVale.Game.Prefs.DeviceAuthData),
            typeof(HiddenVale.Game.Prefs.FacebookAuthData), typeof(HiddenVale.Game.Prefs.QORAuthData), typeof(HiddenVale.Game.Prefs.PlayerPrefsData));
        // The start-up's two large documents, the configuration and the game state, arrive long after; readying
        // their types takes longer than the way from the first frame to the configuration, so it starts here, on a
        // thread for each: the configuration, read first, need not wait for the game state's types.
        _ = HiddenVale.Foundation.Json.JsonContracts.PrepareInBackground(typeof(HiddenVale.Game.Config.Config));
        _ = HiddenVale.Foundation.Json.JsonContracts.PrepareInBackground(typeof(HiddenVale.Game.State.StartResponseData));
        // So are the labels' system font, which the start screen's first frame would otherwise read and parse, the
        // bundle reader, whose first use is the start-up's first language bundle, and the settings file's writer,
        // whose first use is a new player's first save.
        _ = Task.Run(() => HiddenVale.Engine.Ui.Text.FontAsset.Default);
        _ = HiddenVale.Engine.Bundles.AssetBundle.PrepareReaderInBackground();
        _ = HiddenVale.Engine.Storage.SettingsFile.PrepareWriterInBackground();
        // The game's generated text patterns share search tables that the first use of any of them makes, and the
        // system's cryptography library loads at the first hash: the context's creation reads the version through
        // one and names its file cache's entries with the other, on the main thread.
        _ = Task.Run(() => BuildVersion.GetVersionFromString("0.0.0"));
        // The island's icons and buttons drawn in code are painted on a worker too, long before its first build.
        _ = GameScenes.PaintArtInBackground();
        _ = Task.Run(() => System.Security.Cryptography.MD5.HashData(ReadOnlySpan<byte>.Empty));
    }

    private bool launchWhenServed;

    private void Launch()
    {
        GameScenes.Launch();
        // A link on the command line waits where a phone's app-link holder keeps the link that opened the app;
        // the launch has reset the holders, and the tracking starts frames later.
        if (options.Link is { } link)
            HiddenVale.Analytics.TrackingSdk.LifeCycle.TrackingLifeCycleDispatcher.PendingAppLink = link;
    }

    /// <summary>The next frame drawn in the window is also written to <paramref name="path"/> as a PNG.</summary>
    public void CaptureNextFrame(string path) => backend.CaptureNextFrame(path);

    /// <summary>Runs frames; returns the process exit code.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The host is where the engine clock's time comes from: it reads the wall clock and paces the frames")]
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (backend.CloseRequested || Runtime.Application.QuitRequested || quitSignalled || startUpTimer is { Finished: true })
                break;
            if (!TakeStartedServer())
            {
                exitCode = 1;
                break;
            }
            if (options.ScreenshotPath is { } path && frame == options.Frames - 1)
                backend.CaptureNextFrame(path);

            double delta;
            if (options.Headless)
            {
                // Fixed steps, but never ahead of the wall clock: requests and their time-outs run in real
                // time, and a run that raced ahead would time out a loopback answer that is still on its way.
                var ahead = frame * HeadlessFrameSeconds - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                delta = HeadlessFrameSeconds;
            }
            else
            {
                var now = clock.Elapsed.TotalSeconds;
                delta = now - last;
                last = now;
            }

            Step(delta);
            startUpTimer?.FrameDone();
        }

        Runtime.Application.Shutdown();
        return exitCode;
    }

    /// <summary>
    /// One frame of the game: the window's state is told to the game, then the runtime steps. A minimised or
    /// unfocused window is the game in the background: the game is told it lost the focus and is paused, and while
    /// it stays there its game time stands still, as an app's does in a phone's background (its frames still run,
    /// so the window keeps answering). The first frame back is handed the whole time away, so the real-time clock
    /// moves on by it while game time moves on by one long frame at most.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        var application = Runtime.Application;
        var minimized = backend.IsMinimized;
        var focused = backend.IsFocused;
        // A window shown again is the player's return, with or without the keyboard focus: a window manager
        // usually hands it the focus too, but a display without one (or a restore that does not activate the
        // window) leaves the focus elsewhere. Read by the focus alone, the game would stay in the background
        // there, its frames of no length taking the player's taps while nothing they start moves on: a found
        // piece never reaches its slot and its effects stay drawn at their first frame, over and over. So the
        // shown window is in front until the focus it lacked arrives; from then on its focus counts again.
        if (minimized)
            away = true;
        else if (away)
            (away, shownWithoutFocus) = (false, !focused);
        if (focused)
            shownWithoutFocus = false;
        var inFront = !minimized && (!readsFocus || focused || shownWithoutFocus);
        if (!inFront)
        {
            application.SetFocused(false);
            application.SetPaused(true);
        }
        else
        {
            application.SetPaused(false);
            application.SetFocused(true);
        }

        if (application.IsPaused)
        {
            secondsAway += realDeltaSeconds;
            Runtime.Step(0);
            return;
        }

        Runtime.Step(realDeltaSeconds + secondsAway);
        secondsAway = 0;
    }

    private readonly bool readsFocus;
    private double secondsAway;
    private bool away;
    private bool shownWithoutFocus;

    /// <summary>Keeps the embedded server once it is up; false when it could not start, which ends the run.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The task has completed: its result is read, never waited for")]
    private bool TakeStartedServer()
    {
        if (starting is not { IsCompleted: true } done)
            return true;
        starting = null;
        try
        {
            embeddedBackend = done.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the game's server did not start: {e.Message}");
            return false;
        }

        startUpTimer?.Mark("backend");
        if (launchWhenServed)
        {
            launchWhenServed = false;
            Launch();
        }

        return true;
    }

    /// <summary>No window opened: a server that was starting beside it is stopped once it is up.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "The program is about to end with an error: the server's shutdown must finish first")]
    private static void StopWhenStarted(Task<LocalBackendServer> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The window's failure is the one the player is told about.
        }
    }

    /// <summary>The longest the quit waits for the embedded server's stop.</summary>
    public static readonly TimeSpan QuitBound = LocalBackendServer.StopGrace + TimeSpan.FromSeconds(5);

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The frame loop has ended: the server's shutdown must finish before the process does")]
    public void Dispose()
    {
        foreach (var registration in quitSignals)
            registration.Dispose();
        startUpCollections?.Dispose();
        Runtime.Dispose();
        backend.Dispose();
        if (starting is not null)
            StopWhenStarted(starting);
        // The server's shutdown must finish before the process ends (its database closed), but the quit is bounded:
        // a server that does not stop within its own grace and a little more is left to the process's end.
        if (embeddedBackend?.DisposeAsync().AsTask() is { } stopping)
            Task.WhenAny(stopping, Task.Delay(QuitBound)).GetAwaiter().GetResult();
    }
}
