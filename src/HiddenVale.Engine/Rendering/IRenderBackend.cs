namespace HiddenVale.Engine.Rendering;

/// <summary>
/// Where frames go: a window (Raylib) or a recorder (headless). The composition root picks one;
/// nothing else knows which runs. Called on the main thread only.
/// </summary>
public interface IRenderBackend : IDisposable
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window is minimised or hidden: nothing of it is on the screen.</summary>
    bool IsMinimized => false;

    /// <summary>True while the window has the keyboard focus; a recorder always has it unless told otherwise.</summary>
    bool IsFocused => true;

    /// <summary>
    /// The frame rate the game asks for, told before every frame; -1 when nothing asked. A window paces its frames
    /// to it, a recorder has nothing to pace.
    /// </summary>
    void PaceTo(int framesPerSecond)
    {
    }

    /// <summary>True while the window covers the whole display.</summary>
    bool IsFullscreen => false;

    /// <summary>
    /// Puts the window in or out of full screen and, as a window, resizes it to <paramref name="width"/> ×
    /// <paramref name="height"/> pixels; full screen takes the display's size. A recorder takes the size as given.
    /// </summary>
    void SetWindowMode(int width, int height, bool fullscreen)
    {
    }

    /// <summary>
    /// Asked before each frame is filled, after <see cref="PaceTo"/>: whether the frame about to be rendered will
    /// reach the screen. A window that paces loading frames faster than it shows pictures answers false for those
    /// it will not show, so the drawers need not fill them; <see cref="Render"/> then only keeps the frame's pace.
    /// </summary>
    bool PresentsNextFrame() => true;

    /// <summary>Draws one frame and presents it.</summary>
    void Render(DrawList frame);

    /// <summary>Writes the next rendered frame to a PNG file at <paramref name="path"/>.</summary>
    void CaptureNextFrame(string path);

    /// <summary>Where render-texture effects run when the backend runs them itself; none runs them on the CPU.</summary>
    Effects.IImageEffectDevice? ImageEffects => null;
}
