namespace HiddenVale.Engine.Ui;

/// <summary>The screen the UI lays out on: the render backend's size, or 1920×1080 when nothing draws.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    public static int Width => EngineRuntime.Current.RenderBackend?.ScreenWidth ?? DefaultWidth;

    public static int Height => EngineRuntime.Current.RenderBackend?.ScreenHeight ?? DefaultHeight;

    /// <summary>True while the window covers the whole display; false when nothing draws.</summary>
    public static bool IsFullscreen => EngineRuntime.Current.RenderBackend?.IsFullscreen ?? false;

    /// <summary>Puts the window in or out of full screen and resizes it as a window; the UI follows on the next frame.</summary>
    public static void SetResolution(int width, int height, bool fullscreen) =>
        EngineRuntime.Current.RenderBackend?.SetWindowMode(width, height, fullscreen);

    /// <summary>Dots per inch; desktops do not report it, so the conventional 96.</summary>
    public static float Dpi => 96f;

    /// <summary>Raised at the start of the first frame that sees a new screen size, before layout follows it.</summary>
    public static event Action<int, int>? Resized
    {
        add => UiSystem.Current.Resized += value;
        remove => UiSystem.Current.Resized -= value;
    }
}
