using System.Globalization;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Daily jigsaw bundles "puzzle_daily/{id}/{id}-puzzle_daily_{n}_{v}.hd": one picture texture, one sprite per
/// piece cut from it, and scene "{id}-puzzle_daily_{n}_{v}" with "Board" -> "pieces" -> one object per piece id.
/// </summary>
public static class PuzzleBundle
{
    public const float Width = 1200;
    public const float Height = 900;

    public static string SceneName(string sceneId, int pieces, int variation) => $"{sceneId}-puzzle_daily_{pieces}_{variation}";

    public static string BundleName(string sceneId, int pieces, int variation) =>
        $"puzzle_daily/{sceneId}/{SceneName(sceneId, pieces, variation)}.{ContentLayout.Resolution}";

    public static void Write(CdnContent content, ArtContext art, string sceneId, int pieces, int variation)
    {
        var layout = PuzzleLayout.ForPieces(pieces);
        var bundle = new AssetBundleWriter(BundleName(sceneId, pieces, variation));
        // Whole pixels per piece, so every piece rectangle lies exactly on the texture.
        var pieceW = art.Px((int)Width) / layout.Columns;
        var pieceH = art.Px((int)Height) / layout.Rows;
        var w = pieceW * layout.Columns;
        var h = pieceH * layout.Rows;
        var picture = Png.Draw(w, h, canvas =>
        {
            BackgroundPainter.Draw(canvas, w, h, 77, new SKColor(255, 190, 120), new SKColor(120, 170, 230), indoor: false);
            art.Items.Draw(canvas, SampleCatalog.PuzzleMotif, new SKRect(w * 0.3f, h * 0.2f, w * 0.7f, h * 0.75f), silhouette: false);
        });
        bundle.Add(new TextureAsset("puzzle.png", picture));
        var ppu = ArtContext.PixelsPerUnit(w, Width);

        var board = new SceneNode("Board");
        var container = board.Add(new SceneNode("pieces"));
        for (var row = 0; row < layout.Rows; row++)
        {
            for (var column = 0; column < layout.Columns; column++)
            {
                var id = layout.Id(column, row).ToString(CultureInfo.InvariantCulture);
                var sprite = "piece_" + id;
                bundle.Add(new SpriteAsset(sprite, "puzzle.png", column * pieceW, row * pieceH, pieceW, pieceH, pixelsPerUnit: ppu));
                var x = (column + 0.5f) * Width / layout.Columns;
                var y = -(row + 0.5f) * Height / layout.Rows;
                container.Add(new SceneNode(id).At(x, y).WithSprite(sprite, 10));
            }
        }
        var name = SceneName(sceneId, pieces, variation);
        bundle.AddScene(name, SceneNode.Scene(name, board));
        content.AddBundle(bundle);
    }
}
