using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Kit;

/// <summary>The buttons every window has.</summary>
public static class Buttons
{
    /// <summary>The thin cross of the event and news pop-ups, in place of the letter the other windows show.</summary>
    public const string THIN_CROSS = "×";

    /// <summary>The cross that closes a window, in its top-right corner, <paramref name="inset"/> in from both edges.</summary>
    public static Button CloseButton(UiNode window, float inset, float size = 90f, float fontSize = 48f, Color? color = null, string name = "CloseButton", string glyph = "X") =>
        Cross(window, name, new Vector2(1f, 1f), new Vector2(-inset, -inset), size, fontSize, color, glyph);

    /// <summary>The cross that closes a window, at <paramref name="offset"/> from the window's centre.</summary>
    public static Button CloseButton(UiNode window, Vector2 offset, float size = 90f, float fontSize = 48f, Color? color = null, string name = "CloseButton") =>
        Cross(window, name, new Vector2(0.5f, 0.5f), offset, size, fontSize, color, "X");

    /// <summary>The cross that closes a window, at <paramref name="offset"/> from the point <paramref name="anchor"/> of the window (a corner, an edge's middle).</summary>
    public static Button CloseButton(UiNode window, Vector2 anchor, Vector2 offset, float size = 90f, float fontSize = 48f, Color? color = null, string name = "CloseButton") =>
        Cross(window, name, anchor, offset, size, fontSize, color, "X");

    private static Button Cross(UiNode window, string name, Vector2 anchor, Vector2 offset, float size, float fontSize, Color? color, string glyph) =>
        window.Child(name).AnchorAt(anchor.X, anchor.Y, offset).Size(size, size).Image(Palette.White, color ?? Palette.Ink).Button()
            .Child("Label", l => l.Stretch().Text(glyph, fontSize, Color.White)).Get<Button>();
}
