using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The browser's own pictures, drawn once in code: the padlock, the hearts of the thank-you plate, the empty clue and the crew's seats.</summary>
internal static class SceneBrowserArt
{
    private static readonly Color Steel = new(0.78f, 0.80f, 0.84f);
    private static readonly Color Dark = new(0.22f, 0.22f, 0.26f);

    public static readonly Lazy<Sprite> Padlock = new(() => Lock("padlock", Steel));

    public static readonly Lazy<Sprite> GoldenPadlock = new(() => Lock("padlock_golden", Palette.Gold));

    public static readonly Lazy<Sprite> RedHeart = new(() => Heart("heart_red", new Color(0.86f, 0.16f, 0.22f)));

    public static readonly Lazy<Sprite> GoldenHeart = new(() => Heart("heart_golden", Palette.Gold));

    /// <summary>A requirement under way: an hourglass with sand running down.</summary>
    public static readonly Lazy<Sprite> Hourglass = new(() => ScoreScreenArt.Paint("requirement_in_progress", p =>
    {
        if (MathF.Abs(p.Y) > 0.72f && MathF.Abs(p.Y) < 0.88f && MathF.Abs(p.X) < 0.62f)
            return Dark;
        var half = 0.08f + 0.46f * MathF.Abs(p.Y) / 0.72f;
        if (MathF.Abs(p.Y) > 0.72f || MathF.Abs(p.X) > half)
            return Color.Clear;
        if (MathF.Abs(p.X) > half - 0.07f)
            return Dark;
        var sand = (p.Y > 0.15f && p.Y < 0.5f) || p.Y < -0.4f || (MathF.Abs(p.X) < 0.04f && p.Y < 0f);
        return sand ? new Color(0.95f, 0.68f, 0.2f) : new Color(0.85f, 0.93f, 1f, 0.8f);
    }));

    /// <summary>A requirement fulfilled: the game's tick, in white, on a green disc.</summary>
    public static readonly Lazy<Sprite> Tick = new(() => ScoreScreenArt.Paint("requirement_done", p =>
    {
        if (!ScoreScreenArt.Circle(p, 0.95f))
            return Color.Clear;
        // The tick shrunk to two thirds so its ends stay inside the disc.
        return ScreenIcons.TickDistance(p * 1.5f) < 0.18f ? Color.White : new Color(0.18f, 0.6f, 0.3f);
    }));

    /// <summary>A clue not found yet: a faint question-mark disc.</summary>
    public static readonly Lazy<Sprite> NoClue = new(() => ScoreScreenArt.Paint("no_clue", p =>
        ScoreScreenArt.Circle(p, 0.9f) ? (QuestionMark(p) ? new Color(1f, 1f, 1f, 0.7f) : new Color(0f, 0f, 0f, 0.3f)) : Color.Clear));

    /// <summary>A hired crew member: a pilot in cap and navy jacket on a sky-blue round, unlike the player's plain figure.</summary>
    public static readonly Lazy<Sprite> CrewMember = new(() => ScoreScreenArt.CharacterFace("flight_crew_member", FaceLook.FlightCrew, new Color(0.55f, 0.72f, 0.88f)));

    /// <summary>A seat still free: a faint disc with a plus, the button that asks friends to join.</summary>
    public static readonly Lazy<Sprite> FreeSeat = new(() => ScoreScreenArt.Paint("flight_crew_seat", p =>
    {
        if (!ScoreScreenArt.Circle(p, 0.95f))
            return Color.Clear;
        var plus = (MathF.Abs(p.X) < 0.1f && MathF.Abs(p.Y) < 0.5f) || (MathF.Abs(p.Y) < 0.1f && MathF.Abs(p.X) < 0.5f);
        return plus ? Color.White : ScoreScreenArt.Circle(p, 0.8f) ? new Color(0f, 0f, 0f, 0.2f) : new Color(0f, 0f, 0f, 0.35f);
    }));

    private static Sprite Lock(string name, Color body) => ScoreScreenArt.Paint(name, p =>
    {
        var shackle = p.Y > 0f && ScoreScreenArt.Circle(p - new Vector2(0f, 0.15f), 0.55f) && !ScoreScreenArt.Circle(p - new Vector2(0f, 0.15f), 0.36f);
        var box = MathF.Abs(p.X) < 0.7f && p.Y < 0.15f && p.Y > -0.85f;
        if (box)
            return ScoreScreenArt.Circle(p - new Vector2(0f, -0.3f), 0.14f) ? Dark : body;
        return shackle ? Color.Lerp(body, Dark, 0.35f) : Color.Clear;
    });

    private static Sprite Heart(string name, Color color) => ScoreScreenArt.Paint(name, p =>
    {
        var q = new Vector2(p.X, p.Y + 0.1f);
        var lobes = ScoreScreenArt.Circle(q - new Vector2(-0.4f, 0.3f), 0.45f) || ScoreScreenArt.Circle(q - new Vector2(0.4f, 0.3f), 0.45f);
        var tip = q.Y <= 0.35f && q.Y > -0.85f && MathF.Abs(q.X) < (q.Y + 0.85f) * 0.72f;
        return lobes || tip ? color : Color.Clear;
    });

    private static bool Near(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < width;
    }

    private static bool QuestionMark(Vector2 p)
    {
        var arc = p.Y > 0f && ScoreScreenArt.Circle(p - new Vector2(0f, 0.3f), 0.38f) && !ScoreScreenArt.Circle(p - new Vector2(0f, 0.3f), 0.22f) && !(p.X < 0f && p.Y < 0.3f);
        var stem = MathF.Abs(p.X) < 0.08f && p.Y > -0.3f && p.Y <= 0.1f;
        var dot = ScoreScreenArt.Circle(p - new Vector2(0f, -0.55f), 0.1f);
        return arc || stem || dot;
    }
}
