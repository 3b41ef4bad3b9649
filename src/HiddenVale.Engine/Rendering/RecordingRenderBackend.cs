namespace HiddenVale.Engine.Rendering;

/// <summary>
/// The headless twin of the window: keeps the last frame's commands so tests can ask what is on screen.
/// </summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> lastFrame = new(256);

    public RecordingRenderBackend(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool CloseRequested { get; set; }
    public bool IsFullscreen { get; set; }
    public bool IsMinimized { get; set; }
    public bool IsFocused { get; set; } = true;
    public int FramesRendered { get; private set; }
    public IReadOnlyList<DrawCommand> LastFrame => lastFrame;

    public void SetWindowMode(int width, int height, bool fullscreen)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        IsFullscreen = fullscreen;
    }

    public void Render(DrawList frame)
    {
        lastFrame.Clear();
        for (var i = 0; i < frame.Count; i++)
            lastFrame.Add(frame.Commands[i]);
        FramesRendered++;
    }

    public void CaptureNextFrame(string path) =>
        throw new NotSupportedException("a headless run draws no pixels; take screenshots with a window");

    /// <summary>Every text drawn in the last frame, in drawing order.</summary>
    public IEnumerable<string> Texts() =>
        lastFrame.Where(c => c.Kind == DrawKind.Text && c.Text is not null).Select(c => c.Text!);

    public void Dispose()
    {
    }
}
