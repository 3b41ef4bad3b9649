/*
 * Paints small icons from functions that give a colour for a point, so no picture files are needed
 * for them. The list pairs each name with a lazy sprite, and reading its value runs the shape
 * function through ScoreScreenArt.Paint. Shapes are laid out around the origin with y pointing up,
 * mostly within -1 to 1, and return a clear colour outside themselves. Within a shape the first
 * matching test wins, so the order of the tests decides which part covers which.
 */
using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Island.World.Scenery;

/// <summary>The icons that the island's feature call-outs name, drawn by code.</summary>
public static class IslandFeatureIcons
{
    private static readonly Color Green = new(0.25f, 0.65f, 0.3f);
    private static readonly Color Orange = new(0.95f, 0.5f, 0.15f);
    private static readonly Color Blue = new(0.3f, 0.5f, 0.8f);
    private static readonly Color Paper = new(0.98f, 0.95f, 0.85f);
    private static readonly Color Ink = Palette.FadedInk;
    private static readonly Color Ribbon = new(0.85f, 0.2f, 0.25f);

    /// <summary>
    /// Each icon by its name, painted the first time a call-out asks for it: the island's call-outs show one icon of
    /// a feature at a time, and most features have none to show.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Lazy<Sprite> Picture)> All =
    [
        Icon("collections_claim_item", p => Tick(p) ? Green : Color.Clear),
        Icon("collections_new_item", Exclamation),
        Icon("collections_pending_delivery", Clock),
        Icon("collections_unopened_packs", p => Pack(p, Blue)),
        Icon("collections_pack_drop", p => Pack(p, new Color(0.45f, 0.7f, 0.95f))),
        Icon("tavisas_planner_reminder", p => Note(p, tick: false)),
        Icon("tavisas_planner_completed", p => Note(p, tick: true)),
        Icon("dazi_eyes_icon", Eye),
        Icon("adventure_club_new_challenge", Flag),
        Icon("adventure_club_final_reward_available", p => Pack(p, new Color(0.95f, 0.75f, 0.2f))),
        Icon("adventure_club_progression_reward_available", p => Pack(p, Green)),
        Icon("adventure_club_task_completed", p => Tick(p) ? Green : Color.Clear),
        Icon("adventure_club_inbox_notification", Envelope),
        Icon("adventure_club_unread_chat_messages", Bubble),
        Icon("adventure_club_unlocked", Shield),
        Icon("vesna_trail_icon", Trail),
        Icon("tournament_icon", Trophy),
    ];

    /// <summary>
    /// The lazy value paints on first use and then hands out the same sprite, so callers share it.
    /// </summary>
    private static (string Name, Lazy<Sprite> Picture) Icon(string name, Func<Vector2, Color> shape) =>
        (name, new Lazy<Sprite>(() => ScoreScreenArt.Paint(name, shape)));

    /// <summary>
    /// Clamping t to the stroke gives it round ends, and width is half the thickness. From (0, 0)
    /// to (0, 0.5), the point (0.05, 0.7) gives t = 1.4, clamped to 1; its distance of about 0.21
    /// is outside a width of 0.08. The two ends must differ, or the division is by zero.
    /// </summary>
    private static bool Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (t * ab)) <= width;
    }

    /// <summary>
    /// Both strokes share the point (-0.15, -0.5), so the corner closes without a gap.
    /// </summary>
    private static bool Tick(Vector2 p) =>
        Segment(p, new Vector2(-0.6f, 0f), new Vector2(-0.15f, -0.5f), 0.16f) || Segment(p, new Vector2(-0.15f, -0.5f), new Vector2(0.65f, 0.55f), 0.16f);

    /// <summary>
    /// The bar's round end reaches down to -0.37 and the dot starts at -0.45, which leaves a narrow
    /// gap between them.
    /// </summary>
    private static Color Exclamation(Vector2 p) =>
        Segment(p, new Vector2(0f, 0.7f), new Vector2(0f, -0.2f), 0.17f) || ScoreScreenArt.Circle(p - new Vector2(0f, -0.62f), 0.17f) ? Orange : Color.Clear;

    private static Color Clock(Vector2 p)
    {
        if (!ScoreScreenArt.Circle(p, 0.85f))
            return Color.Clear;
        // Past the inner circle but within the outer one lies the rim, 0.15 wide.
        if (!ScoreScreenArt.Circle(p, 0.7f))
            return Blue;
        // The long hand points up and the short one right, so the clock shows three.
        return Segment(p, Vector2.Zero, new Vector2(0f, 0.5f), 0.08f) || Segment(p, Vector2.Zero, new Vector2(0.38f, 0f), 0.08f) ? Ink : Paper;
    }

    private static Color Pack(Vector2 p, Color wrap)
    {
        // Outside the box only the two loops of the bow can show; inside it the wrap and ribbon
        // hide them.
        if (MathF.Abs(p.X) > 0.7f || p.Y < -0.7f || p.Y > 0.45f)
            return Segment(p, new Vector2(0f, 0.45f), new Vector2(-0.3f, 0.75f), 0.09f) || Segment(p, new Vector2(0f, 0.45f), new Vector2(0.3f, 0.75f), 0.09f) ? Ribbon : Color.Clear;
        return MathF.Abs(p.X) < 0.1f || MathF.Abs(p.Y + 0.12f) < 0.1f ? Ribbon : wrap;
    }

    // A white eye with a blue iris on a golden disc: the conveyor-belt mode's mark.
    private static Color Eye(Vector2 p)
    {
        var r = p.Length();
        if (r > 1f)
            return Color.Clear;
        // The iris must be tested before the white ellipse, which contains it.
        if (r <= 0.28f)
            return new Color(0.16f, 0.43f, 0.78f);
        return p.X * p.X / 0.8f + p.Y * p.Y / 0.3f <= 1f ? Color.White : new Color(0.94f, 0.78f, 0.27f);
    }

    private static Color Note(Vector2 p, bool tick)
    {
        if (MathF.Abs(p.X) > 0.62f || MathF.Abs(p.Y) > 0.8f)
            return Color.Clear;
        // Scaling the point up shrinks the tick: its right end moves from 0.65 to about 0.54,
        // within the paper's half width of 0.62.
        if (tick && Tick(p * 1.2f))
            return Green;
        var line = !tick && MathF.Abs(p.X) < 0.42f && new[] { 0.4f, 0.1f, -0.2f, -0.5f }.Any(y => MathF.Abs(p.Y - y) < 0.05f);
        return line ? Ink : Paper;
    }

    // The clubs' marks: a pennant for a new quest, a letter for requests, a speech bubble for chat, a crest for joining.
    private static Color Flag(Vector2 p)
    {
        if (Segment(p, new Vector2(-0.55f, -0.8f), new Vector2(-0.55f, 0.8f), 0.07f))
            return Ink;
        // The pennant's half height shrinks from 0.35 at x = -0.5 to about 0.17 at x = 0.7, around
        // the middle line y = 0.4.
        var inFlag = p.X > -0.5f && p.X < 0.7f && p.Y < 0.75f && MathF.Abs(p.Y - 0.4f) < 0.35f * (1f - ((p.X + 0.5f) / 1.4f * 0.6f));
        return inFlag ? Ribbon : Color.Clear;
    }

    private static Color Envelope(Vector2 p)
    {
        if (MathF.Abs(p.X) > 0.75f || MathF.Abs(p.Y) > 0.5f)
            return Color.Clear;
        var fold = Segment(p, new Vector2(-0.75f, 0.5f), new Vector2(0f, -0.05f), 0.06f) || Segment(p, new Vector2(0.75f, 0.5f), new Vector2(0f, -0.05f), 0.06f);
        // The border is the outermost 0.06 on each side, matching the half thickness of the fold
        // lines.
        return fold || MathF.Abs(p.X) > 0.69f || MathF.Abs(p.Y) > 0.44f ? Ink : Paper;
    }

    private static Color Bubble(Vector2 p)
    {
        var body = (p.X * p.X / 0.64f) + ((p.Y - 0.15f) * (p.Y - 0.15f) / 0.36f) <= 1f;
        // The tail's left edge is upright at x = -0.5; its width grows from 0 at y = -0.8 to 0.4
        // at y = -0.3, where it runs into the body.
        var tail = p.Y < -0.3f && p.Y > -0.8f && p.X > -0.5f && p.X < -0.5f + ((p.Y + 0.8f) * 0.8f);
        if (!body && !tail)
            return Color.Clear;
        var dot = new[] { -0.35f, 0f, 0.35f }.Any(x => ScoreScreenArt.Circle(p - new Vector2(x, 0.15f), 0.1f));
        return dot ? Ink : Blue;
    }

    private static Color Shield(Vector2 p)
    {
        // Full width above y = -0.1, then tapering to a point: the half width is 0.65 at -0.1,
        // 0.325 at -0.475 and 0 at -0.85.
        var inside = MathF.Abs(p.X) < 0.65f && p.Y < 0.75f && (p.Y > -0.1f || MathF.Abs(p.X) < 0.65f * ((p.Y + 0.85f) / 0.75f));
        if (!inside)
            return Color.Clear;
        return MathF.Abs(p.X) < 0.1f || MathF.Abs(p.Y - 0.25f) < 0.1f ? Paper : Blue;
    }

    // Another game's app icon: a rounded green tile with a snowy peak and a winding path up to it.
    private static Color Trail(Vector2 p)
    {
        // Measures how far the point lies beyond an inner square of half width 0.62; allowing 0.3
        // rounds the corners. So (0.9, 0) is inside at 0.28, while (0.9, 0.9) is outside at about
        // 0.4.
        var corner = Vector2.Max(Vector2.Abs(p) - new Vector2(0.62f), Vector2.Zero);
        if (corner.Length() > 0.3f)
            return Color.Clear;
        var path = Segment(p, new Vector2(-0.5f, -0.85f), new Vector2(0.2f, -0.45f), 0.07f) || Segment(p, new Vector2(0.2f, -0.45f), new Vector2(-0.2f, -0.1f), 0.07f)
            || Segment(p, new Vector2(-0.2f, -0.1f), new Vector2(0f, 0.35f), 0.06f);
        // Tested before the peak, so the path runs over the mountain's face.
        if (path)
            return new Color(0.93f, 0.82f, 0.55f);
        // The slopes fall from 0.55 at the middle to the ground line at -0.2, where the mountain
        // is about 0.58 wide to each side.
        var peak = p.Y < 0.55f - 1.3f * MathF.Abs(p.X) && p.Y > -0.2f;
        if (peak)
            return p.Y > 0.3f ? Color.White : new Color(0.45f, 0.5f, 0.6f);
        return p.Y > -0.2f ? new Color(0.55f, 0.78f, 0.95f) : Green;
    }

    // A golden cup with two handles on a foot: the tournament's mark.
    private static Color Trophy(Vector2 p)
    {
        var gold = new Color(0.95f, 0.75f, 0.2f);
        // The cup widens upwards, from a half width of 0.2 at its bottom to 0.55 at the rim.
        var cup = p.Y > -0.15f && p.Y < 0.7f && MathF.Abs(p.X) < 0.2f + (0.35f * (p.Y + 0.15f) / 0.85f);
        // Each handle is two strokes whose ends lie close to the cup's slanting side, near enough
        // for their thickness to join it.
        var handles = Segment(p, new Vector2(-0.5f, 0.55f), new Vector2(-0.72f, 0.25f), 0.07f) || Segment(p, new Vector2(-0.72f, 0.25f), new Vector2(-0.3f, 0.05f), 0.07f)
            || Segment(p, new Vector2(0.5f, 0.55f), new Vector2(0.72f, 0.25f), 0.07f) || Segment(p, new Vector2(0.72f, 0.25f), new Vector2(0.3f, 0.05f), 0.07f);
        // Stem and foot share their boundary values with the part above, so no gap opens between
        // cup, stem and foot.
        var stem = MathF.Abs(p.X) < 0.08f && p.Y <= -0.15f && p.Y > -0.55f;
        var foot = MathF.Abs(p.X) < 0.4f && p.Y <= -0.55f && p.Y > -0.75f;
        if (foot)
            return Ink;
        return cup || handles || stem ? gold : Color.Clear;
    }
}
