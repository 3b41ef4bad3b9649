using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// The pictures of the score screen that no bundle carries, drawn once in code: the mastery badge and its empty
/// outline, the coin, energy, cash and ticket icons, chests closed and open, a gem standing for a material, and
/// the house and tree of the new-item marker, and the picture of a player who has none.
/// Shapes are painted in a square from −1 to 1, y up, with four samples a pixel for smooth edges.
/// </summary>
internal static class ScoreScreenArt
{
    internal const int SIZE = 96;

    private static readonly Color Rim = new(0.62f, 0.40f, 0.10f);
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Cream = new(1f, 0.96f, 0.80f);
    private static readonly Color Outline = new(0.17f, 0.11f, 0.06f, 0.55f);
    private static readonly Color Shade = new(0.17f, 0.11f, 0.06f, 0.18f);

    internal static readonly Vector2[] Star = StarPoints(0.55f, 0.23f);
    internal static readonly Vector2[] Bolt = [new(0.15f, 0.9f), new(-0.5f, -0.1f), new(-0.02f, -0.1f), new(-0.2f, -0.9f), new(0.5f, 0.15f), new(0.02f, 0.15f)];
    private static readonly Vector2[] Gem = [new(-0.8f, 0.3f), new(-0.45f, 0.7f), new(0.45f, 0.7f), new(0.8f, 0.3f), new(0f, -0.85f)];

    /// <summary>An earned badge: a gold medal with a rim and a cream star.</summary>
    public static readonly Lazy<Sprite> Badge = new(() => Paint("badge_full", p =>
        Inside(Star, p) ? Cream : Circle(p, 0.92f) ? Gold : Circle(p, 1f) ? Rim : Color.Clear));

    /// <summary>A badge still to earn: the medal's rim and star drawn as faint lines.</summary>
    public static readonly Lazy<Sprite> BadgeOutline = new(() => Paint("badge_outline", p =>
        Ring(p, 0.86f, 0.98f) || (Inside(Star, p) && EdgeDistance(Star, p) < 0.06f) ? Outline : Circle(p, 0.86f) ? Shade : Color.Clear));

    public static readonly Lazy<Sprite> Coin = new(() => Paint("coins", p =>
        Ring(p, 0.62f, 0.7f) ? Rim : Circle(p, 0.86f) ? Gold : Circle(p, 0.98f) ? Rim : Color.Clear));

    public static readonly Lazy<Sprite> Energy = new(() => Paint("energy", p =>
        Inside(Bolt, p) ? (EdgeDistance(Bolt, p) < 0.08f ? new Color(0.55f, 0.33f, 0.02f) : new Color(1f, 0.84f, 0.2f)) : Color.Clear));

    public static readonly Lazy<Sprite> Cash = new(() => GemSprite("cash", new Color(0.35f, 0.78f, 0.95f)));

    // Eight teeth round a ring with a hole: the settings' gear.
    public static readonly Lazy<Sprite> Gear = new(() => Paint("gear", p =>
    {
        var radius = p.Length();
        var tooth = MathF.Cos(MathF.Atan2(p.Y, p.X) * 8f) > 0.3f;
        return radius < 0.3f ? Color.Clear : radius < (tooth ? 0.95f : 0.72f) ? new Color(0.86f, 0.86f, 0.82f) : Color.Clear;
    }));

    /// <summary>A list: a cream sheet with three lines, the first two ticked.</summary>
    public static readonly Lazy<Sprite> Checklist = new(() => Paint("checklist", p =>
    {
        if (MathF.Abs(p.X) > 0.7f || MathF.Abs(p.Y) > 0.9f)
            return Color.Clear;
        if (MathF.Abs(p.X) > 0.64f || MathF.Abs(p.Y) > 0.84f)
            return Rim;
        for (var row = 0; row < 3; row++)
        {
            var y = 0.45f - row * 0.45f;
            if (p.X > -0.15f && p.X < 0.5f && MathF.Abs(p.Y - y) < 0.05f)
                return Outline;
            if (row < 2 && TickStroke(new Vector2((p.X + 0.38f) / 0.18f, (p.Y - y) / 0.18f)))
                return Palette.Green;
            if (row == 2 && MathF.Abs(p.X + 0.38f) < 0.14f && MathF.Abs(p.Y - y) < 0.14f && (MathF.Abs(p.X + 0.38f) > 0.09f || MathF.Abs(p.Y - y) > 0.09f))
                return Outline;
        }
        return Cream;
    }));

    /// <summary>Going back to the start: a round arrow turning left, its head at the top.</summary>
    public static readonly Lazy<Sprite> StartOver = new(() => Paint("start_over", p =>
    {
        var angle = MathF.Atan2(p.Y, p.X);
        if (Ring(p, 0.5f, 0.72f) && !(angle > 1.2f && angle < 2.2f))
            return Cream;
        Vector2[] head = [new(0.05f, 0.98f), new(0.05f, 0.24f), new(-0.42f, 0.61f)];
        return Inside(head, p) ? Cream : Color.Clear;
    }));

    /// <summary>A jigsaw piece with a tab on top and on the right and a blank on the left.</summary>
    public static readonly Lazy<Sprite> PuzzlePiece = new(() => Paint("puzzle_piece", p =>
    {
        var body = MathF.Abs(p.X) < 0.55f && p.Y > -0.75f && p.Y < 0.4f;
        var tabs = Circle(p - new Vector2(0.72f, -0.18f), 0.2f) || Circle(p - new Vector2(0f, 0.57f), 0.2f);
        var blank = Circle(p - new Vector2(-0.55f, -0.18f), 0.19f);
        return (body || tabs) && !blank ? Palette.Gold : Color.Clear;
    }));

    /// <summary>A compass: a gold rim round a cream face with a red needle pointing north.</summary>
    public static readonly Lazy<Sprite> Compass = new(() => Paint("compass", p =>
    {
        Vector2[] north = [new(0f, 0.72f), new(-0.16f, 0f), new(0.16f, 0f)];
        Vector2[] south = [new(0f, -0.72f), new(-0.16f, 0f), new(0.16f, 0f)];
        if (Inside(north, p))
            return new Color(0.80f, 0.20f, 0.18f);
        if (Inside(south, p))
            return new Color(0.35f, 0.35f, 0.38f);
        return Circle(p, 0.82f) ? Cream : Circle(p, 0.98f) ? Gold : Color.Clear;
    }));

    /// <summary>A pennant on a pole, the tournament's flag.</summary>
    public static readonly Lazy<Sprite> Pennant = new(() => Paint("pennant", p =>
    {
        if (p.X > -0.62f && p.X < -0.5f && p.Y > -0.95f && p.Y < 0.9f)
            return Rim;
        Vector2[] flag = [new(-0.5f, 0.85f), new(-0.5f, 0.05f), new(0.85f, 0.45f)];
        return Inside(flag, p) ? (EdgeDistance(flag, p) < 0.07f ? new Color(0.35f, 0.16f, 0.45f) : new Color(0.58f, 0.30f, 0.72f)) : Color.Clear;
    }));

    /// <summary>A white disc with a thin darker rim, tinted by the image that shows it: a count's badge.</summary>
    public static readonly Lazy<Sprite> BadgeDisc = new(() => Paint("badge_disc", p =>
        Circle(p, 0.86f) ? Color.White : Circle(p, 1f) ? new Color(0.75f, 0.75f, 0.75f) : Color.Clear));

    private static bool TickStroke(Vector2 q) =>
        (q.X > -1f && q.X < -0.1f && MathF.Abs(q.Y + (q.X + 0.1f) * 0.9f + 0.5f) < 0.35f)
        || (q.X >= -0.1f && q.X < 1.1f && MathF.Abs(q.Y - (q.X + 0.1f) * 1.2f + 0.5f) < 0.35f);

    /// <summary>
    /// A ticket turned a little aslant: a rimmed orange stub with a round notch bitten out of either end, a
    /// perforated line before its stub and a cream star on its face.
    /// </summary>
    public static readonly Lazy<Sprite> Ticket = new(() => Paint("ticket", p =>
    {
        var (sin, cos) = MathF.SinCos(0.3f);
        var q = new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);
        var edge = TicketEdge(q);
        if (edge > 0f)
            return Color.Clear;
        if (edge > -0.08f)
            return Rim;
        // The perforation: short dashes across the ticket where the stub tears off.
        if (MathF.Abs(q.X - 0.42f) < 0.035f && MathF.Abs(q.Y) < 0.42f && (q.Y + 0.42f) % 0.16f < 0.09f)
            return Rim;
        if (Inside(Star, (q - new Vector2(-0.2f, 0f)) * 1.45f))
            return Cream;
        return q.X > 0.42f ? new Color(0.93f, 0.45f, 0.22f) : new Color(0.98f, 0.58f, 0.26f);
    }));

    // Negative inside the ticket: a box with rounded corners less the notches at the middle of its short ends.
    private static float TicketEdge(Vector2 q)
    {
        var corner = new Vector2(MathF.Abs(q.X), MathF.Abs(q.Y)) - new Vector2(0.92f - 0.12f, 0.52f - 0.12f);
        var box = Vector2.Max(corner, Vector2.Zero).Length() + MathF.Min(MathF.Max(corner.X, corner.Y), 0f) - 0.12f;
        var notch = 0.2f - Vector2.Distance(new Vector2(MathF.Abs(q.X), q.Y), new Vector2(0.92f, 0f));
        return MathF.Max(box, notch);
    }

    /// <summary>The new-building marker: a little house with a red roof.</summary>
    public static readonly Lazy<Sprite> House = new(() => Paint("buildings", p =>
    {
        if (p.Y >= 0.1f && p.Y < 0.85f && MathF.Abs(p.X) < 0.85f * (0.85f - p.Y) / 0.75f)
            return new Color(0.78f, 0.25f, 0.18f);
        if (MathF.Abs(p.X) < 0.6f && p.Y > -0.85f && p.Y < 0.1f)
            return MathF.Abs(p.X) < 0.16f && p.Y < -0.35f ? new Color(0.35f, 0.22f, 0.1f) : Cream;
        return Color.Clear;
    }));

    /// <summary>The new-decoration marker: a round green tree.</summary>
    public static readonly Lazy<Sprite> Tree = new(() => Paint("decorations", p =>
        Circle(p - new Vector2(0f, 0.25f), 0.6f) ? new Color(0.3f, 0.62f, 0.28f)
        : MathF.Abs(p.X) < 0.12f && p.Y > -0.85f && p.Y < 0f ? new Color(0.45f, 0.28f, 0.12f) : Color.Clear));

    /// <summary>A plant: a flower of five cream petals round a gold heart on a green stem.</summary>
    public static readonly Lazy<Sprite> Flower = new(() => Paint("plants", p =>
    {
        var head = p - new Vector2(0f, 0.3f);
        if (Circle(head, 0.2f))
            return Gold;
        var angle = MathF.Atan2(head.Y, head.X);
        if (head.Length() < 0.3f + 0.28f * MathF.Abs(MathF.Cos(2.5f * angle)))
            return Cream;
        return MathF.Abs(p.X) < 0.07f && p.Y > -0.9f && p.Y < 0f ? new Color(0.3f, 0.62f, 0.28f) : Color.Clear;
    }));

    /// <summary>A stopwatch: a white face with a rim, a crown and one hand.</summary>
    public static readonly Lazy<Sprite> Stopwatch = new(() => Paint("stopwatch", p =>
        StopwatchShape(p, face => MathF.Abs(face.X) < 0.06f && face.Y > 0f && face.Y < 0.5f ? Outline : Cream)));

    /// <summary>
    /// A stopwatch whose face is filled, clockwise from twelve, by the share of an hour a boost runs: the card of
    /// a five-minute boost shows a thin wedge, that of an hour a full face.
    /// </summary>
    public static Sprite StopwatchFor(string name, float hourShare) => Paint(name, p => StopwatchShape(p, face =>
        (MathF.Atan2(face.X, face.Y) / (2f * MathF.PI) + 1f) % 1f <= hourShare ? Gold : Cream));

    /// <summary>The stopwatch's rim and crown; <paramref name="face"/> colours its face, given the point from the face's centre.</summary>
    private static Color StopwatchShape(Vector2 p, Func<Vector2, Color> face)
    {
        var fromCentre = p - new Vector2(0f, -0.1f);
        if (Ring(fromCentre, 0.66f, 0.8f) || (MathF.Abs(p.X) < 0.12f && p.Y > 0.7f && p.Y < 0.95f))
            return Rim;
        return Circle(fromCentre, 0.66f) ? face(fromCentre) : Color.Clear;
    }

    /// <summary>The friends button while the player is connected: two friends side by side, the nearer in front.</summary>
    public static readonly Lazy<Sprite> Friends = new(() => Paint("friendsbar-connected", p =>
    {
        static bool Figure(Vector2 q, float size) =>
            Circle(q - new Vector2(0f, 0.3f * size), 0.3f * size) || (q.Y < -0.05f * size && Circle(q - new Vector2(0f, -0.75f * size), 0.6f * size));
        if (Figure(p - new Vector2(0.25f, -0.05f), 1f))
            return Cream;
        if (Figure(p - new Vector2(-0.35f, 0.15f), 0.85f))
            return Gold;
        return Color.Clear;
    }));

    /// <summary>
    /// The friends button while no social-network player is loaded: the network's mark, three linked dots on a
    /// round, asking the player to connect.
    /// </summary>
    public static readonly Lazy<Sprite> SocialNetwork = new(() => Paint("friendsbar-connect", p =>
    {
        if (!Circle(p, 0.95f))
            return Color.Clear;
        Vector2[] dots = [new(-0.4f, 0.3f), new(0.45f, 0.45f), new(0.1f, -0.45f)];
        if (dots.Any(d => Circle(p - d, 0.2f)))
            return Cream;
        for (var i = 0; i < dots.Length; i++)
        {
            var (a, b) = (dots[i], dots[(i + 1) % dots.Length]);
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + t * (b - a)) < 0.06f)
                return Cream;
        }
        return Circle(p, 0.85f) ? new Color(0.24f, 0.35f, 0.62f) : Rim;
    }));

    /// <summary>The picture of a player without one: a head and shoulders on a blue round.</summary>
    public static readonly Lazy<Sprite> Player = new(() => Face("friendsbar-fake-friend-you", Palette.Blue));

    /// <summary>A head and shoulders on a round of the colour: the picture of a player or character without a photo.</summary>
    public static Sprite Face(string name, Color color) => Paint(name, p =>
    {
        if (!Circle(p, 0.98f))
            return Color.Clear;
        var figure = Circle(p - new Vector2(0f, 0.25f), 0.32f) || (p.Y < -0.15f && Circle(p - new Vector2(0f, -0.85f), 0.65f));
        return figure ? Cream : color;
    });

    /// <summary>
    /// A character's face on a round of the colour: its hair in its cut, skin, eyes and a smile, and its clothes at
    /// the shoulders, so each of the game's own characters is known at a glance on a leaderboard.
    /// </summary>
    public static Sprite CharacterFace(string name, FaceLook look, Color ground) => Paint(name, p =>
    {
        if (!Circle(p, 0.98f))
            return Color.Clear;
        var head = new Vector2(p.X / 0.34f, (p.Y - 0.18f) / 0.4f);
        var onHead = head.LengthSquared() <= 1f;
        if (look.Cap && CapShape(p) is { } cap)
            return cap;
        if (!onHead && look.Cut == FaceCut.Bun && Circle(p - new Vector2(0f, 0.66f), 0.2f))
            return look.Hair;
        if (!onHead && look.Cut == FaceCut.Long && MathF.Abs(p.X) < 0.42f && p.Y > -0.35f && p.Y < 0.45f)
            return look.Hair;
        if (p.Y < -0.3f && Circle(p - new Vector2(0f, -1.1f), 0.85f))
            return MathF.Abs(p.X) < 0.12f && p.Y > -0.45f ? look.Trim : look.Clothes;
        if (!onHead && MathF.Abs(p.X) < 0.13f && p.Y > -0.4f && p.Y < -0.1f)
            return Color.Lerp(look.Skin, Color.Black, 0.12f);
        if (!onHead)
            return ground;
        // Hair caps the head above a line that dips at the middle for a fringe.
        if (!look.Cap && head.Y > 0.35f - 0.15f * MathF.Abs(head.X) + (look.Cut == FaceCut.Short ? 0.15f : 0f))
            return look.Hair;
        if (look.Cut != FaceCut.Short && !look.Cap && MathF.Abs(head.X) > 0.82f && head.Y > -0.3f)
            return look.Hair;
        if (look.Beard && head.Y < -0.25f && !(MathF.Abs(head.X) < 0.3f && MathF.Abs(head.Y + 0.45f) < 0.06f))
            return look.Hair;
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = head - new Vector2(side * 0.38f, 0.05f);
            if (look.Glasses && Ring(eye, 0.2f, 0.27f))
                return Outline;
            if (new Vector2(eye.X / 0.1f, eye.Y / 0.14f).LengthSquared() <= 1f)
                return new Color(0.15f, 0.1f, 0.08f);
        }
        if (look.Glasses && MathF.Abs(head.X) < 0.14f && MathF.Abs(head.Y - 0.08f) < 0.035f)
            return Outline;
        // The smile: the lower half of a thin ring under the nose.
        var mouth = head - new Vector2(0f, -0.3f);
        if (mouth.Y < 0f && Ring(mouth, 0.24f, 0.31f))
            return new Color(0.62f, 0.22f, 0.20f);
        return head.X > 0.55f ? Color.Lerp(look.Skin, Color.Black, 0.08f) : look.Skin;
    });

    // A pilot's cap: a navy crown with a gold badge over a dark peak across the brow.
    private static Color? CapShape(Vector2 p)
    {
        if (MathF.Abs(p.X) < 0.44f && p.Y > 0.38f && p.Y < 0.72f && Vector2.Distance(p, new Vector2(0f, 0.1f)) < 0.66f)
            return Circle(p - new Vector2(0f, 0.55f), 0.09f) ? Gold : new Color(0.12f, 0.16f, 0.30f);
        if (p.Y > 0.3f && p.Y <= 0.38f && MathF.Abs(p.X) < 0.46f)
            return new Color(0.05f, 0.06f, 0.10f);
        return null;
    }

    /// <summary>A round medal of the colour with a darker rim.</summary>
    public static Sprite Medal(string name, Color color) => Paint(name, p =>
        Ring(p, 0.78f, 0.95f) ? new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f) : Circle(p, 0.78f) ? color : Color.Clear);

    /// <summary>Badges as a currency: the earned badge's gold medal and cream star, under the currency's own name.</summary>
    public static Sprite BadgesIcon(string name) => Paint(name, p =>
        Inside(Star, p) ? Cream : Circle(p, 0.92f) ? Gold : Circle(p, 1f) ? Rim : Color.Clear);

    /// <summary>Prestige: a crown of three points over its band, with a jewel in the band's middle.</summary>
    public static Sprite PrestigeIcon(string name) => Paint(name, p =>
    {
        if (Circle(p - new Vector2(0f, -0.38f), 0.13f))
            return new Color(0.78f, 0.18f, 0.28f);
        if (MathF.Abs(p.X) < 0.8f && p.Y > -0.6f && p.Y < -0.18f)
            return MathF.Abs(p.Y + 0.6f) < 0.07f || MathF.Abs(p.Y + 0.18f) < 0.07f ? Rim : Gold;
        if (Inside(Crown, p))
            return EdgeDistance(Crown, p) < 0.07f ? Rim : Gold;
        return Circle(p - new Vector2(-0.8f, 0.62f), 0.1f) || Circle(p - new Vector2(0f, 0.8f), 0.1f) || Circle(p - new Vector2(0.8f, 0.62f), 0.1f) ? Cream : Color.Clear;
    });

    private static readonly Vector2[] Crown = [new(-0.8f, -0.18f), new(-0.8f, 0.55f), new(-0.4f, 0.1f), new(0f, 0.72f), new(0.4f, 0.1f), new(0.8f, 0.55f), new(0.8f, -0.18f)];

    /// <summary>A gem in the colour, for currencies and materials that have no picture of their own.</summary>
    public static Sprite GemSprite(string name, Color color) => Paint(name, p =>
    {
        if (!Inside(Gem, p))
            return Color.Clear;
        if (EdgeDistance(Gem, p) < 0.07f)
            return Color.Lerp(color, Color.Black, 0.45f);
        return p.Y > 0.3f ? Color.Lerp(color, Color.White, 0.35f) : color;
    });

    /// <summary>A chest in the wood colour with gold bands, closed or open.</summary>
    public static Sprite Chest(string name, Color wood, bool open) => Paint(name, p =>
    {
        var band = MathF.Abs(p.X) < 0.12f || MathF.Abs(p.X) > 0.78f;
        if (MathF.Abs(p.X) < 0.9f && p.Y > -0.75f && p.Y < 0.05f)
            return band || MathF.Abs(p.Y + 0.1f) < 0.06f ? Gold : wood;
        if (!open && MathF.Abs(p.X) < 0.9f && p.Y >= 0.05f && p.Y < 0.45f && Vector2.Distance(p, new Vector2(0f, -0.6f)) < 1.05f)
            return band ? Gold : Color.Lerp(wood, Color.White, 0.12f);
        // Open, the treasure glows in the mouth and the lid leans back, narrower towards its far edge.
        if (open && MathF.Abs(p.X) < 0.84f && p.Y >= 0.05f && p.Y < 0.3f)
            return Color.Lerp(Gold, Color.White, 0.3f);
        if (open && p.Y >= 0.3f && p.Y < 0.8f && MathF.Abs(p.X) < 0.9f - 0.3f * (p.Y - 0.3f) / 0.5f)
            return MathF.Abs(p.X) < 0.1f ? Gold : Color.Lerp(wood, Color.Black, 0.3f);
        return Color.Clear;
    });

    internal static bool Circle(Vector2 p, float radius) => p.LengthSquared() <= radius * radius;

    private static bool Ring(Vector2 p, float inner, float outer) => Circle(p, outer) && !Circle(p, inner);

    internal static Vector2[] StarPoints(float outer, float inner) =>
        [.. Enumerable.Range(0, 10).Select(i =>
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        })];

    /// <summary>Even-odd rule: a point is inside when a ray from it crosses the outline an odd number of times.</summary>
    internal static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private static float EdgeDistance(Vector2[] polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[j], polygon[i]);
            var t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + t * (b - a)));
        }
        return best;
    }

    /// <summary>Texture rows run from the top; each pixel averages four samples of the shape.</summary>
    internal static Sprite Paint(string name, Func<Vector2, Color> shape, int size = SIZE)
    {
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                Vector4 sum = default;
                for (var s = 0; s < 4; s++)
                {
                    var p = new Vector2((x + 0.25f + 0.5f * (s % 2)) / size * 2f - 1f, 1f - (y + 0.25f + 0.5f * (s / 2)) / size * 2f);
                    var c = shape(p);
                    sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                }
                var i = (y * size + x) * 4;
                var alpha = sum.W / 4f;
                var rgb = alpha > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                rgba[i] = (byte)(rgb.X * 255f + 0.5f);
                rgba[i + 1] = (byte)(rgb.Y * 255f + 0.5f);
                rgba[i + 2] = (byte)(rgb.Z * 255f + 0.5f);
                rgba[i + 3] = (byte)(alpha * 255f + 0.5f);
            }
        }
        return Sprite.Create(Texture.FromRgba(size, size, rgba, name), name: name);
    }
}
