using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Views;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One island's bundle "island/{bundle name}": the map tiles cut from the island picture, the sea surface, shore
/// foam, reef and drifting clouds with their places in the data asset "{bundle name}_config", and the island
/// scene's shared art under the names of <see cref="IslandArtNames"/>.
/// </summary>
public static class IslandMapBundle
{
    /// <summary>The island picture is drawn at half a pixel per world unit at full size.</summary>
    private const int MapPixelsWide = IslandLayout.PictureWidth / 2;

    public static void Write(CdnContent content, ArtContext art, IslandLayout layout, Lazy<List<SceneArtPiece>> sceneArt)
    {
        var bundle = new AssetBundleWriter("island/" + layout.BundleName);
        var ppu = art.Px(MapPixelsWide) / (float)IslandLayout.PictureWidth;
        var tiles = new JArray();
        var tilePixels = (int)MathF.Round(IslandLayout.TileSize * ppu);
        var pictures = IsoPainter.MapTiles(layout, tilePixels);
        for (var index = 0; index < pictures.Length; index++)
        {
            // One texture per tile; the pivot is the bottom-left corner, so a tile placed at
            // (tileSize × column, tileSize × (rows − 1 − row)) covers its square.
            var name = IslandArtNames.MapTile(layout.BundleName, index);
            AddTile(bundle, name, pictures[index]);
            tiles.Add(name);
        }

        var middle = Position(IslandLayout.PictureWidth / 2f, IslandLayout.PictureHeight / 2f);
        var sea = layout.BundleName + "_water";
        var shore = layout.BundleName + "_shore";
        var reef = layout.BundleName + "_reef";
        AddCentred(bundle, sea, IsoPainter.Water(layout, ppu / 2), ppu / 2);
        var shorePieces = AddShore(bundle, shore, IsoPainter.Shore(layout, ppu), ppu, middle);
        AddCentred(bundle, reef, IsoPainter.Reef(ReefWidth, ppu * 2), ppu * 2);
        var clouds = new JArray();
        for (var i = 0; i < DriftingClouds.Length; i++)
        {
            var name = $"{layout.BundleName}_cloud_{i}";
            AddCentred(bundle, name, IsoPainter.Cloud(900, ppu, seed: 40 + i + layout.Id.Length), ppu);
            clouds.Add(Mesh(name, DriftingClouds[i].X, DriftingClouds[i].Y));
        }
        AddSceneArt(bundle, art, sceneArt.Value);
        var elements = new JArray();
        if (layout == IslandLayout.Redudov)
        {
            var (png, height) = IsoItemPainter.DaziMonument(art);
            IsoSprite.Add(bundle, IslandSections.DaziMonument, png, 2, height);
            elements.Add(new JObject { ["name"] = IslandSections.DaziMonument, ["sprite"] = IslandSections.DaziMonument });
            foreach (var (name, paint) in FeatureBuildings)
            {
                var (picture, pictureHeight) = paint(art);
                IsoSprite.Add(bundle, name, picture, 2, pictureHeight);
                elements.Add(new JObject { ["name"] = name, ["sprite"] = name });
            }
        }

        var (reefX, reefY) = ReefCentre(layout);
        var config = new JObject
        {
            ["water"] = new JArray(new JObject { ["mesh"] = sea, ["position"] = middle }),
            ["shoreWaves"] = shorePieces,
            ["clouds"] = clouds,
            ["mapTiles"] = tiles,
            ["islandElements"] = elements,
            // Scenery the island scene sets up from its bundle: the reef with its fish schools' waypoints, the
            // birds' flight lines and the ducks' loops off the beach.
            ["reef"] = Mesh(reef, reefX, reefY),
            ["fishSchools"] = new JArray(Loop(reefX, reefY, 180, 60, 8), Loop(reefX + 40, reefY - 10, 110, 40, 6)),
            ["birdPaths"] = new JArray(
                new JObject { ["startPoint"] = Position(-300, 2700), ["endPoint"] = Position(5400, 1900) },
                new JObject { ["startPoint"] = Position(5400, 2900), ["endPoint"] = Position(-300, 800) },
                new JObject { ["startPoint"] = Position(1200, 3300), ["endPoint"] = Position(4200, -200) }),
            ["fauna"] = new JArray(DuckLoops(layout)),
        };
        bundle.Add(new DataAsset(IslandArtNames.BundleConfiguration(layout.BundleName), Encoding.UTF8.GetBytes(Json.Write(config))));
        content.AddBundle(bundle);
    }

    /// <summary>The features' buildings on the home island, each two cells wide.</summary>
    private static readonly (string Name, Func<ArtContext, (byte[] Png, float Height)> Paint)[] FeatureBuildings =
    [
        (IslandSections.TournamentBuilding, IsoItemPainter.TournamentBuilding),
        (IslandSections.CollectionsBuilding, IsoItemPainter.CollectionsBuilding),
        (IslandSections.ClubsBuilding, IsoItemPainter.ClubsBuilding),
        (IslandSections.PlannerBuilding, IsoItemPainter.PlannerBuilding),
        (IslandSections.XPromoBuilding, IsoItemPainter.XPromoBuilding),
    ];

    /// <summary>The home island's meadow beautification: tile <see cref="IslandSections.GardenTile"/> strewn with flowers.</summary>
    public static void WriteGarden(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter("island_beautification/" + IslandSections.GardenBundle);
        var ppu = art.Px(MapPixelsWide) / (float)IslandLayout.PictureWidth;
        var (cx, cy) = IslandSections.TileCentre(IslandSections.GardenTile);
        var half = IslandLayout.TileSize / 2f;
        // Picture space runs y down from the top of the island picture.
        var top = IslandLayout.PictureHeight - cy - half;
        var picture = IsoPainter.Map(IslandLayout.Redudov, ppu, meadow: true, new SKRect(cx - half, top, cx + half, top + IslandLayout.TileSize));
        AddTile(bundle, "island_" + IslandSections.GardenTile, picture);
        content.AddBundle(bundle);
    }

    private static void AddTile(AssetBundleWriter bundle, string name, byte[] png)
    {
        var texture = new TextureAsset(name, png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height, pivotX: 0, pivotY: 1, pixelsPerUnit: texture.Width / (float)IslandLayout.TileSize));
    }

    private const float ReefWidth = 600;

    /// <summary>Where the drifting clouds float: over the open sea in the picture's corners.</summary>
    private static readonly (float X, float Y)[] DriftingClouds = [(700, 2700), (4500, 2550), (4300, 450)];

    /// <summary>Off the island's right shore, in open water beyond the grid's right corner.</summary>
    private static (float X, float Y) ReefCentre(IslandLayout layout) => layout == IslandLayout.Athena ? (4500f, 1000f) : (4400f, 1250f);

    private static IEnumerable<JArray> DuckLoops(IslandLayout layout)
    {
        var (x, y) = IslandLayout.GridToWorld(20, 42);
        yield return Loop(x, y, 120, 40, 6);
        var (x2, y2) = IslandLayout.GridToWorld(layout == IslandLayout.Athena ? -3 : -2, 16);
        yield return Loop(x2, y2, 90, 35, 6);
    }

    private static JArray Loop(float x, float y, float rx, float ry, int points) =>
        new(Enumerable.Range(0, points).Select(i => Position(x + rx * MathF.Cos(i * 2 * MathF.PI / points), y + ry * MathF.Sin(i * 2 * MathF.PI / points))));

    private static JObject Mesh(string name, float x, float y) => new() { ["mesh"] = name, ["position"] = Position(x, y) };

    private static JObject Position(float x, float y) => new() { ["x"] = MathF.Round(x), ["y"] = MathF.Round(y), ["z"] = 0 };

    /// <summary>The side, in picture pixels, of the pieces the shore's foam is cut into.</summary>
    internal const int ShorePiecePixels = 256;

    /// <summary>
    /// The shore's foam lies along the coast alone, and a software renderer keeps every texel of a texture in the
    /// process: the whole picture, two thirds of it clear, took 15 MiB. It is cut into pieces of
    /// <see cref="ShorePiecePixels"/>, each placed where it lay, and a piece with no foam in it or on the texels round
    /// it is left out. Each piece carries the texels round it (its sprite leaves them out), so bilinear sampling at
    /// its edge reads what the whole picture gave there; a piece left out has none of its neighbours' foam at its
    /// edge, so nothing drawn near it is lost. The pieces draw the same picture.
    /// </summary>
    /// <returns>The pieces' places, as the bundle's configuration lists them under "shoreWaves".</returns>
    private static JArray AddShore(AssetBundleWriter bundle, string name, byte[] png, float pixelsPerUnit, JObject centre)
    {
        var (pictureWidth, pictureHeight) = Engine.Rendering.PngSize.Read(png);
        using var bitmap = SKBitmap.Decode(png, new SKImageInfo(pictureWidth, pictureHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var (width, height, stride) = (bitmap.Width, bitmap.Height, bitmap.RowBytes);
        var texels = bitmap.Bytes;
        bool Clear(int x0, int y0, int x1, int y1)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
            {
                for (var x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
                {
                    if (texels[y * stride + x * 4 + 3] != 0)
                        return false;
                }
            }
            return true;
        }

        // The whole picture was centred on the island's middle: its top-left corner in world units.
        var left = (float)centre["x"]! - width / 2f / pixelsPerUnit;
        var top = (float)centre["y"]! + height / 2f / pixelsPerUnit;
        var pieces = new JArray();
        for (var y0 = 0; y0 < height; y0 += ShorePiecePixels)
        {
            for (var x0 = 0; x0 < width; x0 += ShorePiecePixels)
            {
                var (w, h) = (Math.Min(ShorePiecePixels, width - x0), Math.Min(ShorePiecePixels, height - y0));
                if (Clear(x0 - 1, y0 - 1, x0 + w + 1, y0 + h + 1))
                    continue;
                // One texel round the piece, from its neighbours, or repeating the picture's edge as a clamped sampler does.
                var piece = new byte[(w + 2) * (h + 2) * 4];
                for (var y = 0; y < h + 2; y++)
                {
                    var from = Math.Clamp(y0 + y - 1, 0, height - 1) * stride;
                    for (var x = 0; x < w + 2; x++)
                        Array.Copy(texels, from + Math.Clamp(x0 + x - 1, 0, width - 1) * 4, piece, (y * (w + 2) + x) * 4, 4);
                }

                var pieceName = $"{name}_{pieces.Count}";
                var texture = new TextureAsset(pieceName, Png.FromRgba(w + 2, h + 2, piece));
                bundle.Add(texture);
                bundle.Add(new SpriteAsset(pieceName, pieceName, 1, 1, w, h, pixelsPerUnit: pixelsPerUnit));
                pieces.Add(new JObject
                {
                    ["mesh"] = pieceName,
                    ["position"] = new JObject { ["x"] = left + (x0 + w / 2f) / pixelsPerUnit, ["y"] = top - (y0 + h / 2f) / pixelsPerUnit, ["z"] = 0 },
                });
            }
        }

        return pieces;
    }

    private static void AddCentred(AssetBundleWriter bundle, string name, byte[] png, float pixelsPerUnit)
    {
        var texture = new TextureAsset(name, png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: pixelsPerUnit));
    }

    private static void AddSceneArt(AssetBundleWriter bundle, ArtContext art, List<SceneArtPiece> pieces)
    {
        foreach (var (name, png, cells, height) in pieces)
        {
            if (cells > 0)
                IsoSprite.Add(bundle, name, png, cells, height);
            else
                AddCentred(bundle, name, png, ArtContext.PixelsPerUnit(art.Px(100), 100));
        }
    }

    /// <summary>The shared art, drawn once per run and added to both island bundles; animals (cells 0) are centred.</summary>
    public static List<SceneArtPiece> DrawSceneArt(ArtContext art)
    {
        var all = new List<SceneArtPiece>();
        for (var width = 1; width <= 3; width++)
        {
            var (png, height) = IslandScenePainter.Placeholder(art, width);
            all.Add(new SceneArtPiece(IslandArtNames.Placeholder(width), png, width, height));
        }
        for (var width = 1; width <= IslandArtNames.MAX_FOOTPRINT; width++)
        {
            foreach (var type in Enum.GetValues<ConstructionOverlayType>())
            {
                var (png, height) = IslandScenePainter.Overlay(art, type, width);
                all.Add(new SceneArtPiece(IslandArtNames.ConstructionOverlay(type, width), png, width, height));
            }
            var (marker, markerHeight) = IslandScenePainter.Marker(art, width);
            all.Add(new SceneArtPiece(IslandArtNames.SelectionMarker(width), marker, width, markerHeight));
        }
        foreach (var (name, high, unlockable) in new[] { (IslandArtNames.CLOUD_LOW_QUALITY, false, false), (IslandArtNames.CLOUD_HIGH_QUALITY, true, false), (IslandArtNames.CLOUD_HIGH_QUALITY_UNLOCKABLE, true, true) })
        {
            var (png, height) = IslandScenePainter.RegionCloud(art, high, unlockable);
            all.Add(new SceneArtPiece(name, png, 5, height));
        }
        for (var frame = 0; frame < IslandArtNames.FAUNA_FRAMES; frame++)
        {
            all.Add(new SceneArtPiece(IslandArtNames.Fish(frame), IslandScenePainter.Fish(art, frame), 0, 0));
            all.Add(new SceneArtPiece(IslandArtNames.Bird(frame), IslandScenePainter.Bird(art, frame), 0, 0));
            all.Add(new SceneArtPiece(IslandArtNames.Duck(frame), IslandScenePainter.Duck(art, frame), 0, 0));
        }
        return all;
    }

    /// <summary>One picture of the scene's shared art: footprint art has its cells and height, an animal 0 cells.</summary>
    public sealed record SceneArtPiece(string Name, byte[] Png, int Cells, float Height);
}
