using System.Numerics;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Engine.Testing;

/// <summary>Touches aimed at widgets from their rectangles on screen, one finger, stepped frame by frame.</summary>
public static class TestTouch
{
    /// <summary>The screen point (pixels, y down) at the centre of a UI component's rectangle, with layout brought up to date.</summary>
    public static Vector2 CenterOf(Component widget)
    {
        UiSystem.Current.UpdateLayout();
        var rect = widget.Transform as RectTransform ?? throw new ArgumentException($"'{widget.Name}' is not on a UI object", nameof(widget));
        var bounds = UiSpace.ScreenBounds(rect);
        return new Vector2(bounds.X + bounds.Width * 0.5f, bounds.Y + bounds.Height * 0.5f);
    }

    /// <summary>Moves over the widget, presses and releases, one frame each.</summary>
    public static void Tap(this EngineTestHost host, Component widget) => host.TapAt(CenterOf(widget));

    public static void TapAt(this EngineTestHost host, Vector2 screenPoint)
    {
        host.Input.MoveTo(screenPoint);
        host.RunFrame();
        host.Input.Press();
        host.RunFrame();
        host.Input.Release();
        host.RunFrame();
    }

    /// <summary>Moves the pointer over the widget (hover) and runs a frame.</summary>
    public static void Hover(this EngineTestHost host, Component widget)
    {
        host.Input.MoveTo(CenterOf(widget));
        host.RunFrame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, and (unless told not to) releases.</summary>
    public static void Drag(this EngineTestHost host, Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        host.Input.MoveTo(from);
        host.RunFrame();
        host.Input.Press();
        host.RunFrame();
        for (var i = 1; i <= steps; i++)
        {
            host.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            host.RunFrame();
        }
        if (!release)
            return;
        host.Input.Release();
        host.RunFrame();
    }
}
