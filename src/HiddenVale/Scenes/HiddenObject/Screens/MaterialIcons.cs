using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.State;

namespace HiddenVale.Scenes.HiddenObject.Screens;

/// <summary>
/// A picture of each material, drawn once in code like the score screen's icons: a compass, a hammer, planks of
/// wood, a paint pot, bricks, a granite block, a copper pipe, a terracotta pot, a pane of glass, a rose, gold bars
/// and a ticket. A material without a picture of its own keeps a gem in a colour of its id. Every view that
/// shows materials asks here, under the sprite name it looks the picture up by.
/// </summary>
internal static class MaterialIcons
{
    private static readonly Color Outline = new(0.18f, 0.12f, 0.08f);
    private static readonly Color[] GemColours =
    [
        new(0.80f, 0.55f, 0.25f), new(0.55f, 0.55f, 0.60f), new(0.30f, 0.65f, 0.35f), new(0.70f, 0.30f, 0.30f),
        new(0.35f, 0.45f, 0.80f), new(0.85f, 0.80f, 0.35f), new(0.60f, 0.40f, 0.70f),
    ];

    /// <summary>The picture of material <paramref name="id"/>, named <paramref name="spriteName"/>.</summary>
    public static Sprite For(int id, string spriteName) => Shape(id) is { } shape
        ? ScoreScreenArt.Paint(spriteName, shape)
        : ScoreScreenArt.GemSprite(spriteName, GemColours[id % GemColours.Length]);

    /// <summary>The picture of a material named as the economy names it ("wood"), or a gem for a name it does not know.</summary>
    public static Sprite ForName(string? materialName, string spriteName) =>
        MaterialId.ValidMaterialId(materialName) ? For(MaterialId.NameToId(materialName!), spriteName) : ScoreScreenArt.GemSprite(spriteName, GemColours[0]);

    private static Func<Vector2, Color>? Shape(int id) => id switch
    {
        MaterialId.COMPASS => Compass,
        MaterialId.HAMMER => Hammer,
        MaterialId.WOOD => Wood,
        MaterialId.PAINT => Paint,
        MaterialId.BRICK => Bricks,
        MaterialId.GRANITE => Granite,
        MaterialId.COPPER_PIPE => Pipe,
        MaterialId.TERRACOTTA => Pot,
        MaterialId.GLASS => Glass,
        MaterialId.TAVISA => Rose,
        MaterialId.GOLD => GoldBars,
        MaterialId.TICKET => Ticket,
        _ => null,
    };

    // A brass case with a white face; the needle points north in red and south in blue.
    private static Color Compass(Vector2 p)
    {
        if (Near(p, new Vector2(0f, 0.86f), 0.12f))
            return new Color(0.75f, 0.55f, 0.2f);
        if (!ScoreScreenArt.Circle(p, 0.82f))
            return Color.Clear;
        if (!ScoreScreenArt.Circle(p, 0.66f))
            return ScoreScreenArt.Circle(p, 0.76f) ? new Color(0.85f, 0.65f, 0.25f) : Outline;
        var needle = MathF.Abs(p.X) < 0.14f * (1f - MathF.Abs(p.Y) / 0.56f) && MathF.Abs(p.Y) < 0.56f;
        if (needle)
            return p.Y > 0 ? new Color(0.85f, 0.2f, 0.15f) : new Color(0.2f, 0.35f, 0.75f);
        return MathF.Abs(p.X) < 0.02f || MathF.Abs(p.Y) < 0.02f ? new Color(0.7f, 0.7f, 0.7f) : new Color(0.97f, 0.95f, 0.88f);
    }

    // A wooden handle from the lower left to a steel head at the upper right.
    private static Color Hammer(Vector2 p)
    {
        var q = Rotate(p, -0.7f);
        if (MathF.Abs(q.X) < 0.55f && MathF.Abs(q.Y - 0.45f) < 0.17f)
            return Edge(MathF.Min(0.55f - MathF.Abs(q.X), 0.17f - MathF.Abs(q.Y - 0.45f)), q.Y > 0.5f ? new Color(0.78f, 0.8f, 0.84f) : new Color(0.55f, 0.58f, 0.62f));
        if (MathF.Abs(q.X) < 0.1f && q.Y > -0.9f && q.Y < 0.3f)
            return Edge(0.1f - MathF.Abs(q.X), q.X < 0 ? new Color(0.72f, 0.48f, 0.25f) : new Color(0.58f, 0.36f, 0.18f));
        return Color.Clear;
    }

    // Three planks stacked, their sawn ends showing rings.
    private static Color Wood(Vector2 p)
    {
        for (var i = 0; i < 3; i++)
        {
            var y = -0.5f + i * 0.42f;
            var x = (i - 1) * 0.08f;
            if (MathF.Abs(p.Y - y) < 0.18f && p.X > -0.85f + x && p.X < 0.65f + x)
                return Edge(MathF.Min(0.18f - MathF.Abs(p.Y - y), p.X + 0.85f - x), MathF.Abs(MathF.Sin((p.X - x) * 9f + i)) < 0.15f ? new Color(0.55f, 0.34f, 0.16f) : new Color(0.76f, 0.52f, 0.28f));
            var end = new Vector2((p.X - 0.65f - x) / 0.2f, (p.Y - y) / 0.18f);
            if (end.LengthSquared() < 1f)
                return (int)(end.Length() * 3f) % 2 == 0 ? new Color(0.9f, 0.72f, 0.45f) : new Color(0.7f, 0.48f, 0.25f);
        }
        return Color.Clear;
    }

    // A tin pot of blue paint, a drip down its side and a wire handle.
    private static Color Paint(Vector2 p)
    {
        if (MathF.Abs(p.Length() - 0.62f) < 0.04f && p.Y > 0.25f)
            return new Color(0.4f, 0.4f, 0.45f);
        if (p.Y < 0.35f && p.Y > -0.85f && MathF.Abs(p.X) < 0.62f - 0.08f * (0.35f - p.Y))
        {
            var drip = p.Y > 0.1f - 0.25f * MathF.Max(0f, MathF.Cos((p.X + 0.2f) * 9f)) && p.X < 0.1f;
            return drip || p.Y > 0.22f ? new Color(0.2f, 0.45f, 0.85f) : Edge(0.62f - 0.08f * (0.35f - p.Y) - MathF.Abs(p.X), new Color(0.78f, 0.78f, 0.8f));
        }
        return Near(p, new Vector2(0f, 0.35f), 0.62f) && MathF.Abs(p.Y - 0.35f) < 0.1f ? new Color(0.15f, 0.35f, 0.7f) : Color.Clear;
    }

    // Red bricks in a bond of three rows with light mortar between them.
    private static Color Bricks(Vector2 p)
    {
        if (MathF.Abs(p.X) > 0.85f || MathF.Abs(p.Y) > 0.66f)
            return Color.Clear;
        var row = (int)MathF.Floor((p.Y + 0.66f) / 0.44f);
        var x = p.X + 0.85f + (row % 2) * 0.28f;
        var mortar = (p.Y + 0.66f) % 0.44f < 0.05f || x % 0.56f < 0.05f;
        return mortar ? new Color(0.88f, 0.84f, 0.76f) : (row + (int)(x / 0.56f)) % 3 == 0 ? new Color(0.72f, 0.25f, 0.18f) : new Color(0.8f, 0.32f, 0.22f);
    }

    // A rough grey block with dark and light specks.
    private static Color Granite(Vector2 p)
    {
        Vector2[] block = [new(-0.8f, -0.6f), new(-0.85f, 0.3f), new(-0.3f, 0.75f), new(0.6f, 0.65f), new(0.85f, 0.0f), new(0.6f, -0.7f)];
        if (!ScoreScreenArt.Inside(block, p))
            return Color.Clear;
        var speck = MathF.Sin(p.X * 37f) * MathF.Sin(p.Y * 41f) + MathF.Sin((p.X + p.Y) * 23f) * 0.5f;
        var face = p.Y > 0.35f - 0.3f * p.X ? new Color(0.72f, 0.72f, 0.74f) : new Color(0.55f, 0.55f, 0.58f);
        return speck > 0.9f ? new Color(0.25f, 0.25f, 0.28f) : speck < -1.1f ? new Color(0.92f, 0.88f, 0.86f) : face;
    }

    // A copper pipe bent at a right angle, with a joint ring.
    private static Color Pipe(Vector2 p)
    {
        var copper = new Color(0.8f, 0.45f, 0.25f);
        var along = MathF.Abs(p.Y + 0.35f) < 0.18f && p.X > -0.85f && p.X < 0.35f;
        var up = MathF.Abs(p.X - 0.35f) < 0.18f && p.Y > -0.53f && p.Y < 0.85f;
        if (MathF.Abs(p.X + 0.3f) < 0.07f && MathF.Abs(p.Y + 0.35f) < 0.24f)
            return new Color(0.6f, 0.3f, 0.15f);
        if (along)
            return p.Y > -0.3f ? Color.Lerp(copper, Color.White, 0.3f) : copper;
        return up ? (p.X < 0.32f ? Color.Lerp(copper, Color.White, 0.3f) : copper) : Color.Clear;
    }

    // A terracotta flower pot with a rim.
    private static Color Pot(Vector2 p)
    {
        var clay = new Color(0.82f, 0.45f, 0.28f);
        if (p.Y > 0.35f && p.Y < 0.6f && MathF.Abs(p.X) < 0.75f)
            return Color.Lerp(clay, Color.White, 0.15f);
        return p.Y <= 0.35f && p.Y > -0.8f && MathF.Abs(p.X) < 0.45f + 0.22f * (p.Y + 0.8f) / 1.15f ? (p.X < -0.2f ? Color.Lerp(clay, Color.White, 0.2f) : clay) : Color.Clear;
    }

    // A pane of glass in a thin frame, with two streaks of light.
    private static Color Glass(Vector2 p)
    {
        if (MathF.Abs(p.X) > 0.7f || MathF.Abs(p.Y) > 0.85f)
            return Color.Clear;
        if (MathF.Abs(p.X) > 0.62f || MathF.Abs(p.Y) > 0.77f)
            return new Color(0.45f, 0.55f, 0.6f);
        var streak = MathF.Abs(p.X + p.Y * 0.8f - 0.1f) < 0.08f || MathF.Abs(p.X + p.Y * 0.8f + 0.25f) < 0.04f;
        return streak ? new Color(1f, 1f, 1f, 0.95f) : new Color(0.65f, 0.85f, 0.95f, 0.75f);
    }

    // A red rose on a green stem.
    private static Color Rose(Vector2 p)
    {
        var head = p - new Vector2(0f, 0.3f);
        if (ScoreScreenArt.Circle(head, 0.45f))
            return MathF.Sin(head.Length() * 22f + MathF.Atan2(head.Y, head.X) * 2f) > 0.6f ? new Color(0.55f, 0.05f, 0.1f) : new Color(0.85f, 0.15f, 0.2f);
        if (Near(p, new Vector2(0.22f, -0.35f), 0.16f))
            return new Color(0.3f, 0.6f, 0.25f);
        return MathF.Abs(p.X) < 0.06f && p.Y > -0.9f ? new Color(0.25f, 0.5f, 0.2f) : Color.Clear;
    }

    // Three gold bars stacked in a pyramid.
    private static Color GoldBars(Vector2 p)
    {
        foreach (var (cx, cy) in new[] { (-0.42f, -0.4f), (0.42f, -0.4f), (0f, 0.2f) })
        {
            var q = p - new Vector2(cx, cy);
            var half = 0.38f - 0.12f * (q.Y + 0.25f) / 0.5f;
            if (MathF.Abs(q.Y) < 0.25f && MathF.Abs(q.X) < half)
                return q.Y > 0.12f ? new Color(1f, 0.9f, 0.5f) : Edge(half - MathF.Abs(q.X), new Color(0.95f, 0.72f, 0.2f));
        }
        return Color.Clear;
    }

    private static Color Ticket(Vector2 p)
    {
        var inside = MathF.Abs(p.X) < 0.9f && MathF.Abs(p.Y) < 0.5f && Vector2.Distance(new Vector2(MathF.Abs(p.X), 0f), new Vector2(0.9f, 0f)) > 0.2f;
        return !inside ? Color.Clear : MathF.Abs(p.X - 0.35f) < 0.03f ? Outline : new Color(0.95f, 0.55f, 0.35f);
    }

    private static bool Near(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    private static Vector2 Rotate(Vector2 p, float angle) =>
        new(p.X * MathF.Cos(angle) - p.Y * MathF.Sin(angle), p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle));

    // A dark rim within a few hundredths of a shape's edge.
    private static Color Edge(float distanceInside, Color fill) => distanceInside < 0.04f ? Outline : fill;
}
