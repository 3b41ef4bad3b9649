using System.Diagnostics;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Desktop;

/// <summary>
/// The composition root of the desktop program: picks the window or its headless twin, makes the engine
/// runtime and steps it until the window closes, the game quits or the frame limit is reached.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The clock of a headless run: every frame is exactly this long, whatever the machine does.</summary>
    public const double HeadlessFrameSeconds = 1.0 / 60.0;

    private readonly DesktopOptions options;
    private readonly IRenderBackend backend;

    private DesktopHost(DesktopOptions options, IRenderBackend backend, IInputSource? input)
    {
        this.options = options;
        this.backend = backend;
        Runtime = EngineRuntime.Start(new EngineOptions
        {
            RenderBackend = backend,
            InputSource = input,
            DataDirectory = options.DataDir,
            ResourcesDirectory = options.ContentRoot is { } root ? Path.Combine(root, "resources") : null,
        });
        Runtime.Drawers.Add(frame => TitleScreen.Draw(frame, backend.ScreenWidth, backend.ScreenHeight, EngineTime.FrameCount));
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Opens the window (or not, headless); throws <see cref="InvalidOperationException"/> when no window can open.</summary>
    public static DesktopHost Create(DesktopOptions options)
    {
        if (options.Headless)
            return new DesktopHost(options, new RecordingRenderBackend(), null);
        var window = new RaylibRenderBackend("Hidden Vale", 1280, 720);
        return new DesktopHost(options, window, new RaylibInputSource());
    }

    /// <summary>Runs frames; returns the process exit code.</summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (backend.CloseRequested || Runtime.Application.QuitRequested)
                break;
            if (options.ScreenshotPath is { } path && frame == options.Frames - 1)
                backend.CaptureNextFrame(path);

            double delta;
            if (options.Headless)
            {
                delta = HeadlessFrameSeconds;
            }
            else
            {
                var now = clock.Elapsed.TotalSeconds;
                delta = now - last;
                last = now;
            }

            Runtime.Step(delta);
        }

        Runtime.Application.Shutdown();
        return 0;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        backend.Dispose();
    }
}
