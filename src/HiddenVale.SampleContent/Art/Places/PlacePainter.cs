using SkiaSharp;
using static HiddenVale.SampleContent.Art.Ink;

namespace HiddenVale.SampleContent.Art.Places;

/// <summary>
/// Paints a place in picture units (1920 by 1080, y down), and the bits of scenery that stand in front of
/// partly hidden items: a fold of cloth, a leaf, a plank, a book, in the place's own style.
/// </summary>
public static class PlacePainter
{
    public const float Width = 1920;
    public const float Height = 1080;

    public static void Draw(SKCanvas canvas, Place place, int seed)
    {
        var random = new Random(seed);
        switch (place)
        {
            case Place.Study:
                StudyPlace.Draw(canvas, random);
                break;
            case Place.Kitchen:
                KitchenPlace.Draw(canvas, random);
                break;
            case Place.Harbour:
                HarbourPlace.Draw(canvas, random);
                break;
            case Place.Garden:
                GardenPlace.Draw(canvas, random);
                break;
            case Place.Attic:
                AtticPlace.Draw(canvas, random);
                break;
            default:
                MarketPlace.Draw(canvas, random);
                break;
        }
    }

    /// <summary>Where the open sky ends: items above it would float in the air.</summary>
    public static float SkyLine(Place place) => place switch
    {
        Place.Harbour => 230,
        Place.Garden => 170,
        _ => 0,
    };

    /// <summary>Whether the place's covering scenery can stand beside an item (leaves, books, a net) or only drapes over its lower part (cloth).</summary>
    public static bool CoversFromSide(Place place) => place is Place.Garden or Place.Study or Place.Harbour;

    /// <summary>A picture of the whole place, <paramref name="scale"/> pixels per picture unit.</summary>
    public static byte[] Paint(Place place, int seed, float scale, Action<SKCanvas>? over = null) =>
        Png.Draw(Math.Max(4, (int)MathF.Round(Width * scale)), Math.Max(4, (int)MathF.Round(Height * scale)), canvas =>
        {
            canvas.Scale(scale);
            Draw(canvas, place, seed);
            over?.Invoke(canvas);
        });

    /// <summary>Draws the scenery that covers <paramref name="area"/> (picture units) in front of an item.</summary>
    public static void DrawCover(SKCanvas canvas, Place place, SKRect area, Random random)
    {
        switch (place)
        {
            case Place.Garden:
                // Clusters along the band's length, so the leaves fill it without spilling far over its ends.
                var step = Math.Min(area.Width, area.Height);
                var along = area.Width >= area.Height;
                for (var p = step / 2; p < Math.Max(area.Width, area.Height); p += step * 0.7f)
                    Scenery.Leaves(canvas, along ? area.Left + p : area.MidX, along ? area.MidY : area.Top + p, step * 0.9f, random, Rgb(0x4A8A34), 14);
                break;
            case Place.Study:
                for (var y = area.Bottom; y > area.Top; y -= 16)
                {
                    var inset = (float)random.NextDouble() * 10;
                    using var book = Box(area.Left + inset, y - 16, area.Right - 10 + inset, y, 2);
                    Body(canvas, book, Scenery.BookColors[random.Next(Scenery.BookColors.Length)], 1.6f);
                }
                break;
            case Place.Harbour:
                // A fishing net hung over the item: it shows through the mesh.
                Scenery.Hatch(canvas, area, Rgb(0x2E4A3A), 14, 3.5f);
                Ink.Line(canvas, area.Left, area.Top + 3, area.Right, area.Top + 3, Rgb(0xC8A870), 6);
                break;
            default:
                using (var cloth = new SKPath())
                {
                    cloth.MoveTo(area.Left, area.Bottom);
                    cloth.LineTo(area.Left, area.Top + area.Height * 0.2f);
                    var waves = 4;
                    for (var i = 0; i < waves; i++)
                    {
                        var x0 = area.Left + area.Width * i / waves;
                        var x1 = area.Left + area.Width * (i + 1) / waves;
                        cloth.QuadTo((x0 + x1) / 2, area.Top - area.Height * 0.1f, x1, area.Top + area.Height * 0.2f);
                    }
                    cloth.LineTo(area.Right, area.Bottom);
                    cloth.Close();
                    var color = place switch { Place.Kitchen => Rgb(0xD84848), Place.Market => Rgb(0xD8C49A), _ => Rgb(0xE2DED2) };
                    Body(canvas, cloth, color);
                    for (var i = 1; i < waves; i++)
                    {
                        var x = area.Left + area.Width * i / waves;
                        Ink.Line(canvas, x, area.Top + area.Height * 0.25f, x + area.Width * 0.03f, area.Bottom, Shade(color, 0.7f), 2, outlined: false);
                    }
                }
                break;
        }
    }
}
