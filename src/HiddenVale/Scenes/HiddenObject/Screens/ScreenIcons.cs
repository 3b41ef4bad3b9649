using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// Small pictures that screens share, drawn once in code like the score screen's: a check box and its tick, a
/// trophy, a sale mark, a round notice, a rosette, a gift, an envelope and a book. Shapes are painted in the square from −1 to 1, y up.
/// </summary>
internal static class ScreenIcons
{
    private static readonly Color Outline = new(0.18f, 0.12f, 0.08f);

    private static readonly Vector2[] StarOutline =
        [.. Enumerable.Range(0, 10).Select(i => (Angle: MathF.PI / 2f + i * MathF.PI / 5f, R: i % 2 == 0 ? 0.7f : 0.3f)).Select(a => new Vector2(MathF.Cos(a.Angle) * a.R, MathF.Sin(a.Angle) * a.R))];

    /// <summary>An empty check box: a cream square with rounded corners and a dark rim.</summary>
    public static readonly Lazy<Sprite> CheckBox = new(() => ScoreScreenArt.Paint("check_box", p =>
    {
        var d = RoundBox(p, 0.85f, 0.2f);
        return d > 0 ? Color.Clear : d > -0.12f ? Outline : new Color(1f, 0.97f, 0.88f);
    }));

    /// <summary>A green tick, drawn to sit over the box; every mark of a thing done is this picture.</summary>
    public static readonly Lazy<Sprite> Tick = new(() => ScoreScreenArt.Paint("check_mark", p =>
    {
        var d = TickDistance(p);
        return d < 0.13f ? new Color(0.2f, 0.6f, 0.3f) : d < 0.2f ? new Color(0.08f, 0.3f, 0.12f) : Color.Clear;
    }));

    /// <summary>How far a point of the square from −1 to 1 lies from the tick's two strokes, for a picture that draws the tick on its own ground.</summary>
    public static float TickDistance(Vector2 p) =>
        MathF.Min(Segment(p, new Vector2(-0.7f, 0.05f), new Vector2(-0.2f, -0.55f)), Segment(p, new Vector2(-0.2f, -0.55f), new Vector2(0.75f, 0.7f)));

    /// <summary>The mark of a counter whose currency is on sale: a red round with a white percent sign.</summary>
    public static readonly Lazy<Sprite> SaleMark = new(() => ScoreScreenArt.Paint("sale_mark", p =>
    {
        if (!ScoreScreenArt.Circle(p, 0.95f))
            return Color.Clear;
        var sign = ScoreScreenArt.Circle(p - new Vector2(-0.3f, 0.3f), 0.17f) || ScoreScreenArt.Circle(p - new Vector2(0.3f, -0.3f), 0.17f)
            || Segment(p, new Vector2(0.4f, 0.5f), new Vector2(-0.4f, -0.5f)) < 0.08f;
        return sign ? Color.White : ScoreScreenArt.Circle(p, 0.82f) ? new Color(0.86f, 0.18f, 0.16f) : new Color(0.55f, 0.08f, 0.08f);
    }));

    /// <summary>
    /// A card with rounded corners, a rim, a lighter upper half and a faint star embossed in its middle: a
    /// collection item's face, drawn light so that the view's tint gives it the item's rarity colour.
    /// </summary>
    public static readonly Lazy<Sprite> Card = new(() => ScoreScreenArt.Paint("collection_card", p =>
    {
        var d = RoundBox(p, 0.95f, 0.22f);
        if (d > 0)
            return Color.Clear;
        if (d > -0.09f)
            return new Color(0.45f, 0.45f, 0.45f);
        var star = ScoreScreenArt.Inside(StarOutline, p * 1.25f);
        var face = p.Y > 0.1f ? new Color(1f, 1f, 1f) : new Color(0.86f, 0.86f, 0.86f);
        return star ? Color.Lerp(face, Color.Black, 0.08f) : face;
    }));

    /// <summary>The mark of something new: a red round with a white star.</summary>
    public static readonly Lazy<Sprite> NewMark = new(() => ScoreScreenArt.Paint("new_mark", p =>
        !ScoreScreenArt.Circle(p, 0.95f) ? Color.Clear
        : ScoreScreenArt.Inside(StarOutline, p * 0.85f) ? Color.White
        : ScoreScreenArt.Circle(p, 0.82f) ? new Color(0.86f, 0.18f, 0.16f) : new Color(0.55f, 0.08f, 0.08f)));

    /// <summary>An arrow pointing down at what it shows, orange with a dark rim.</summary>
    public static readonly Lazy<Sprite> DownArrow = new(() => ScoreScreenArt.Paint("arrow_down", p =>
    {
        Vector2[] arrow = [new(-0.3f, 0.9f), new(0.3f, 0.9f), new(0.3f, 0.1f), new(0.75f, 0.1f), new(0f, -0.9f), new(-0.75f, 0.1f), new(-0.3f, 0.1f)];
        Vector2[] inner = [new(-0.2f, 0.8f), new(0.2f, 0.8f), new(0.2f, 0.0f), new(0.52f, 0.0f), new(0f, -0.7f), new(-0.52f, 0.0f), new(-0.2f, 0.0f)];
        return ScoreScreenArt.Inside(inner, p) ? new Color(1f, 0.6f, 0.15f) : ScoreScreenArt.Inside(arrow, p) ? new Color(0.45f, 0.2f, 0.05f) : Color.Clear;
    }));

    /// <summary>
    /// A round, cheerful face with big eyes and a smile, drawn light so that a view's tint gives it its mood's
    /// colour: the conveyor's helper.
    /// </summary>
    public static readonly Lazy<Sprite> Mascot = new(() => ScoreScreenArt.Paint("mascot", p =>
    {
        if (!ScoreScreenArt.Circle(p, 0.95f))
            return Color.Clear;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = p - new Vector2(side * 0.32f, 0.2f);
            if (ScoreScreenArt.Circle(eye - new Vector2(side * 0.04f, -0.02f), 0.11f))
                return new Color(0.1f, 0.1f, 0.15f);
            if (ScoreScreenArt.Circle(eye, 0.22f))
                return Color.White;
        }
        var smile = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.05f)) - 0.5f) < 0.06f && p.Y < -0.2f;
        if (smile)
            return new Color(0.15f, 0.1f, 0.1f);
        return ScoreScreenArt.Circle(p, 0.85f) ? (p.Y > 0.45f ? new Color(1f, 1f, 1f) : new Color(0.9f, 0.9f, 0.9f)) : new Color(0.45f, 0.45f, 0.5f);
    }));

    /// <summary>A mystery gift: a red box under its lid, tied with a gold ribbon and a bow of two loops on top.</summary>
    public static readonly Lazy<Sprite> Gift = new(() => ScoreScreenArt.Paint("mystery_gift", p =>
    {
        Color red = new(0.80f, 0.20f, 0.22f), gold = Palette.Gold, dark = new(0.45f, 0.08f, 0.10f);
        var ribbon = MathF.Abs(p.X) < 0.12f;
        var lid = MathF.Abs(p.X) < 0.9f && p.Y > 0.05f && p.Y < 0.38f;
        var box = MathF.Abs(p.X) < 0.78f && p.Y > -0.9f && p.Y <= 0.05f;
        if (lid || box)
        {
            var rim = lid ? MathF.Min(0.9f - MathF.Abs(p.X), MathF.Min(p.Y - 0.05f, 0.38f - p.Y)) : MathF.Min(0.78f - MathF.Abs(p.X), p.Y + 0.9f);
            return rim < 0.06f ? dark : ribbon ? gold : lid ? Color.Lerp(red, Color.White, 0.12f) : red;
        }
        // The bow: two loops leaning out from the knot, with holes in their middles.
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new Vector2((p.X - side * 0.3f) / 1.4f, p.Y - 0.6f);
            if (ScoreScreenArt.Circle(loop, 0.2f))
                return ScoreScreenArt.Circle(loop, 0.09f) ? Color.Clear : gold;
        }
        return ScoreScreenArt.Circle(p - new Vector2(0f, 0.5f), 0.13f) ? Color.Lerp(gold, Color.Black, 0.2f) : Color.Clear;
    }));

    /// <summary>An inbox's letter: a cream envelope with a dark rim and the two edges of its flap meeting in the middle.</summary>
    public static readonly Lazy<Sprite> Envelope = new(() => ScoreScreenArt.Paint("inbox_envelope", p =>
    {
        var d = RoundBox(new Vector2(p.X, p.Y * 1.45f), 0.9f, 0.12f);
        if (d > 0f)
            return Color.Clear;
        var flap = MathF.Min(Segment(p, new Vector2(-0.8f, 0.5f), new Vector2(0f, -0.05f)), Segment(p, new Vector2(0.8f, 0.5f), new Vector2(0f, -0.05f)));
        return d > -0.1f || flap < 0.06f ? Outline : new Color(1f, 0.97f, 0.88f);
    }));

    /// <summary>A journal: a red book standing a little open at its foot, its pages cream, a gold star on its cover.</summary>
    public static readonly Lazy<Sprite> Book = new(() => ScoreScreenArt.Paint("journal_book", p =>
    {
        Color cover = new(0.70f, 0.18f, 0.16f), spine = new(0.45f, 0.10f, 0.08f), pages = new(1f, 0.96f, 0.85f);
        if (MathF.Abs(p.X + 0.05f) > 0.72f || MathF.Abs(p.Y) > 0.9f)
            return Color.Clear;
        if (p.Y < -0.72f)
            return p.X > -0.6f ? pages : spine;
        if (p.X < -0.6f)
            return spine;
        var star = ScoreScreenArt.Inside(ScoreScreenArt.Star, (p - new Vector2(0.07f, 0.1f)) * 1.3f);
        return star ? Palette.Gold : RoundBox(p - new Vector2(0.07f, 0.1f), 0.45f, 0.06f) is > -0.05f and < 0f ? Color.Lerp(cover, Color.Black, 0.3f) : cover;
    }));

    /// <summary>A cup in other metals, such as a light one for a view to tint.</summary>
    public static Sprite TrophyIn(string name, Color metal, Color dark) => ScoreScreenArt.Paint(name, TrophyShape(metal, dark));

    /// <summary>A rosette of the colour: a medal with a ribbon's two tails below it.</summary>
    public static Sprite Rosette(string name, Color color) => ScoreScreenArt.Paint(name, p =>
    {
        var medal = p - new Vector2(0f, 0.25f);
        if (ScoreScreenArt.Circle(medal, 0.6f))
            return ScoreScreenArt.Circle(medal, 0.47f) ? color : Color.Lerp(color, Color.Black, 0.35f);
        var tail = MathF.Abs(MathF.Abs(p.X) - 0.28f) < 0.16f && p.Y < -0.2f && p.Y > -0.95f + 0.25f * MathF.Abs(p.X);
        return tail ? new Color(0.2f, 0.35f, 0.7f) : Color.Clear;
    });

    private static Func<Vector2, Color> TrophyShape(Color metal, Color dark) => p =>
    {
        if (MathF.Abs(p.X) < 0.5f && p.Y > -0.95f && p.Y < -0.72f)
            return dark;
        if (MathF.Abs(p.X) < 0.12f && p.Y >= -0.72f && p.Y < -0.3f)
            return metal;
        var cup = p.Y >= -0.3f && p.Y < 0.8f && MathF.Abs(p.X) < 0.55f * MathF.Sqrt(MathF.Max(0f, (p.Y + 0.3f) / 1.1f)) + 0.08f;
        if (cup)
            return p.X < -0.2f ? Color.Lerp(metal, Color.White, 0.35f) : metal;
        // The handles: rings on either side of the cup.
        var handle = MathF.Abs(Vector2.Distance(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.6f, 0.35f)) - 0.22f) < 0.06f && MathF.Abs(p.X) > 0.55f;
        return handle ? dark : Color.Clear;
    };

    // Negative inside a square of half-side <paramref name="half"/> with corners rounded by <paramref name="radius"/>.
    private static float RoundBox(Vector2 p, float half, float radius)
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How far a point lies from the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    internal static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * (b - a));
    }
}
