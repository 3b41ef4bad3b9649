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
            case Place.Cellar:
                CellarPlace.Draw(canvas, random);
                break;
            case Place.Lighthouse:
                LighthousePlace.Draw(canvas, random);
                break;
            case Place.ChartRoom:
                ChartRoomPlace.Draw(canvas, random);
                break;
            case Place.TavernKitchen:
                TavernKitchenPlace.Draw(canvas, random);
                break;
            case Place.MillLoft:
                MillLoftPlace.Draw(canvas, random);
                break;
            case Place.MillerStudy:
                MillerStudyPlace.Draw(canvas, random);
                break;
            case Place.Bakehouse:
                BakehousePlace.Draw(canvas, random);
                break;
            case Place.MillGarden:
                MillGardenPlace.Draw(canvas, random);
                break;
            case Place.WheelCellar:
                WheelCellarPlace.Draw(canvas, random);
                break;
            case Place.LampRoom:
                LampRoomPlace.Draw(canvas, random);
                break;
            case Place.LogRoom:
                LogRoomPlace.Draw(canvas, random);
                break;
            case Place.KeeperKitchen:
                KeeperKitchenPlace.Draw(canvas, random);
                break;
            case Place.CliffGarden:
                CliffGardenPlace.Draw(canvas, random);
                break;
            case Place.RockStoreroom:
                RockStoreroomPlace.Draw(canvas, random);
                break;
            case Place.ForestPath:
                ForestPathPlace.Draw(canvas, random);
                break;
            case Place.LodgeKitchen:
                LodgeKitchenPlace.Draw(canvas, random);
                break;
            case Place.LodgeLoft:
                LodgeLoftPlace.Draw(canvas, random);
                break;
            case Place.OakRootCellar:
                OakRootCellarPlace.Draw(canvas, random);
                break;
            case Place.WoodcuttersMarket:
                WoodcuttersMarketPlace.Draw(canvas, random);
                break;
            case Place.FestivalSquare:
                FestivalSquarePlace.Draw(canvas, random);
                break;
            case Place.FestivalKitchen:
                FestivalKitchenPlace.Draw(canvas, random);
                break;
            case Place.TownGarden:
                TownGardenPlace.Draw(canvas, random);
                break;
            case Place.FestivalHarbour:
                FestivalHarbourPlace.Draw(canvas, random);
                break;
            case Place.FestivalLighthouse:
                FestivalLighthousePlace.Draw(canvas, random);
                break;
            default:
                MarketPlace.Draw(canvas, random);
                break;
        }
        Light(canvas, seed);
    }

    /// <summary>
    /// The chapters' own light, by the hundreds of a scene's seed: the first chapter's plain day, the second's
    /// misty harbour morning, the third's dusk at the old mill, the fourth's stormy night at the lighthouse, the
    /// fifth's green shade of the forest, the sixth's warm festival evening; a place painted for two chapters does
    /// not look the same twice.
    /// </summary>
    public static int ChapterOf(int seed) => seed / 100;

    /// <summary>A wash over the whole picture, multiplied in: lighter at the top, where the light comes from.</summary>
    private static void Light(SKCanvas canvas, int seed)
    {
        SKColor[]? wash = ChapterOf(seed) switch
        {
            2 => [new SKColor(214, 228, 246), new SKColor(236, 240, 236)],
            3 => [new SKColor(255, 200, 140), new SKColor(190, 150, 200)],
            4 => [new SKColor(176, 192, 224), new SKColor(130, 146, 184)],
            5 => [new SKColor(200, 232, 180), new SKColor(150, 190, 140)],
            6 => [new SKColor(255, 226, 170), new SKColor(236, 170, 196)],
            _ => null,
        };
        if (wash is null)
            return;
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Multiply };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), wash, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>Where the open sky ends: items above it would float in the air.</summary>
    public static float SkyLine(Place place) => place switch
    {
        Place.Harbour => 230,
        Place.Garden => 170,
        Place.Lighthouse => 240,
        Place.MillGarden => MillGardenPlace.SkyLine,
        Place.CliffGarden => CliffGardenPlace.SkyLine,
        Place.TownGarden => TownGardenPlace.SkyLine,
        Place.FestivalHarbour => FestivalHarbourPlace.SkyLine,
        Place.FestivalLighthouse => FestivalLighthousePlace.SkyLine,
        _ => 0,
    };

    /// <summary>Whether the place's covering scenery can stand beside an item (leaves, books, a net) or only drapes over its lower part (cloth).</summary>
    public static bool CoversFromSide(Place place) => place is Place.Garden or Place.Study or Place.Harbour or Place.Lighthouse or Place.ChartRoom or Place.MillerStudy or Place.MillGarden or Place.LogRoom or Place.CliffGarden or Place.ForestPath or Place.TownGarden or Place.FestivalHarbour or Place.FestivalLighthouse;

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
            case Place.MillGarden:
            case Place.CliffGarden:
            case Place.ForestPath:
            case Place.TownGarden:
                // Clusters along the band's length, so the leaves fill it without spilling far over its ends.
                var step = Math.Min(area.Width, area.Height);
                var along = area.Width >= area.Height;
                for (var p = step / 2; p < Math.Max(area.Width, area.Height); p += step * 0.7f)
                    Scenery.Leaves(canvas, along ? area.Left + p : area.MidX, along ? area.MidY : area.Top + p, step * 0.9f, random, Rgb(0x4A8A34), 14);
                break;
            case Place.Study:
            case Place.MillerStudy:
            case Place.LogRoom:
                for (var y = area.Bottom; y > area.Top; y -= 16)
                {
                    var inset = (float)random.NextDouble() * 10;
                    using var book = Box(area.Left + inset, y - 16, area.Right - 10 + inset, y, 2);
                    Body(canvas, book, Scenery.BookColors[random.Next(Scenery.BookColors.Length)], 1.6f);
                }
                break;
            case Place.Harbour:
            case Place.Lighthouse:
            case Place.ChartRoom:
            case Place.FestivalHarbour:
            case Place.FestivalLighthouse:
                // A fishing net hung over the item: it shows through the mesh.
                Scenery.Hatch(canvas, area, Rgb(0x2E4A3A), 14, 3.5f);
                Ink.Line(canvas, area.Left, area.Top + 3, area.Right, area.Top + 3, Rgb(0xC8A870), 6);
                break;
            case Place.Kitchen:
            case Place.TavernKitchen:
            case Place.Bakehouse:
            case Place.KeeperKitchen:
            case Place.LodgeKitchen:
            case Place.FestivalKitchen:
                BreadBasket(canvas, area);
                break;
            case Place.Attic:
            case Place.Cellar:
            case Place.MillLoft:
            case Place.WheelCellar:
            case Place.LampRoom:
            case Place.RockStoreroom:
            case Place.LodgeLoft:
            case Place.OakRootCellar:
                Crate(canvas, area, random);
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
                    var color = place is Place.Market or Place.WoodcuttersMarket ? Rgb(0xD8C49A) : Rgb(0xE2DED2);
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

    /// <summary>A wicker basket of bread standing in front of the item: loaves over the rim, the weave below.</summary>
    private static void BreadBasket(SKCanvas canvas, SKRect area)
    {
        var rim = area.Top + area.Height * 0.35f;
        var loaf = Rgb(0xC8843A);
        foreach (var (x, w) in new[] { (0.3f, 0.26f), (0.62f, 0.3f), (0.45f, 0.22f) })
        {
            using var bread = Oval(area.Left + area.Width * x, rim, area.Width * w, area.Height * 0.22f);
            Body(canvas, bread, loaf);
            for (var k = -1; k <= 1; k++)
            {
                var cx = area.Left + area.Width * (x + k * w * 0.3f);
                Ink.Line(canvas, cx - area.Width * 0.04f, rim - area.Height * 0.08f, cx + area.Width * 0.03f, rim - area.Height * 0.16f, Shade(loaf, 1.25f), 3, outlined: false);
            }
        }
        var wicker = Rgb(0xB08A4A);
        using (var basket = Poly(area.Left, rim, area.Right, rim, area.Right - area.Width * 0.08f, area.Bottom, area.Left + area.Width * 0.08f, area.Bottom))
            Body(canvas, basket, wicker);
        // The weave: rows of short strokes, every other row shifted by half a stroke.
        var rows = 5;
        var rowHeight = (area.Bottom - rim) / rows;
        for (var r = 0; r < rows; r++)
        {
            var y = rim + rowHeight * (r + 0.5f);
            var inset = area.Width * 0.08f * (y - rim) / (area.Bottom - rim);
            for (var x = area.Left + inset + (r % 2) * 14f; x < area.Right - inset - 10; x += 28)
                Ink.Line(canvas, x, y, x + 16, y, Shade(wicker, 0.7f), rowHeight * 0.45f, outlined: false);
        }
        using (var band = Box(area.Left - 4, rim - 6, area.Right + 4, rim + 8, 6))
            Body(canvas, band, Shade(wicker, 0.85f), 1.6f);
    }

    /// <summary>An old wooden crate in front of the item: planks in a frame, a brace across and nails at the corners.</summary>
    private static void Crate(SKCanvas canvas, SKRect area, Random random)
    {
        var top = area.Top + area.Height * 0.25f;
        var wood = Rgb(0x9A7448);
        using (var box = Box(area.Left, top, area.Right, area.Bottom, 3))
            Body(canvas, box, wood);
        var planks = 4;
        for (var i = 1; i < planks; i++)
        {
            var y = top + (area.Bottom - top) * i / planks;
            Ink.Line(canvas, area.Left + 4, y, area.Right - 4, y, Shade(wood, 0.6f), 2.5f, outlined: false);
        }
        // Grain, then the frame and the brace over the planks.
        for (var i = 0; i < 8; i++)
        {
            var y = top + (float)random.NextDouble() * (area.Bottom - top);
            var x = area.Left + (float)random.NextDouble() * area.Width * 0.7f;
            Ink.Line(canvas, x, y, x + area.Width * 0.25f, y + 2, Shade(wood, 0.8f), 1.5f, outlined: false);
        }
        var frame = Shade(wood, 0.75f);
        var side = Math.Max(8f, area.Width * 0.07f);
        foreach (var r in new[] { new SKRect(area.Left, top, area.Left + side, area.Bottom), new SKRect(area.Right - side, top, area.Right, area.Bottom), new SKRect(area.Left, top, area.Right, top + side) })
        {
            using var post = Box(r.Left, r.Top, r.Right, r.Bottom, 2);
            Body(canvas, post, frame, 1.6f);
        }
        Ink.Line(canvas, area.Left + side, area.Bottom - side * 0.6f, area.Right - side, top + side * 1.4f, frame, side * 0.8f);
        foreach (var (x, y) in new[] { (area.Left + side / 2, top + side / 2), (area.Right - side / 2, top + side / 2), (area.Left + side / 2, area.Bottom - side / 2), (area.Right - side / 2, area.Bottom - side / 2) })
            Dot(canvas, x, y, Math.Max(2f, side * 0.18f), Rgb(0x4A4A4A));
    }
}
