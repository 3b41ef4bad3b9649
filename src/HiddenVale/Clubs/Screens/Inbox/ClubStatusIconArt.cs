using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// The status marks of the requests inbox and its dialogue, drawn once in code: a padlock on brown for a club
/// that let the player go, a tick on green for an approved entry, a cross on red for a refused one.
/// </summary>
internal static class ClubStatusIconArt
{
    private static readonly Color LockedBack = new(0.55f, 0.35f, 0.20f);

    public static readonly Lazy<Sprite> Locked = new(() => ScoreScreenArt.Paint("family_status_locked", p =>
    {
        if (p.Length() > 0.9f)
            return Color.Clear;
        var body = MathF.Abs(p.X) < 0.4f && p.Y < 0.1f && p.Y > -0.5f;
        var ring = p.Y >= 0.1f && MathF.Abs(new System.Numerics.Vector2(p.X, p.Y - 0.1f).Length() - 0.26f) < 0.08f;
        return body || ring ? Color.White : LockedBack;
    }));

    public static readonly Lazy<Sprite> Approved = new(() => ScoreScreenArt.Paint("family_status_approved", p =>
    {
        if (p.Length() > 0.9f)
            return Color.Clear;
        // Two strokes of a tick: down to the lower middle, then up to the right.
        var corner = new System.Numerics.Vector2(-0.12f, -0.38f);
        var shortStroke = Distance(p, new System.Numerics.Vector2(-0.48f, 0.02f), corner) < 0.12f;
        var longStroke = Distance(p, corner, new System.Numerics.Vector2(0.5f, 0.4f)) < 0.12f;
        return shortStroke || longStroke ? Color.White : AdventureClubsScenes.Green;
    }));

    private static float Distance(System.Numerics.Vector2 p, System.Numerics.Vector2 a, System.Numerics.Vector2 b)
    {
        var t = Math.Clamp(System.Numerics.Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return System.Numerics.Vector2.Distance(p, a + t * (b - a));
    }

    public static readonly Lazy<Sprite> Rejected = new(() => ScoreScreenArt.Paint("family_status_rejected", p =>
    {
        if (p.Length() > 0.9f)
            return Color.Clear;
        var cross = MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && (MathF.Abs(p.X - p.Y) < 0.16f || MathF.Abs(p.X + p.Y) < 0.16f);
        return cross ? Color.White : AdventureClubsScenes.Red;
    }));
}
