/*
 * Paints the scene browser pictures of one chapter's six scenes and hands them to the content as a
 * single bundle. Write builds each scene's id, looks it up in the sample catalog, and adds a
 * thumbnail followed by the clue pictures. Scenes without catalog entries still get pictures, from
 * generated backgrounds and borrowed clues.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Objects;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The chapter's scene browser bundle: "{id}.jpg" per scene and "{id}clue_{n}.png" (3 per hidden-object scene,
/// 2 for the adventure). A scene with content of its own shows its place and its clue objects, an adventure the
/// first complete items it is solved with.
/// </summary>
public static class SceneBrowserBundle
{
    public static string BundleName(int chapter) => $"chapters/{chapter:D2}/sbrowser/sbrowser_{chapter:D2}.{ContentLayout.Resolution}";

    public static void Write(CdnContent content, ArtContext art, int chapter)
    {
        var bundle = new AssetBundleWriter(BundleName(chapter));
        var thumbW = art.Px(480);
        var thumbH = art.Px(270);
        var clueSize = art.Px(128);
        var fallbackClues = SampleCatalog.HiddenObjectScenes[0].Clues;
        for (var scene = 1; scene <= 6; scene++)
        {
            // Catalog lookups and picture names both depend on this exact form: chapter 2, scene 3
            // gives "01-02-03".
            var id = $"01-{chapter:D2}-{scene:D2}";
            var adventure = scene == 6;
            var own = SampleCatalog.HiddenObjectScenes.FirstOrDefault(s => s.Id == id);
            // Without a catalog picture, a background is generated; its seed, such as 23 for
            // chapter 2, scene 3, differs for each scene of the chapter.
            var thumb = SampleCatalog.PictureOf(id) is { } place
                ? PlacePainter.Paint(place.Place, place.Seed, thumbW / PlacePainter.Width)
                : BackgroundPainter.Paint(thumbW, thumbH, chapter * 10 + scene,
                    adventure ? new SKColor(120, 190, 240) : new SKColor(250, 220, 170),
                    adventure ? new SKColor(250, 230, 180) : new SKColor(200, 150, 110),
                    indoor: !adventure);
            HiddenObjectSceneBundle.AddPicture(bundle, id + ".jpg", thumb, 100);
            var count = adventure ? 2 : 3;
            for (var n = 1; n <= count; n++)
            {
                // Names count from 1 but lists from 0, so "clue_1" shows entry 0. The chosen list
                // must hold at least count entries, or indexing throws.
                var picture = adventure
                    ? art.Items.Paint((AdventureDesigns.All.FirstOrDefault(d => d.SceneId == id)?.CompleteItems ?? SampleCatalog.AdventureCompleteItems)[n - 1].Item.Look, clueSize)
                    : ObjectPainter.Paint((own?.Clues ?? fallbackClues)[n - 1], 116, 0, clueSize, clueSize, clueSize / 128f);
                HiddenObjectSceneBundle.AddPicture(bundle, $"{id}clue_{n}.png", picture, 100);
            }
        }
        content.AddBundle(bundle);
    }
}
