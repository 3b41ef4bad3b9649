using HiddenVale.Desktop;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

IRenderBackend backend;
try
{
    // The one place that picks the window or its headless twin.
    backend = options.Headless ? new RecordingRenderBackend() : new RaylibRenderBackend("Hidden Vale", 1280, 720);
}
catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}

using (backend)
{
    var frame = new DrawList();
    for (var count = 0; options.Frames is not { } limit || count < limit; count++)
    {
        if (backend.CloseRequested)
            break;
        if (options.ScreenshotPath is not null && options.Frames is { } last && count == last - 1)
            backend.CaptureNextFrame(options.ScreenshotPath);
        frame.Reset();
        TitleScreen.Draw(frame, backend.ScreenWidth, backend.ScreenHeight, count);
        backend.Render(frame);
    }
}

return 0;
