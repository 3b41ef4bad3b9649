using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// The frame a theme may draw around the island HUD (under its buttons) and the loading screen: a strip along the
/// top edge and the four corners, each hidden until a theme brings its picture.
/// </summary>
public static class ThemeHudFrame
{
    public const string FRAME = "ThemeFrame";

    private static readonly (ThemeUi.ThemeItem.Position Position, float X, float Y, float Width, float Height)[] Pieces =
    [
        (ThemeUi.ThemeItem.Position.Top, 0.5f, 1f, 1920f, 90f),
        (ThemeUi.ThemeItem.Position.TopLeft, 0f, 1f, 260f, 260f),
        (ThemeUi.ThemeItem.Position.TopRight, 1f, 1f, 260f, 260f),
        (ThemeUi.ThemeItem.Position.BottomLeft, 0f, 0f, 300f, 200f),
        (ThemeUi.ThemeItem.Position.BottomRight, 1f, 0f, 300f, 200f),
    ];

    /// <summary>The frame and, on its object, the theme's island music: for the island's own HUD.</summary>
    public static void Build(UiNode box) => BuildFrame(box).Object.AddComponent<ThemeAudio>();

    /// <summary>
    /// The frame alone, for screens that show between scenes without playing the island's music; without its
    /// bottom corners where the screen writes along its lower edge.
    /// </summary>
    public static UiNode BuildFrame(UiNode box, bool withBottom = true)
    {
        var frame = box.Child(FRAME).Stretch();
        var ui = frame.Object.AddComponent<ThemeUi>();
        foreach (var (position, x, y, width, height) in Pieces)
        {
            if (!withBottom && y == 0f)
                continue;
            var piece = frame.Child(position.ToString()).AnchorAt(x, y).Size(width, height).Image(null, raycastTarget: false).Active(false);
            ui.themeItems.Add(new ThemeUi.ThemeItem { uiImage = piece.Get<Image>(), position = position });
        }
        return frame;
    }
}
