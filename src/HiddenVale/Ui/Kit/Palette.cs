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

    /// <summary>The greyer brown of the dialogs' and the shell's text, and of their close crosses.</summary>
    public static readonly Color DialogInk = new(0.16f, 0.12f, 0.09f);

    /// <summary>The warm brown of text in the island's tooltips.</summary>
    public static readonly Color TooltipInk = new(0.25f, 0.16f, 0.08f);

    /// <summary>The faded brown of outlines drawn on the island's feature icons.</summary>
    public static readonly Color FadedInk = new(0.35f, 0.25f, 0.15f);

    /// <summary>The ink of a dark pill behind a timer or an amount over art.</summary>
    public static readonly Color PillInk = new(0.17f, 0.11f, 0.06f, 0.85f);

    /// <summary>Scores, titles and amounts over wood.</summary>
    public static readonly Color Gold = new(0.98f, 0.78f, 0.28f);

    /// <summary>The button that goes on: confirm, collect, play.</summary>
    public static readonly Color Green = new(0.18f, 0.55f, 0.30f);

    /// <summary>Warnings, badges and the button that costs or leaves.</summary>
    public static readonly Color Red = new(0.80f, 0.20f, 0.16f);

    /// <summary>The darker red of a button that quits or leaves a scene.</summary>
    public static readonly Color DarkRed = new(0.72f, 0.22f, 0.18f);

    /// <summary>The button of a second choice, and the friends' colour.</summary>
    public static readonly Color Blue = new(0.16f, 0.38f, 0.66f);

    /// <summary>The cover behind a pop-up.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.72f);

    private static readonly Lazy<Sprite> white = new(() => Solid("hud_white", Color.White));

    /// <summary>A plain white sprite: filled images cut their sprite, so bars need one, tinted by the image's colour.</summary>
    public static Sprite White => white.Value;

    /// <summary>
    /// A small sprite of one colour, named <paramref name="name"/>: for an image whose look swaps by sprite (a button's
    /// states, a mark that a sprite library picks), where a tint of <see cref="White"/> cannot stand in.
    /// </summary>
    public static Sprite Solid(string name, Color color, int size = 4)
    {
        var pixel = new[] { (byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255) };
        return Sprite.Create(Texture.FromRgba(size, size, Enumerable.Range(0, size * size).SelectMany(_ => pixel).ToArray(), name), name: name);
    }
}
