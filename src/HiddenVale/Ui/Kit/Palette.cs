using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Kit;

/// <summary>
/// The house colours every screen draws with, and the white sprite their plates are tinted from.
/// A change of the house's look is a change here.
/// </summary>
public static class Palette
{
    /// <summary>Dark wood: buttons, plates and bars over the scene.</summary>
    public static readonly Color Wood = new(0.20f, 0.13f, 0.08f, 0.92f);

    /// <summary>The light paper of panels and speech.</summary>
    public static readonly Color Parchment = new(0.95f, 0.90f, 0.78f);

    /// <summary>The brown-black of text on parchment.</summary>
    public static readonly Color Ink = new(0.17f, 0.11f, 0.06f);

    /// <summary>Scores, titles and amounts over wood.</summary>
    public static readonly Color Gold = new(0.98f, 0.78f, 0.28f);

    /// <summary>The cover behind a pop-up.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.72f);

    private static readonly Lazy<Sprite> white = new(() =>
        Sprite.Create(Texture.FromRgba(4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), "hud_white"), name: "hud_white"));

    /// <summary>A plain white sprite: filled images cut their sprite, so bars need one, tinted by the image's colour.</summary>
    public static Sprite White => white.Value;
}
