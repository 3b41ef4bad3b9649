using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using System.Reflection;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Storage;

namespace HiddenVale.Engine;

/// <summary>
/// The one running engine: world, clock, routine scheduler, scenes, console and application state. The static
/// facades (<see cref="EngineTime"/>, <see cref="EngineConsole"/>, <see cref="EngineScenes"/> …) read
/// <see cref="Current"/>. The host makes it with <see cref="Start"/> and steps it once per frame; the test host
/// makes a fresh one per test.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? current;
    private readonly DrawList drawList = new();
    private readonly HashSet<MethodInfo> startupHooksRun = new();
    private bool stepping;

    private EngineRuntime(EngineOptions options)
    {
        Options = options;
        MainThread = Environment.CurrentManagedThreadId;
        Console = new ConsoleLog { OutputEnabled = options.ConsoleOutput };
        Clock = new EngineClock();
        World = new ObjectWorld(this);
        Scheduler = new RoutineScheduler(this);
        Scenes = new SceneRegistry(this, options.InitialSceneName);
        InputHooks = new FrameHooks<EngineRuntime>(Console);
        MainThreadHooks = new FrameHooks<EngineRuntime>(Console);
        OperationHooks = new FrameHooks<EngineRuntime>(Console);
        Drawers = new FrameHooks<DrawList>(Console);
        Application = new ApplicationState(this, options);
        Settings = new SettingsFile(() => Application.PersistentDataPath, Console);
    }

    /// <summary>The running engine; made with default options on first use when no host made one.</summary>
    public static EngineRuntime Current
    {
        get
        {
            var existing = Volatile.Read(ref current);
            if (existing is not null)
                return existing;
            // Console calls from other threads may be the first use; only one default runtime may win.
            Interlocked.CompareExchange(ref current, new EngineRuntime(new EngineOptions()), null);
            return current!;
        }
    }

    public EngineOptions Options { get; }

    public ConsoleLog Console { get; }

    public EngineClock Clock { get; }

    public SceneRegistry Scenes { get; }

    public ApplicationState Application { get; }

    public SettingsFile Settings { get; }

    public FramePhase Phase { get; private set; }

    /// <summary>The managed id of the thread that made the runtime; game logic runs there.</summary>
    public int MainThread { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThread;

    /// <summary>Run after the fixed steps, before the frame callbacks: where input is read.</summary>
    public FrameHooks<EngineRuntime> InputHooks { get; }

    /// <summary>This frame's pointer, wheel and keys, filled from <see cref="EngineOptions.InputSource"/>.</summary>
    public Input.InputState Input { get; } = new();

    /// <summary>Run after the end-of-frame waits: where work handed over from other threads is drained.</summary>
    public FrameHooks<EngineRuntime> MainThreadHooks { get; }

    /// <summary>Run at the start of the frame, before Start: where pending operations (web requests) are polled.</summary>
    public FrameHooks<EngineRuntime> OperationHooks { get; }

    /// <summary>Fill the frame's draw list, in registration order, before it goes to the render backend.</summary>
    public FrameHooks<DrawList> Drawers { get; }

    public IRenderBackend? RenderBackend => Options.RenderBackend;

    /// <summary>The full-screen passes asked for this frame (<see cref="Effects.Graphics.BlitToScreen"/>), drawn after every drawer.</summary>
    internal List<Effects.Material> ScreenPasses { get; } = new();

    /// <summary>Running routines of all behaviours.</summary>
    public int RoutineCount => Scheduler.Count;

    internal ObjectWorld World { get; }

    internal WebRequestPump WebRequests { get; } = new();

    internal RoutineScheduler Scheduler { get; }

    /// <summary>Replaces the current runtime with a new one.</summary>
    public static EngineRuntime Start(EngineOptions options)
    {
        current?.Dispose();
        current = new EngineRuntime(options);
        return current;
    }

    /// <summary>
    /// One frame: scene operations and polled operations, Start for new behaviours, fixed steps (each followed by
    /// its fixed-step waits), input, Start again, frame callbacks, routines, late frame callbacks, end-of-frame
    /// waits, the main-thread queue, deferred destroys, then drawing; last, the settings saves the frame asked for.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        if (stepping)
            throw new InvalidOperationException("Step was called from inside a frame");
        stepping = true;
        Settings.BeginFrame();
        try
        {
            Clock.BeginFrame(realDeltaSeconds);
            Phase = FramePhase.Operations;
            Scenes.Advance();
            WebRequests.Poll(Clock.RealtimeExact);
            OperationHooks.Invoke(this);
            World.RunStarts();

            Phase = FramePhase.FixedStep;
            while (Clock.TryBeginFixedStep())
            {
                try
                {
                    World.RunFixedUpdate();
                    Scheduler.ResumeFixedStep();
                }
                finally
                {
                    Clock.EndFixedStep();
                }
            }

            Phase = FramePhase.Input;
            Input.BeginFrame();
            Options.InputSource?.Poll(Input);
            Input.EndPoll();
            InputHooks.Invoke(this);
            World.RunStarts();

            Phase = FramePhase.Update;
            World.RunUpdate();
            Phase = FramePhase.Routines;
            Scheduler.ResumeFrame();
            Phase = FramePhase.LateUpdate;
            World.RunLateUpdate();
            Phase = FramePhase.EndOfFrame;
            Scheduler.ResumeEndOfFrame();
            Phase = FramePhase.MainThreadQueue;
            MainThreadHooks.Invoke(this);
            Phase = FramePhase.Destroy;
            World.RunDestroys();

            Phase = FramePhase.Render;
            if (Options.RenderBackend is { } backend)
            {
                backend.PaceTo(Clock.TargetFrameRate);
                drawList.Reset();
                drawList.Presented = backend.PresentsNextFrame();
                Drawers.Invoke(drawList);
                foreach (var pass in ScreenPasses)
                    drawList.Add(DrawCommand.ScreenEffect(pass));
                backend.Render(drawList);
            }

            ScreenPasses.Clear();
            Effects.RenderTexture.AgeTemporaries();
        }
        finally
        {
            Phase = FramePhase.Idle;
            stepping = false;
            Settings.EndFrame();
        }
    }

    /// <summary>
    /// Calls every static method marked <see cref="EngineStartupAttribute"/> in the assemblies, once per runtime,
    /// ordered by type and method name; one that throws is logged and the rest still run.
    /// </summary>
    public void RunStartupHooks(params Assembly[] assemblies)
    {
        var hooks = assemblies
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttribute<EngineStartupAttribute>() is not null && m.GetParameters().Length == 0 && !m.ContainsGenericParameters)
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(m => m.Name, StringComparer.Ordinal);
        foreach (var hook in hooks)
        {
            if (!startupHooksRun.Add(hook))
                continue;
            try
            {
                hook.Invoke(null, null);
            }
            catch (TargetInvocationException e)
            {
                Console.WriteException(e.InnerException ?? e);
            }
        }
    }

    internal void SaveSettingsIfLoaded() => Settings.SaveIfChanged();

    public void Dispose()
    {
        if (ReferenceEquals(current, this))
            current = null;
        WebRequests.Dispose();
    }
}
