using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The bubble icons that have no picture elsewhere, drawn once per process.</summary>
internal static class PanelSprites
{
    private const int SIZE = 64;

    public static readonly Lazy<Sprite> Arrow = new(() => Paint("bubble_upgrade", p =>
        (MathF.Abs(p.X) < 0.22f && p.Y < 0.1f && p.Y > -0.7f) || (p.Y >= 0.1f && p.Y < 0.75f && MathF.Abs(p.X) < (0.75f - p.Y) * 0.95f)
            ? PanelArt.Green : null));

    public static readonly Lazy<Sprite> Key = new(() => Paint("bubble_key", p =>
        (Vector2.Distance(p, new Vector2(-0.4f, 0.2f)) is var d && d < 0.38f && d > 0.16f) || Near(p, new Vector2(-0.1f, 0f), new Vector2(0.7f, -0.5f), 0.1f) ||
        Near(p, new Vector2(0.45f, -0.34f), new Vector2(0.3f, -0.58f), 0.08f)
            ? Palette.Gold : null));

    /// <summary>
    /// The bubble itself: a round of parchment with a dark rim and a point under it towards its item, so a bubble
    /// reads as a marker floating over the island rather than a tile lying on it.
    /// </summary>
    public static readonly Lazy<Sprite> Body = new(() => Paint("bubble_body", p =>
    {
        var centre = new Vector2(0f, 0.14f);
        var round = Vector2.Distance(p, centre);
        // The point: a triangle from the round's lower part down to the square's foot.
        var pointHalf = (p.Y + 0.97f) * 0.42f;
        var point = p.Y > -0.97f && p.Y < -0.4f && MathF.Abs(p.X) < pointHalf;
        if (round < 0.72f)
            return Palette.Parchment;
        if (round < 0.82f || point)
            return point && round >= 0.82f && MathF.Abs(p.X) < pointHalf - 0.1f && p.Y > -0.85f ? Palette.Parchment : Palette.Ink;
        return null;
    }));

    /// <summary>A scaffold for a building still waiting for its construction.</summary>
    public static readonly Lazy<Sprite> Construction = new(() => Paint("building_construction", p =>
        (MathF.Abs(p.X) > 0.6f && MathF.Abs(p.X) < 0.72f && p.Y < 0.6f) || (MathF.Abs(p.Y - 0.45f) < 0.06f && MathF.Abs(p.X) < 0.72f) ||
        (MathF.Abs(p.Y + 0.1f) < 0.06f && MathF.Abs(p.X) < 0.72f) || (p.Y < -0.55f && MathF.Abs(p.X) < 0.8f) ||
        (MathF.Abs(p.X - p.Y * 0.9f - 0.05f) < 0.06f && MathF.Abs(p.X) < 0.6f && p.Y > -0.55f && p.Y < 0.45f)
            ? Palette.Wood : null));

    /// <summary>One colour or none per point of the square from −1 to 1, y up.</summary>
    private static Sprite Paint(string name, Func<Vector2, Color?> shade)
    {
        var pixels = new byte[SIZE * SIZE * 4];
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var p = new Vector2((x + 0.5f) / SIZE * 2f - 1f, 1f - (y + 0.5f) / SIZE * 2f);
                if (shade(p) is not { } c)
                    continue;
                var i = (y * SIZE + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            }
        }
        return Sprite.Create(Texture.FromRgba(SIZE, SIZE, pixels, name), name: name);
    }

    private static bool Near(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) < width;
    }
}
