using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Testing;

/// <summary>
/// A headless engine for tests: a fresh runtime per host (every engine static reset), a fixed clock of
/// <see cref="FrameSeconds"/> per frame, a recording render backend, a private data folder and the console
/// lines collected. Frames run only when the test asks; nothing waits on the wall clock.
/// </summary>
public sealed class EngineTestHost : IDisposable
{
    private readonly List<LogEntry> console = new();
    private readonly object consoleLock = new();

    public EngineTestHost(double frameSeconds = 1.0 / 60.0, string? resourcesDirectory = null)
    {
        FrameSeconds = frameSeconds;
        DataDirectory = Path.Combine(Path.GetTempPath(), "hiddenvale-test-" + Guid.NewGuid().ToString("N"));
        Render = new RecordingRenderBackend();
        Runtime = EngineRuntime.Start(new EngineOptions
        {
            RenderBackend = Render,
            InputSource = Input,
            DataDirectory = DataDirectory,
            ResourcesDirectory = resourcesDirectory,
            ConsoleOutput = false,
        });
        Runtime.Console.LogReceived += Collect;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Pointer and key changes made here are seen in the next frame.</summary>
    public Input.ScriptedInputSource Input { get; } = new();

    public double FrameSeconds { get; set; }

    public string DataDirectory { get; }

    /// <summary>What the last frame drew.</summary>
    public RecordingRenderBackend Render { get; }

    /// <summary>Every console line so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Console
    {
        get
        {
            lock (consoleLock)
                return console.ToArray();
        }
    }

    public int FrameCount => Runtime.Clock.FrameCount;

    /// <summary>Makes a root object in the active scene.</summary>
    public SceneObject CreateObject(string name = "Test Object") => new(name);

    /// <summary>Makes a root object carrying one component and returns the component.</summary>
    public T CreateObject<T>(string name = "Test Object") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public void RunFrame() => Runtime.Step(FrameSeconds);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Step(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
                return frames;
            if (frames < maxFrames)
                Runtime.Step(FrameSeconds);
        }
        throw new TimeoutException($"gave up waiting for {what} after {maxFrames} frames");
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of clock time have passed; the last frame is shortened to land on it.</summary>
    public void AdvanceSeconds(double seconds)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var step = Math.Min(FrameSeconds, left);
            Runtime.Step(step);
            left -= step;
        }
    }

    public void ClearConsole()
    {
        lock (consoleLock)
            console.Clear();
    }

    public void Dispose()
    {
        Runtime.Console.LogReceived -= Collect;
        Runtime.Dispose();
        try
        {
            if (Directory.Exists(DataDirectory))
                Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void Collect(string message, string stackTrace, LogType type)
    {
        lock (consoleLock)
            console.Add(new LogEntry(type, message, stackTrace));
    }
}
