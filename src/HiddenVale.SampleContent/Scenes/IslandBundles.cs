using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The home island "island/redudov" (map tiles cut from one picture, water, clouds and the data asset
/// "redudov_config") and the iso item bundles with sprites named "{id}.{category digit}.{name}[.level{n}][.locked]".
/// </summary>
public static class IslandBundles
{
    public const string Island = "redudov";
    public const int TilesX = 2;
    public const int TilesY = 2;
    public const int TileSize = 1024;

    public static readonly IsoItem Plant = new("101", "sunflower", "plants", 1, 1);
    public static readonly IsoItem Decoration = new("201", "chair", "decorations", 2, 1);
    public static readonly IsoItem Fountain = new("25", "fountain", "buildings", 3, 2);
    public static readonly IsoItem Castle = new("1001", "castle", "monuments", 4, 5);

    public static void Write(CdnContent content, ArtContext art)
    {
        WriteIsland(content, art);

        // A player still in the first session loads the category art under the "_funnel" names instead.
        foreach (var suffix in new[] { "", "_funnel" })
        {
            var iso1 = new AssetBundleWriter("iso_items/iso_1" + suffix);
            HiddenObjectSceneBundle.AddPicture(iso1, Plant.SpriteName(), art.Items.Paint(new ItemLook("Sunflower", "\U0001F33B", FallbackShape.Star, 0xFFF0C020), art.Px(128)), ArtContext.PixelsPerUnit(art.Px(128), 100));
            content.AddBundle(iso1);

            var iso2 = new AssetBundleWriter("iso_items/iso_2" + suffix);
            HiddenObjectSceneBundle.AddPicture(iso2, Decoration.SpriteName(), art.Items.Paint(new ItemLook("Chair", "\U0001FA91", FallbackShape.Square, 0xFF9A6A40), art.Px(128)), ArtContext.PixelsPerUnit(art.Px(128), 100));
            content.AddBundle(iso2);
        }

        for (var level = 0; level <= 1; level++)
        {
            var bundle = new AssetBundleWriter($"iso_items/iso_3_{Fountain.Id}_level{level}");
            var picture = IsoPainter.Building(art.Px(256), Fountain.Cells, new SKColor(240, 240, 245), new SKColor(90, 150, 210), level, locked: false);
            HiddenObjectSceneBundle.AddPicture(bundle, Fountain.SpriteName(level), picture, ArtContext.PixelsPerUnit(art.Px(256), 200));
            content.AddBundle(bundle);
        }

        var castle = new AssetBundleWriter($"iso_items/iso_4_{Castle.Id}_level0");
        HiddenObjectSceneBundle.AddPicture(castle, Castle.SpriteName(),
            IsoPainter.Building(art.Px(512), Castle.Cells, new SKColor(200, 180, 150), new SKColor(170, 50, 50), 0, locked: false, towers: true),
            ArtContext.PixelsPerUnit(art.Px(512), 500));
        content.AddBundle(castle);
        var locked = new AssetBundleWriter($"iso_items/iso_4_{Castle.Id}_locked");
        HiddenObjectSceneBundle.AddPicture(locked, Castle.SpriteName(locked: true),
            IsoPainter.Building(art.Px(512), Castle.Cells, new SKColor(200, 180, 150), new SKColor(170, 50, 50), 0, locked: true, towers: true),
            ArtContext.PixelsPerUnit(art.Px(512), 500));
        content.AddBundle(locked);
    }

    private static void WriteIsland(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter("island/" + Island);
        var tile = art.Px(TileSize);
        var map = new TextureAsset(Island + "_map", IsoPainter.Tile(tile * TilesX, 0));
        bundle.Add(map);
        var tiles = new JArray();
        for (var y = 0; y < TilesY; y++)
        {
            for (var x = 0; x < TilesX; x++)
            {
                var name = $"{Island}_tile_{y * TilesX + x}";
                bundle.Add(new SpriteAsset(name, map.Name, x * tile, y * tile, tile, tile, pixelsPerUnit: ArtContext.PixelsPerUnit(tile, TileSize)));
                tiles.Add(name);
            }
        }
        HiddenObjectSceneBundle.AddPicture(bundle, Island + "_water", IsoPainter.Water(art.Px(256)), ArtContext.PixelsPerUnit(art.Px(256), 256));
        HiddenObjectSceneBundle.AddPicture(bundle, Island + "_cloud", IsoPainter.Cloud(art.Px(256)), ArtContext.PixelsPerUnit(art.Px(256), 256));
        var config = new JObject
        {
            ["water"] = new JArray(Island + "_water", new JArray(0, 0)),
            ["shoreWaves"] = new JArray(Island + "_water", new JArray(0, 0)),
            ["clouds"] = new JArray(Island + "_cloud", new JArray(0, 0)),
            ["mapTiles"] = tiles,
            ["islandElements"] = new JObject(),
        };
        bundle.Add(new DataAsset(Island + "_config", System.Text.Encoding.UTF8.GetBytes(Json.Write(config))));
        content.AddBundle(bundle);
    }
}
