using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Progression;

/// <summary>What the progression screens share: their palette, a plain white sprite, the dimmed root with its panel and close button, and auto-sized labels.</summary>
public static class ProgressionScreen
{
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.78f);
    public static readonly Color Panel = Palette.Parchment;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Gold = new(0.98f, 0.76f, 0.22f);
    public static readonly Color Green = Palette.Green;
    public static readonly Color Red = Palette.DarkRed;

    public static Sprite White => Palette.White;

    /// <summary>
    /// A screen root named <paramref name="name"/>: a sorted canvas, a dimmed backdrop and a centred panel of the given
    /// size with a close button in its corner; <paramref name="fill"/> lays out the panel's content.
    /// </summary>
    public static TScreen Build<TScreen>(string name, Vector2 panelSize, float panelY, float closeSize, Action<TScreen, Button> setClose, Action<TScreen, UiNode> fill)
        where TScreen : Component, new()
    {
        var (root, canvas) = PopupScene.Begin(name);
        var screen = root.AddComponent<TScreen>();
        canvas.Child("Backdrop").Stretch().Image(White, Dim);
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f, new Vector2(0, panelY)).Size(panelSize.X, panelSize.Y).Image(White, Panel, raycastTarget: false);
            setClose(screen, Buttons.CloseButton(panel, 30, closeSize, closeSize * 0.56f, Red, "Close"));
            fill(screen, panel);
        });
        root.SetActive(true);
        return screen;
    }

    /// <summary>A label that shrinks its text down to <paramref name="shrink"/> of its size to stay inside its box; stretched, it fills its parent.</summary>
    public static TextLabel Label(UiNode parent, string name, Vector2 offset, Vector2 size, float fontSize, TextAnchor alignment, Color? color = null,
        bool stretch = false, float anchorX = 0.5f, float shrink = 0.6f)
    {
        var node = parent.Child(name);
        if (stretch)
            node.Stretch(10, 10, 6, 6);
        else
            node.AnchorAt(anchorX, 0.5f, offset).Size(size.X, size.Y);
        return node.Text(string.Empty, fontSize, color ?? Ink, alignment).Get<TextLabel>().ShrinkToFit(shrink);
    }
}
