using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The sample lost-levels event's theme bundle "lost_levels/themes/lost_levels_{theme}.hd": the currency icon and
/// its text icon sheet, the island button's picture, the hub's decorations, the event-over pop-up's postcard and the prologue and
/// epilogue dialogues, each under its full content key.
/// </summary>
public static class LostLevelsThemeBundle
{
    public static string BundleName => $"lost_levels/themes/lost_levels_{LostLevelsSections.Theme}.{ContentLayout.Resolution}";

    public static string Key(string asset) => $"assets/content/lost_levels/themes/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();

    private const string PrologueKeys = "lost_levels_spring_beginning_";
    private const string EpilogueKeys = "lost_levels_spring_ending_";

    private static readonly (string Speaker, string Mood, string English, string German)[] Prologue =
    [
        (SampleCatalog.Character, "happy", "Look, an old garden gate! Behind it lie scenes nobody has seen for years.",
            "Schau, ein altes Gartentor! Dahinter liegen Szenen, die seit Jahren niemand gesehen hat."),
        (PrologueBundles.Friend, "normal", "Let's find what the spring has hidden there.", "Lass uns finden, was der Frühling dort versteckt hat."),
    ];

    private static readonly (string Speaker, string Mood, string English, string German)[] Epilogue =
    [
        (SampleCatalog.Character, "happy", "The garden is in full bloom again. Thank you for your help!",
            "Der Garten blüht wieder in voller Pracht. Danke für deine Hilfe!"),
    ];

    /// <summary>The prologue's and epilogue's lines in English and German, under the keys their maps speak them by.</summary>
    public static IEnumerable<(string Key, string English, string German)> Texts =>
        TutorialDialogueBundles.Keyed(PrologueKeys, Prologue).Concat(TutorialDialogueBundles.Keyed(EpilogueKeys, Epilogue));

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter(BundleName);
        var blossom = new ItemLook("Blossom", "\U0001F338", FallbackShape.Circle, 0xFFE070A0);
        Add(bundle, "icon.png", art.Items.Paint(blossom, art.Px(96)));
        Add(bundle, "UI_Hub_island_icon.png", art.Items.Paint(new ItemLook("Garden", "\U0001F33B", FallbackShape.Star, 0xFFE0C030), art.Px(160)));
        Add(bundle, "particle_fx.png", art.Items.Paint(blossom, art.Px(32)));
        // The text icon sheet of the currency: its one icon, which texts show inline.
        Add(bundle, "LostLevelsTMPSprite.asset", art.Items.Paint(blossom, art.Px(64)));
        // The garden's own flowers around the hub: a garland along its top, a posy in each bottom corner and two
        // postcards of the garden; a plain box in their place reads as a frame left empty.
        Add(bundle, "decoration-top.png", Garland(art, 640, 120, Flowers));
        Add(bundle, "decoration-bottomleft.png", Posy(art, 260, Flowers));
        Add(bundle, "decoration-bottomright.png", Posy(art, 260, [.. Flowers.Reverse()]));
        Add(bundle, "decoration-postcard.png", Postcard(art, 300, 200, new SKColor(250, 240, 220), Flowers[0]));
        Add(bundle, "LostLevelOver_decoration.png", Postcard(art, 300, 200, new SKColor(250, 228, 236), Flowers[2]));
        TutorialDialogueBundles.AddDialogue(bundle, art, Key, "prologue-beginning", PrologueKeys, 430, [.. Prologue.Select(l => (l.Speaker, l.Mood))]);
        TutorialDialogueBundles.AddDialogue(bundle, art, Key, "prologue-ending", EpilogueKeys, 431, [.. Epilogue.Select(l => (l.Speaker, l.Mood))]);
        content.AddBundle(bundle);
        WritePreview(content, art);
    }

    /// <summary>The preview of the event's scene on the hub, in its chapter's bundle "lost_levels/preview/lost_levels_preview_{chapter}.hd".</summary>
    private static void WritePreview(CdnContent content, ArtContext art)
    {
        var scene = SampleCatalog.HiddenObjectScenes.First(s => s.Id == SampleCatalog.FirstScene);
        var bundle = new AssetBundleWriter($"lost_levels/preview/lost_levels_preview_{scene.Id[3..5]}.{ContentLayout.Resolution}");
        HiddenObjectSceneBundle.AddPicture(bundle, scene.Id + ".jpg", PlacePainter.Paint(scene.Place, scene.Seed, art.Px(760) / PlacePainter.Width), 100);
        content.AddBundle(bundle);
    }

    private static readonly ItemLook[] Flowers =
    [
        new("Tulip", "\U0001F337", FallbackShape.Circle, 0xFFE05070),
        new("Daisy", "\U0001F33C", FallbackShape.Star, 0xFFF0D040),
        new("Blossom", "\U0001F338", FallbackShape.Circle, 0xFFE070A0),
        new("Leaf", "\U0001F33F", FallbackShape.Hexagon, 0xFF40A050),
    ];

    /// <summary>Flowers side by side along a band, each a little lower or higher than its neighbours.</summary>
    private static byte[] Garland(ArtContext art, int width, int height, ItemLook[] flowers)
    {
        var (w, h) = (art.Px(width), art.Px(height));
        return Png.Draw(w, h, canvas =>
        {
            var size = h * 0.8f;
            var count = Math.Max(1, (int)(w / (size * 0.9f)));
            var step = w / (float)count;
            for (var i = 0; i < count; i++)
            {
                var top = (i % 2 == 0 ? 0.02f : 0.16f) * h;
                art.Items.Draw(canvas, flowers[i % flowers.Length], SKRect.Create(i * step + (step - size) / 2, top, size, size), false);
            }
        });
    }

    /// <summary>Three flowers of falling size gathered in a square corner piece.</summary>
    private static byte[] Posy(ArtContext art, int side, ItemLook[] flowers)
    {
        var s = art.Px(side);
        return Png.Draw(s, s, canvas =>
        {
            art.Items.Draw(canvas, flowers[3], SKRect.Create(s * 0.05f, s * 0.05f, s * 0.5f, s * 0.5f), false);
            art.Items.Draw(canvas, flowers[1], SKRect.Create(s * 0.45f, s * 0.2f, s * 0.5f, s * 0.5f), false);
            art.Items.Draw(canvas, flowers[0], SKRect.Create(s * 0.15f, s * 0.4f, s * 0.58f, s * 0.58f), false);
        });
    }

    /// <summary>A card with a white border and a stamp-like flower in its middle.</summary>
    private static byte[] Postcard(ArtContext art, int width, int height, SKColor paper, ItemLook flower)
    {
        var (w, h) = (art.Px(width), art.Px(height));
        return Png.Draw(w, h, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) };
            canvas.DrawRoundRect(SKRect.Create(3, 5, w - 4, h - 6), 8, 8, paint);
            paint.Color = SKColors.White;
            canvas.DrawRoundRect(SKRect.Create(1, 1, w - 4, h - 6), 8, 8, paint);
            paint.Color = paper;
            var inner = SKRect.Create(w * 0.06f, h * 0.08f, w * 0.88f - 4, h * 0.84f - 6);
            canvas.DrawRect(inner, paint);
            var size = Math.Min(inner.Width, inner.Height) * 0.8f;
            art.Items.Draw(canvas, flower, SKRect.Create(inner.MidX - size / 2, inner.MidY - size / 2, size, size), false);
        });
    }

    private static void Add(AssetBundleWriter bundle, string name, byte[] png) => HiddenObjectSceneBundle.AddPicture(bundle, Key(name), png, 100);
}
