using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The island bundles ("island/{bundle name}": map tiles, sea, shore, reef, the island scene's own art and the data
/// asset "{bundle name}_config") and the iso item bundles, whose sprites are named
/// "{id}.{category digit}.{name}[.level{n}][.locked][.connectable{n}]": one bundle per small-item category (and its
/// first-session "_funnel" twin), one per level of each building and monument, and each monument's locked art.
/// </summary>
public static class IslandBundles
{
    /// <summary>Each family draws on its own thread; the generator runs them side by side.</summary>
    public static IEnumerable<Action<CdnContent>> Families(ArtContext art)
    {
        var sceneArt = new Lazy<List<IslandMapBundle.SceneArtPiece>>(() => IslandMapBundle.DrawSceneArt(art));
        foreach (var layout in IslandLayout.All)
            yield return c => IslandMapBundle.Write(c, art, layout, sceneArt);
        yield return c => IslandMapBundle.WriteGarden(c, art);
        yield return c => WriteCategory(c, art, "1", IsoCatalog.Of("plants"));
        yield return c => WriteCategory(c, art, "2", IsoCatalog.Of("decorations").Concat(IsoCatalog.Of("rewardables")));
        foreach (var type in IsoCatalog.Of("buildings").Concat(IsoCatalog.Of("monuments")))
            yield return c => WriteLevels(c, art, type);
    }

    /// <summary>A player still in the first session loads the category art under the "_funnel" names instead.</summary>
    private static void WriteCategory(CdnContent content, ArtContext art, string part, IEnumerable<IsoItemType> types)
    {
        var sprites = new List<(string Name, byte[] Png, int Cells, float Height)>();
        foreach (var type in types)
        {
            var (png, height) = IsoItemPainter.Paint(art, type, 0, locked: false);
            sprites.Add((type.Item.SpriteName(), png, type.Item.Cells, height));
            if (type.Connectable)
            {
                for (var sides = 0; sides < 16; sides++)
                    sprites.Add((type.Item.SpriteName() + ".connectable" + sides, IsoItemPainter.CropToHeight(IsoItemPainter.PaintConnected(art, type, sides).Png, type.Item.Cells, height), type.Item.Cells, height));
            }
        }
        foreach (var suffix in new[] { "", "_funnel" })
        {
            var bundle = new AssetBundleWriter("iso_items/iso_" + part + suffix);
            foreach (var (name, png, cells, height) in sprites)
                IsoSprite.Add(bundle, name, png, cells, height);
            content.AddBundle(bundle);
        }
    }

    /// <summary>One bundle per level; a monument also has its locked art. Every building has a level 3 bundle, as the loader asks for it when one is stored.</summary>
    private static void WriteLevels(CdnContent content, ArtContext art, IsoItemType type)
    {
        for (var level = 0; level < type.ArtLevels; level++)
        {
            var bundle = new AssetBundleWriter($"iso_items/iso_{type.Item.CategoryDigit}_{type.Id}_level{level}");
            var (png, height) = IsoItemPainter.Paint(art, type, level, locked: false);
            IsoSprite.Add(bundle, type.Item.SpriteName(level), png, type.Item.Cells, height);
            // Frames sort after the still ("….frame_0" follows its prefix), so the still stays the level's picture.
            for (var frame = 0; frame < type.Frames; frame++)
                IsoSprite.Add(bundle, type.Item.SpriteName(level) + ".frame_" + frame, IsoItemPainter.CropToHeight(IsoItemPainter.PaintFrame(art, type, level, frame).Png, type.Item.Cells, height), type.Item.Cells, height);
            content.AddBundle(bundle);
        }
        if (type.Item.Category == "monuments")
        {
            var bundle = new AssetBundleWriter($"iso_items/iso_{type.Item.CategoryDigit}_{type.Id}_locked");
            var (png, height) = IsoItemPainter.Paint(art, type, 0, locked: true);
            IsoSprite.Add(bundle, type.Item.SpriteName(locked: true), png, type.Item.Cells, height);
            content.AddBundle(bundle);
        }
    }
}
