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

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter(BundleName);
        var blossom = new ItemLook("Blossom", "\U0001F338", FallbackShape.Circle, 0xFFE070A0);
        Add(bundle, "icon.png", art.Items.Paint(blossom, art.Px(96)));
        Add(bundle, "UI_Hub_island_icon.png", art.Items.Paint(new ItemLook("Garden", "\U0001F33B", FallbackShape.Star, 0xFFE0C030), art.Px(160)));
        Add(bundle, "particle_fx.png", art.Items.Paint(blossom, art.Px(32)));
        // The text icon sheet of the currency: its one icon, which texts show inline.
        Add(bundle, "LostLevelsTMPSprite.asset", art.Items.Paint(blossom, art.Px(64)));
        foreach (var (name, width, height, color) in new[]
                 {
                     ("decoration-top.png", 640, 120, new SKColor(70, 150, 90)),
                     ("decoration-bottomleft.png", 260, 260, new SKColor(90, 170, 100)),
                     ("decoration-bottomright.png", 260, 260, new SKColor(90, 170, 100)),
                     ("decoration-postcard.png", 300, 200, new SKColor(230, 190, 150)),
                     ("LostLevelOver_decoration.png", 300, 200, new SKColor(220, 150, 170)),
                 })
            Add(bundle, name, ButtonPainter.Paint(art.Px(width), art.Px(height), color, ButtonState.Normal));
        TutorialDialogueBundles.AddDialogue(bundle, art, Key, "prologue-beginning", "lost_levels_spring_beginning_", 430,
        [
            (SampleCatalog.Character, "happy", "Look, an old garden gate! Behind it lie scenes nobody has seen for years.",
                "Schau, ein altes Gartentor! Dahinter liegen Szenen, die seit Jahren niemand gesehen hat."),
            (PrologueBundles.Friend, "normal", "Let's find what the spring has hidden there.", "Lass uns finden, was der Frühling dort versteckt hat."),
        ]);
        TutorialDialogueBundles.AddDialogue(bundle, art, Key, "prologue-ending", "lost_levels_spring_ending_", 431,
        [
            (SampleCatalog.Character, "happy", "The garden is in full bloom again. Thank you for your help!",
                "Der Garten blüht wieder in voller Pracht. Danke für deine Hilfe!"),
        ]);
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

    private static void Add(AssetBundleWriter bundle, string name, byte[] png) => HiddenObjectSceneBundle.AddPicture(bundle, Key(name), png, 100);
}
