using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The winter theme's bundle "themes/winter.hd": icicles along the HUD's top edge, snowy corners, the feature
/// buildings with snow on every roof, and the snowflakes of the island's snowfall with its description.
/// </summary>
public static class ThemeBundles
{
    public const int Flakes = 90;

    private static readonly SKColor Snow = new(250, 252, 255);
    private static readonly SKColor Ice = new(180, 215, 240);

    public static string Key(string asset) => $"assets/content/themes/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"themes/{ThemeSections.WinterTheme}.{ContentLayout.Resolution}");
        HiddenObjectSceneBundle.AddPicture(bundle, Key("theme-ui-top.png"), Icicles(art.Px(1920), art.Px(90)), 100);
        foreach (var (corner, flipX, flipY) in new[] { ("topleft", false, false), ("topright", true, false), ("bottomleft", false, true), ("bottomright", true, true) })
        {
            var (w, h) = flipY ? (art.Px(300), art.Px(200)) : (art.Px(260), art.Px(260));
            HiddenObjectSceneBundle.AddPicture(bundle, Key($"theme-ui-{corner}.png"), Drift(w, h, flipX, flipY), 100);
        }
        foreach (var (name, paint) in new (string, Func<ArtContext, (byte[] Png, float Height)>)[]
                 {
                     ("tournament", IsoItemPainter.TournamentBuilding), ("collections", IsoItemPainter.CollectionsBuilding),
                     ("adventureclubs", IsoItemPainter.ClubsBuilding), ("dazifeature", IsoItemPainter.DaziMonument),
                 })
        {
            var (png, height) = paint(art);
            IsoSprite.Add(bundle, Key($"theme-iso-{name}.png"), SnowCapped(png), 2, height);
        }
        var flake = art.Px(28);
        HiddenObjectSceneBundle.AddPicture(bundle, Key("theme-fx-flake.png"), Flake(flake), flake / 28f);
        HiddenObjectSceneBundle.AddPicture(bundle, Key("theme-image-gift.png"), WinterGift(art.Px(200)), 100);
        bundle.Add(new TextAsset($"assets/bundleables/themes/{ThemeSections.WinterTheme}/{ThemeSections.Snowfall}", SnowfallPrefab()));
        content.AddBundle(bundle);
    }

    public const int TeaserFrames = 8;

    /// <summary>
    /// The winter decoration set's bundle "seasonal_iso_sets/winter.hd": the shop's seasonal icon, the teaser's
    /// winter picture and its falling-snow frames, and the snowflakes in the corners of the set's shop cards.
    /// </summary>
    public static void WriteSeasonalSet(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"seasonal_iso_sets/{ThemeSections.WinterSetTheme}.{ContentLayout.Resolution}");
        string SetKey(string asset) => $"assets/content/seasonal_iso_sets/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();
        var snowman = art.Items.Paint(new ItemLook("Snowman", "\u2603", FallbackShape.Circle, 0xFFF0F6FF), art.Px(128));
        HiddenObjectSceneBundle.AddPicture(bundle, SetKey("shop-seasonal-icon.png"), Flake(art.Px(96)), 100);
        var (w, h) = (art.Px(760), art.Px(380));
        HiddenObjectSceneBundle.AddPicture(bundle, SetKey("shop-seasonal-teaser.png"), Teaser(w, h, snowman, -1), 100);
        for (var frame = 1; frame <= TeaserFrames; frame++)
            HiddenObjectSceneBundle.AddPicture(bundle, SetKey($"shop-seasonal-teaser_{frame}.png"), Teaser(w, h, snowman, frame - 1), 100);
        // A card's corners carry a snowflake each: a heap of snow there would cover the card's title.
        HiddenObjectSceneBundle.AddPicture(bundle, SetKey("shop-seasonal-topleft.png"), Flake(art.Px(90)), 100);
        HiddenObjectSceneBundle.AddPicture(bundle, SetKey("shop-seasonal-topright.png"), Flake(art.Px(90)), 100);
        content.AddBundle(bundle);
    }

    /// <summary>A winter evening over snowy hills with a snowman; a frame number lets the snow fall on by an eighth of a flake's loop.</summary>
    private static byte[] Teaser(int width, int height, byte[] snowman, int frame) => Png.Draw(width, height, canvas =>
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [new SKColor(40, 70, 130), new SKColor(120, 160, 210)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, sky);
        using var snow = new SKPaint { Color = Snow, IsAntialias = true };
        using var shade = new SKPaint { Color = Ice, IsAntialias = true };
        canvas.DrawOval(new SKRect(-width * 0.2f, height * 0.62f, width * 0.7f, height * 1.4f), shade);
        canvas.DrawOval(new SKRect(width * 0.3f, height * 0.7f, width * 1.3f, height * 1.5f), snow);
        using var figure = SKBitmap.Decode(snowman);
        var size = height * 0.55f;
        canvas.DrawBitmap(figure, new SKRect(width * 0.62f, height * 0.38f, width * 0.62f + size, height * 0.38f + size));
        var random = new Random(7);
        var step = frame < 0 ? 0f : frame / (float)TeaserFrames;
        for (var i = 0; i < 40; i++)
        {
            var (x, y, r) = (random.NextSingle() * width, random.NextSingle(), 2f + random.NextSingle() * 4f);
            canvas.DrawCircle(x, (y + step * 0.25f) % 1f * height, r, snow);
        }
    });

    /// <summary>Flakes strewn over a band wider and taller than the farthest zoom shows, so the fall never runs dry.</summary>
    public static string SnowfallPrefab()
    {
        var random = new Random(35);
        var pieces = new JArray(Enumerable.Range(0, Flakes).Select(_ => new JObject
        {
            ["sprite"] = "theme-fx-flake.png",
            ["x"] = MathF.Round(random.NextSingle() * 5600f - 2800f),
            ["y"] = MathF.Round(random.NextSingle() * 3200f - 1600f),
            ["scale"] = MathF.Round(0.6f + random.NextSingle() * 1.4f, 2),
        }));
        return Json.Write(new JObject
        {
            ["name"] = "Snowfall", ["sorting_layer"] = "SelectedObject", ["sorting_order"] = 32000,
            ["fall_speed"] = 60, ["sway"] = 30, ["band_height"] = 3200, ["pieces"] = pieces,
        });
    }

    /// <summary>The video offer's gift in winter: an icy blue parcel with a white ribbon, snow heaped on its lid and a flake on the bow.</summary>
    private static byte[] WinterGift(int size) => Png.Draw(size, size, canvas =>
    {
        var s = size / 200f;
        using var box = new SKPaint { Color = new SKColor(70, 130, 200), IsAntialias = true };
        using var lid = new SKPaint { Color = new SKColor(50, 105, 175), IsAntialias = true };
        using var ribbon = new SKPaint { Color = Snow, IsAntialias = true };
        using var snow = new SKPaint { Color = Snow, IsAntialias = true };
        using var ice = new SKPaint { Color = Ice, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5 * s, StrokeCap = SKStrokeCap.Round };
        canvas.DrawRoundRect(new SKRect(30 * s, 90 * s, 170 * s, 190 * s), 8 * s, 8 * s, box);
        canvas.DrawRoundRect(new SKRect(20 * s, 65 * s, 180 * s, 100 * s), 8 * s, 8 * s, lid);
        canvas.DrawRect(90 * s, 65 * s, 20 * s, 125 * s, ribbon);
        // The snow on the lid, in soft heaps.
        foreach (var (x, r) in new[] { (40f, 16f), (70f, 20f), (130f, 20f), (160f, 16f) })
            canvas.DrawCircle(x * s, 66 * s, r * s, snow);
        canvas.DrawOval(new SKRect(65 * s, 28 * s, 100 * s, 66 * s), ribbon);
        canvas.DrawOval(new SKRect(100 * s, 28 * s, 135 * s, 66 * s), ribbon);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var (dx, dy) = (MathF.Cos(angle) * 14 * s, MathF.Sin(angle) * 14 * s);
            canvas.DrawLine(100 * s - dx, 46 * s - dy, 100 * s + dx, 46 * s + dy, ice);
        }
    });

    private static byte[] Icicles(int width, int height) => Png.Draw(width, height, canvas =>
    {
        using var ice = new SKPaint { Color = Ice, IsAntialias = true };
        using var snow = new SKPaint { Color = Snow, IsAntialias = true };
        var random = new Random(12);
        var band = height * 0.3f;
        for (var x = 0f; x < width; x += height * 0.35f)
        {
            var length = band + random.NextSingle() * (height - band);
            using var path = new SKPath();
            path.MoveTo(x, 0);
            path.LineTo(x + height * 0.3f, 0);
            path.LineTo(x + height * 0.15f, length);
            path.Close();
            canvas.DrawPath(path, ice);
        }
        canvas.DrawRoundRect(new SKRect(-band, -band, width + band, band), band, band, snow);
    });

    /// <summary>A drift of snow heaped into one corner of its picture, its rim in soft lumps, shaded blue beneath.</summary>
    private static byte[] Drift(int width, int height, bool flipX, bool flipY) => Png.Draw(width, height, canvas =>
    {
        canvas.Scale(flipX ? -1 : 1, flipY ? -1 : 1, width / 2f, height / 2f);
        using var snow = new SKPaint { Color = Snow, IsAntialias = true };
        using var shade = new SKPaint { Color = Ice, IsAntialias = true };
        // The rim runs from the top edge near the far side down to the near side's edge.
        SKPoint Rim(float t) => new(width * 0.92f * (1 - t) * (1 - t), height * 0.85f * t * (2 - t));
        foreach (var (paint, grow) in new[] { (shade, 1.12f), (snow, 1f) })
        {
            using var path = new SKPath();
            path.MoveTo(0, 0);
            for (var i = 0; i <= 16; i++)
            {
                var p = Rim(i / 16f);
                path.LineTo(p.X * grow, p.Y * grow);
            }
            path.Close();
            canvas.DrawPath(path, paint);
            for (var i = 1; i < 6; i++)
            {
                var p = Rim(i / 6f);
                canvas.DrawCircle(p.X * grow * 0.96f, p.Y * grow * 0.96f, Math.Min(width, height) * 0.09f, paint);
            }
        }
    });

    private static byte[] Flake(int size) => Png.Draw(size, size, canvas =>
    {
        var c = size / 2f;
        using var glow = new SKPaint { Color = Snow.WithAlpha(90), IsAntialias = true };
        using var core = new SKPaint { Color = Snow, IsAntialias = true, StrokeWidth = Math.Max(1.5f, size / 12f), StrokeCap = SKStrokeCap.Round };
        canvas.DrawCircle(c, c, c, glow);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var (dx, dy) = (MathF.Cos(angle) * c * 0.8f, MathF.Sin(angle) * c * 0.8f);
            canvas.DrawLine(c - dx, c - dy, c + dx, c + dy, core);
        }
    });

    /// <summary>The picture with a cap of snow on the topmost edge of every column: roofs, cups and pennants alike.</summary>
    private static byte[] SnowCapped(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        var cap = Math.Max(5, bitmap.Height / 24);
        return Png.Draw(bitmap.Width, bitmap.Height, canvas =>
        {
            canvas.DrawBitmap(bitmap, 0, 0);
            using var snow = new SKPaint { Color = Snow, IsAntialias = true };
            for (var x = 0; x < bitmap.Width; x++)
            {
                var top = Enumerable.Range(0, bitmap.Height).FirstOrDefault(y => bitmap.GetPixel(x, y).Alpha > 200, -1);
                // The ground shadow is no roof: only columns whose top lies in the upper part carry snow.
                if (top >= 0 && top < bitmap.Height * 0.7f)
                    canvas.DrawRoundRect(x - 1, top - cap * 0.5f, 3, cap, 1.5f, 1.5f, snow);
            }
        });
    }
}
