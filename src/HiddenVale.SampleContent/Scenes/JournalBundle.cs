using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Objects;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// A scene's journal bundle "chapters/{CC}/journal/{id}_journal.hd": the clue pictures "clue_1.png" to "clue_3.png"
/// (each clue drawn on a paper card) and per language "{lang2}.json" = {"caption_1", "caption_2", "caption_3"}.
/// </summary>
public static class JournalBundle
{
    public const int PictureSize = 360;

    /// <summary>What an adventure's page shows: it has no clue objects of its own.</summary>
    public static readonly string[] AdventureClues = ["compass", "key", "envelope"];

    /// <summary>
    /// Characters 3 and 4 of the id are the chapter, so "00-00-06" gives
    /// "chapters/00/journal/00-00-06_journal" plus the resolution; an id shorter than five
    /// characters throws.
    /// </summary>
    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/journal/{sceneId}_journal.{ContentLayout.Resolution}";

    public static void WriteAll(CdnContent content, ArtContext art)
    {
        foreach (var scene in SampleCatalog.HiddenObjectScenes)
            content.AddBundle(Build(art, scene.Id, scene.Clues));
        content.AddBundle(Build(art, ChapterZeroHiddenObjectBundle.SceneId, ChapterZeroHiddenObjectBundle.Scene.Clues));
        foreach (var design in AdventureDesigns.All.Append(AdventureDesigns.ChapterZero))
            content.AddBundle(Build(art, design.SceneId, AdventureClues));
    }

    public static AssetBundleWriter Build(ArtContext art, string sceneId, IReadOnlyList<string> clues)
    {
        var bundle = new AssetBundleWriter(BundleName(sceneId));
        var pixels = art.Px(PictureSize);
        // With fewer than three clues only that many pictures are made, while clues past the third
        // are ignored.
        for (var i = 0; i < Math.Min(3, clues.Count); i++)
        {
            var kind = clues[i];
            var png = Png.Draw(pixels, pixels, canvas =>
            {
                using var paper = new SKPaint { Color = new SKColor(250, 244, 226), IsAntialias = true };
                canvas.DrawRoundRect(new SKRect(0, 0, pixels, pixels), pixels * 0.06f, pixels * 0.06f, paper);
                using var line = new SKPaint { Color = new SKColor(150, 120, 80), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, pixels / 90f), IsAntialias = true };
                canvas.DrawRoundRect(new SKRect(4, 4, pixels - 4, pixels - 4), pixels * 0.06f, pixels * 0.06f, line);
                // A kind the painter doesn't know leaves an empty card, so the picture still
                // exists under its name.
                if (ObjectPainter.Knows(kind))
                    ObjectPainter.Draw(canvas, kind, pixels / 2f, pixels / 2f, pixels * 0.72f, -8f);
            });
            HiddenObjectSceneBundle.AddPicture(bundle, $"clue_{i + 1}.png", png, ArtContext.PixelsPerUnit(pixels, PictureSize));
        }
        foreach (var code in Translations.Codes)
        {
            var names = Translations.Complete(code).Objects;
            var captions = new JObject();
            // All three keys are written in every language; a missing clue or an untranslated kind
            // gets an empty caption.
            for (var i = 0; i < 3; i++)
                captions[$"caption_{i + 1}"] = i < clues.Count && names.TryGetValue(clues[i], out var name) ? name : string.Empty;
            bundle.Add(new TextAsset($"{code}.json", Json.Write(captions)));
        }
        return bundle;
    }
}
