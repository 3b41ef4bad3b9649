using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The browser's own pictures, drawn once in code: the padlock, the hearts of the thank-you plate and the empty clue.</summary>
internal static class SceneBrowserArt
{
    private static readonly Color Steel = new(0.78f, 0.80f, 0.84f);
    private static readonly Color Dark = new(0.22f, 0.22f, 0.26f);

    public static readonly Lazy<Sprite> Padlock = new(() => Lock("padlock", Steel));

    public static readonly Lazy<Sprite> GoldenPadlock = new(() => Lock("padlock_golden", new Color(0.98f, 0.78f, 0.28f)));

    public static readonly Lazy<Sprite> RedHeart = new(() => Heart("heart_red", new Color(0.86f, 0.16f, 0.22f)));

    public static readonly Lazy<Sprite> GoldenHeart = new(() => Heart("heart_golden", new Color(0.98f, 0.78f, 0.28f)));

    /// <summary>A clue not found yet: a faint question-mark disc.</summary>
    public static readonly Lazy<Sprite> NoClue = new(() => ScoreScreenArt.Paint("no_clue", p =>
        ScoreScreenArt.Circle(p, 0.9f) ? (QuestionMark(p) ? new Color(1f, 1f, 1f, 0.7f) : new Color(0f, 0f, 0f, 0.3f)) : Color.Clear));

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

    private static bool QuestionMark(Vector2 p)
    {
        var arc = p.Y > 0f && ScoreScreenArt.Circle(p - new Vector2(0f, 0.3f), 0.38f) && !ScoreScreenArt.Circle(p - new Vector2(0f, 0.3f), 0.22f) && !(p.X < 0f && p.Y < 0.3f);
        var stem = MathF.Abs(p.X) < 0.08f && p.Y > -0.3f && p.Y <= 0.1f;
        var dot = ScoreScreenArt.Circle(p - new Vector2(0f, -0.55f), 0.1f);
        return arc || stem || dot;
    }
}
