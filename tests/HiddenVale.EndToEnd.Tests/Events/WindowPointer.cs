using System.Numerics;
using System.Runtime.InteropServices;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>
/// A real finger on the game's window: the X server's test extension moves the pointer and presses its button, so
/// the window reads the tap through its own mouse, exactly as a player's. Coordinates are the window's pixels.
/// </summary>
internal static class WindowPointer
{
    private static IntPtr display;

    /// <summary>
    /// A whole tap: the pointer goes there, then down and up, each waited for until the game has read it, since
    /// the X server hands the window its events in its own time while the test runs frames as fast as it can.
    /// </summary>
    public static void Tap(Game.GameRun run, Vector2 windowPixel)
    {
        var state = HiddenVale.Engine.Input.EngineInput.State;
        MoveTo(windowPixel);
        run.RunUntil(() => Vector2.Distance(state.PointerPosition, windowPixel) < 1f, 5, "the pointer at " + windowPixel);
        Press();
        run.RunUntil(() => state.GetButton(HiddenVale.Engine.Input.PointerButton.Left), 5, "the pointer down");
        Release();
        run.RunUntil(() => !state.GetButton(HiddenVale.Engine.Input.PointerButton.Left), 5, "the pointer up");
    }

    /// <summary>Whether the game has read the pointer's button as down.</summary>
    public static bool SeenDown => HiddenVale.Engine.Input.EngineInput.State.GetButton(HiddenVale.Engine.Input.PointerButton.Left);

    public static void MoveTo(Vector2 windowPixel)
    {
        var origin = Raylib_cs.Raylib.GetWindowPosition();
        Send(d => XTestFakeMotionEvent(d, -1, (int)(origin.X + windowPixel.X), (int)(origin.Y + windowPixel.Y), 0));
    }

    public static void Press() => Send(d => XTestFakeButtonEvent(d, 1, 1, 0));

    public static void Release() => Send(d => XTestFakeButtonEvent(d, 1, 0, 0));

    private static void Send(Func<IntPtr, int> fake)
    {
        if (display == IntPtr.Zero)
            display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("no X display to tap on");
        fake(display);
        XFlush(display);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
