/*
 * Copies raylib's current mouse and keyboard state into the engine's InputState; keys go through
 * one table twice, first as held or not, then as presses drained from raylib's queue, and typed
 * characters arrive separately as text.
 */
using HiddenVale.Engine.Input;
using Raylib_cs;

namespace HiddenVale.Engine.Raylib;

/// <summary>Reads the window's mouse and keyboard once per frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Both key loops in Poll go through this table, so a key without a pair here reaches the state
    /// only as typed text, if it types any.
    /// </summary>
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
    {
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Left, KeyboardKey.Left),
        (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.Space, KeyboardKey.Space), (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F4, KeyboardKey.F4),
    };

    public void Poll(InputState state)
    {
        state.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        state.PointerPresent = Raylib_cs.Raylib.IsCursorOnScreen();
        state.SetButton(PointerButton.Left, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetButton(PointerButton.Right, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetButton(PointerButton.Middle, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        // Added, not assigned: wheel movement from several polls sums up until the state's value
        // is reset.
        state.WheelDelta += Raylib_cs.Raylib.GetMouseWheelMove();
        foreach (var (key, raylib) in Keys)
            state.SetKey(key, Raylib_cs.Raylib.IsKeyDown(raylib));
        // The window's queue keeps every press since the last poll, also one already let go of.
        for (var pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
        {
            // Each call to GetKeyPressed removes one key from the queue, so a press that matches
            // no pair is dropped here.
            foreach (var (key, raylib) in Keys)
            {
                if (raylib == pressed)
                    state.TapKey(key);
            }
        }
        // Zero marks the empty queue. Characters come as Unicode code points, and one above 0xFFFF
        // becomes two chars: 0x1F600 gives a surrogate pair, which a plain cast to char would cut.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            state.AddTypedText(char.ConvertFromUtf32(c));
    }
}
