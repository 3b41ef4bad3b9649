using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// The friends list's pictures, drawn once in code: the action button in its three looks (visit, invite, the friend
/// being visited) and the cell's two backgrounds (a friend's, and the player's own golden one).
/// </summary>
internal static class FriendsPanelArt
{
    public static readonly Lazy<Sprite> GreenButton = new(() => Panel("friends_button_green", new Color(0.24f, 0.66f, 0.36f), new Color(0.12f, 0.42f, 0.22f)));

    public static readonly Lazy<Sprite> BlueButton = new(() => Panel("friends_button_blue", new Color(0.24f, 0.50f, 0.80f), new Color(0.10f, 0.28f, 0.52f)));

    public static readonly Lazy<Sprite> GrayButton = new(() => Panel("friends_button_gray", new Color(0.60f, 0.60f, 0.60f), new Color(0.36f, 0.36f, 0.36f)));

    public static readonly Lazy<Sprite> RegularBackground = new(() => Panel("friends_background_regular", new Color(0.46f, 0.32f, 0.20f), new Color(0.28f, 0.18f, 0.10f)));

    public static readonly Lazy<Sprite> GoldenBackground = new(() => Panel("friends_background_golden", new Color(0.95f, 0.76f, 0.30f), new Color(0.66f, 0.46f, 0.10f)));

    /// <summary>Lighter at the top, darker below, inside a rim of the darker colour.</summary>
    private static Sprite Panel(string name, Color top, Color rim) => ScoreScreenArt.Paint(name, p =>
    {
        if (MathF.Abs(p.X) > 0.92f || MathF.Abs(p.Y) > 0.9f)
            return rim;
        var t = (1f - p.Y) / 2f;
        return new Color(top.R + (rim.R - top.R) * t * 0.5f, top.G + (rim.G - top.G) * t * 0.5f, top.B + (rim.B - top.B) * t * 0.5f);
    });
}
