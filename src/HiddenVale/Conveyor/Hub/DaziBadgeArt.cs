using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Conveyor.Hub;

/// <summary>
/// The mode's badge drawn in code: a bronze-rimmed medal whose empty well the gold fill covers from the left, the
/// glow that rides the fill's edge, the green seal of a full badge, the glow under the act's reward, the gold star
/// of a won belt scene and the cracked grey star of a lost one.
/// All share the medal's proportions so the layers line up whatever size the badge is drawn at.
/// </summary>
internal static class DaziBadgeArt
{
    private const float WELL = 0.8f;

    private static readonly Color Rim = new(0.55f, 0.36f, 0.12f);
    private static readonly Color RimLight = new(0.86f, 0.62f, 0.26f);
    private static readonly Color Well = new(0.13f, 0.15f, 0.25f);
    private static readonly Color WellLine = new(0.36f, 0.39f, 0.55f);
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color GoldLight = new(1f, 0.90f, 0.55f);
    private static readonly Color Cream = new(1f, 0.96f, 0.80f);
    private static readonly Vector2[] Star = ScoreScreenArt.StarPoints(0.5f, 0.21f);
    private static readonly Vector2[] BigStar = ScoreScreenArt.StarPoints(1f, 0.42f);
    private static readonly Vector2[] InnerStar = ScoreScreenArt.StarPoints(0.8f, 0.33f);

    /// <summary>The medal still to earn: its rim with a bright inner edge round a dark well with the star faintly marked.</summary>
    public static readonly Lazy<Sprite> Frame = new(() => ScoreScreenArt.Paint("dazi_badge_frame", p =>
    {
        if (!ScoreScreenArt.Circle(p, 1f))
            return Color.Clear;
        if (!ScoreScreenArt.Circle(p, WELL + 0.05f))
            return ScoreScreenArt.Circle(p, 0.94f) ? RimLight : Rim;
        if (!ScoreScreenArt.Circle(p, WELL))
            return Rim;
        return ScoreScreenArt.Inside(Star, p) ? WellLine : Well;
    }));

    /// <summary>The gold that fills the well, a lighter top and a cream star, clear outside the well so the rim stays.</summary>
    public static readonly Lazy<Sprite> Fill = new(() => ScoreScreenArt.Paint("dazi_badge_fill", p =>
    {
        if (!ScoreScreenArt.Circle(p, WELL))
            return Color.Clear;
        if (ScoreScreenArt.Inside(Star, p))
            return Cream;
        return ScoreScreenArt.Circle(p - new Vector2(-0.2f, 0.3f), 0.42f) ? GoldLight : Gold;
    }));

    /// <summary>A tall soft glow, brightest in its middle: the flare at the fill's edge.</summary>
    public static readonly Lazy<Sprite> Flare = new(() => ScoreScreenArt.Paint("dazi_badge_flare", p =>
    {
        var d = (p.X * p.X * 9f) + (p.Y * p.Y);
        return d < 1f ? Color.White with { A = 1f - d } : Color.Clear;
    }));

    /// <summary>A green seal with a white tick: the mark of a full badge.</summary>
    public static readonly Lazy<Sprite> Checkmark = new(() => ScoreScreenArt.Paint("dazi_badge_check", p =>
    {
        if (!ScoreScreenArt.Circle(p, 1f))
            return Color.Clear;
        if (!ScoreScreenArt.Circle(p, 0.86f))
            return Color.White;
        return ScreenIcons.TickDistance(p * 1.25f) < 0.2f ? Color.White : new Color(0.2f, 0.6f, 0.3f);
    }));

    /// <summary>A white disc fading out towards its edge, tinted by its image: the glow a reward stands on.</summary>
    public static readonly Lazy<Sprite> Glow = new(() => ScoreScreenArt.Paint("dazi_reward_glow", p =>
    {
        var d = p.Length();
        return d < 1f ? Color.White with { A = MathF.Min(1f, (1f - d) * 2.5f) } : Color.Clear;
    }));

    /// <summary>A five-pointed gold star with a rim and a lighter upper half.</summary>
    public static readonly Lazy<Sprite> WinStar = new(() => ScoreScreenArt.Paint("dazi_win_star", p =>
    {
        if (!ScoreScreenArt.Inside(BigStar, p))
            return Color.Clear;
        return ScoreScreenArt.Inside(InnerStar, p) ? (p.Y > 0.05f ? GoldLight : Gold) : Rim;
    }, EmblemPixels));

    // The end panel shows its middle star 150 pixels wide on the reference layout.
    private const int EmblemPixels = 160;

    private static readonly Color Stone = new(0.62f, 0.62f, 0.64f);
    private static readonly Color StoneLight = new(0.76f, 0.76f, 0.78f);
    private static readonly Color StoneRim = new(0.32f, 0.32f, 0.36f);

    // A zig-zag from the top point to the lower edge: where the lost star broke.
    private static readonly Vector2[] Crack = [new(0.02f, 1f), new(-0.12f, 0.45f), new(0.14f, 0.1f), new(-0.1f, -0.3f), new(0.06f, -0.6f)];

    /// <summary>The star a lost belt scene did not earn: the win's star in grey stone, split by a crack from its top.</summary>
    public static readonly Lazy<Sprite> LostStar = new(() => ScoreScreenArt.Paint("dazi_lost_star", p =>
    {
        if (!ScoreScreenArt.Inside(BigStar, p))
            return Color.Clear;
        var crack = Enumerable.Range(0, Crack.Length - 1).Min(i => ScreenIcons.Segment(p, Crack[i], Crack[i + 1]));
        if (crack < 0.035f)
            return Color.Clear;
        if (crack < 0.08f || !ScoreScreenArt.Inside(InnerStar, p))
            return StoneRim;
        return p.Y > 0.05f ? StoneLight : Stone;
    }, EmblemPixels));
}
