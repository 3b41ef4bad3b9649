using HiddenVale.Ui.Kit;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Clubs;

/// <summary>
/// The crests drawn in code: a gold-rimmed shield in one of five field colours with one of six emblems, so the
/// first thirty crest numbers each look their own and none is a plain square. The content's crest library carries
/// these pictures; a crest it ships no picture for is drawn here.
/// </summary>
public static class ClubCrestArt
{
    private static readonly Color Rim = new(0.93f, 0.74f, 0.25f);
    private static readonly Color Emblem = new(0.98f, 0.95f, 0.86f);

    private static readonly Color[] Fields =
    [
        new(0.20f, 0.42f, 0.70f), new(0.62f, 0.20f, 0.22f), Palette.Green, new(0.55f, 0.35f, 0.62f), new(0.80f, 0.55f, 0.15f),
    ];

    private static readonly Func<Vector2, bool>[] Emblems = [Star, Key, Chevron, Cross, Sun, Diamond];

    private static readonly Lazy<Sprite>[] Crests = [.. Enumerable.Range(0, Fields.Length * Emblems.Length)
        .Select(i => new Lazy<Sprite>(() => Paint(i, ScoreScreenArt.SIZE)))];

    /// <summary>The drawn crest of a crest id; an id that is not a number takes the first.</summary>
    public static Sprite For(string? crestId) => Crests[Index(crestId)].Value;

    /// <summary>The crest of a crest id painted afresh at <paramref name="size"/> pixels square, for content that ships it as a picture.</summary>
    public static Sprite Paint(string? crestId, int size) => Paint(Index(crestId), size);

    private static int Index(string? crestId)
    {
        var number = int.TryParse(crestId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return Math.Abs(number % Crests.Length);
    }

    /// <summary>
    /// The clubs as a whole, for the pop-ups that open them: three crests of different clubs, the middle one
    /// larger and in front of the other two.
    /// </summary>
    public static readonly Lazy<Sprite> Gathering = new(() => ScoreScreenArt.Paint("clubs_crests", p =>
        CrestShape(0, (p - new Vector2(0f, -0.05f)) / 0.8f)
        ?? CrestShape(7, (p - new Vector2(-0.54f, -0.1f)) / 0.46f)
        ?? CrestShape(20, (p - new Vector2(0.54f, -0.1f)) / 0.46f)
        ?? Color.Clear));

    /// <summary>A club point: a small gold shield with a cream star, apart from the mastery badge's round medal.</summary>
    public static readonly Lazy<Sprite> Points = new(() => ScoreScreenArt.Paint("ac_points", p =>
        !Shield(p, 1f) ? Color.Clear
        : !Shield(p, 0.84f) ? new Color(0.62f, 0.40f, 0.10f)
        : Star(new Vector2(p.X, p.Y - 0.05f) * 0.9f) ? Emblem : Rim));

    private static Sprite Paint(int index, int size) =>
        ScoreScreenArt.Paint("crest_" + index.ToString(CultureInfo.InvariantCulture), p => CrestShape(index, p) ?? Color.Clear, size);

    /// <summary>The colour of crest <paramref name="index"/> at a point of its square, or none outside the shield.</summary>
    private static Color? CrestShape(int index, Vector2 p)
    {
        // Consecutive numbers change both the colour and the emblem.
        if (!Shield(p, 1f))
            return null;
        if (!Shield(p, 0.86f))
            return Rim;
        return Emblems[index % Emblems.Length](new Vector2(p.X, p.Y - 0.08f)) ? Emblem : Fields[index % Fields.Length];
    }

    /// <summary>A shield with a flat top and sides that curve in to a point at the bottom, scaled about its middle.</summary>
    private static bool Shield(Vector2 p, float scale)
    {
        var q = p / scale;
        if (q.Y > 0.88f || q.Y < -0.95f || MathF.Abs(q.X) > 0.8f)
            return false;
        if (q.Y >= 0f)
            return true;
        var t = -q.Y / 0.95f;
        return MathF.Abs(q.X) < 0.8f * (1f - t * t);
    }

    private static bool Star(Vector2 p) => ScoreScreenArt.Inside(ScoreScreenArt.Star, p);

    private static bool Key(Vector2 p)
    {
        var bow = new Vector2(p.X, p.Y - 0.22f).Length();
        var ring = bow < 0.24f && bow > 0.12f;
        var shaft = MathF.Abs(p.X) < 0.06f && p.Y < 0f && p.Y > -0.55f;
        var bit = p.X > 0f && p.X < 0.2f && ((p.Y < -0.38f && p.Y > -0.46f) || (p.Y < -0.5f && p.Y > -0.58f));
        return ring || shaft || bit;
    }

    private static bool Chevron(Vector2 p) =>
        MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y - (0.2f - MathF.Abs(p.X) * 0.9f)) < 0.12f;

    private static bool Cross(Vector2 p) =>
        (MathF.Abs(p.X) < 0.11f && MathF.Abs(p.Y) < 0.5f) || (MathF.Abs(p.Y - 0.12f) < 0.11f && MathF.Abs(p.X) < 0.38f);

    private static bool Sun(Vector2 p)
    {
        if (ScoreScreenArt.Circle(p, 0.2f))
            return true;
        var r = p.Length();
        var angle = MathF.Atan2(p.Y, p.X);
        return r < 0.42f && r > 0.27f && MathF.Abs(MathF.Sin(angle * 4f)) > 0.75f;
    }

    private static bool Diamond(Vector2 p) => MathF.Abs(p.X) * 1.3f + MathF.Abs(p.Y) < 0.45f && MathF.Abs(p.X) * 1.3f + MathF.Abs(p.Y) > 0.2f
        || MathF.Abs(p.X) * 1.3f + MathF.Abs(p.Y) < 0.1f;
}
