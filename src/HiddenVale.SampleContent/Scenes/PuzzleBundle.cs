using System.Globalization;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Jigsaw bundles: daily "puzzle_daily/{id}/{id}-puzzle_daily_{n}_{v}.hd" and journal "puzzle_journal/{id}_puzzle_journal.hd".
/// Each holds one picture texture, one sprite per piece cut from it, and the scene named like the bundle file with
/// "Board" -> one container per piece ("group_{id}") -> the piece "{id}", placed where the layout puts it.
/// </summary>
public static class PuzzleBundle
{
    public const float Width = 1200;
    public const float Height = 900;

    public static string SceneName(string sceneId, int pieces, int variation) => $"{sceneId}-puzzle_daily_{pieces}_{variation}";

    public static string BundleName(string sceneId, int pieces, int variation) =>
        $"puzzle_daily/{sceneId}/{SceneName(sceneId, pieces, variation)}.{ContentLayout.Resolution}";

    public static string JournalSceneName(string sceneId) => $"{sceneId}_puzzle_journal";

    public static string JournalBundleName(string sceneId) => $"puzzle_journal/{JournalSceneName(sceneId)}.{ContentLayout.Resolution}";

    public static void Write(CdnContent content, ArtContext art, string sceneId, int pieces, int variation) =>
        Write(content, art, BundleName(sceneId, pieces, variation), SceneName(sceneId, pieces, variation), PuzzleLayout.ForPieces(pieces, variation), Seed(sceneId) + variation);

    public static void WriteJournal(CdnContent content, ArtContext art, string sceneId) =>
        Write(content, art, JournalBundleName(sceneId), JournalSceneName(sceneId), PuzzleLayout.ForPieces(12, 1), Seed(sceneId) + 7);

    private static int Seed(string sceneId) => int.Parse(sceneId.Replace("-", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);

    private static void Write(CdnContent content, ArtContext art, string bundleName, string sceneName, PuzzleLayout layout, int seed)
    {
        var bundle = new AssetBundleWriter(bundleName);
        // Whole pixels per piece, so every piece rectangle lies exactly on the texture.
        var pieceW = art.Px((int)Width) / layout.Columns;
        var pieceH = art.Px((int)Height) / layout.Rows;
        var w = pieceW * layout.Columns;
        var h = pieceH * layout.Rows;
        var places = Enum.GetValues<Place>();
        var picture = Png.Draw(w, h, canvas =>
        {
            // A place of the story, its middle cut to the picture's shape.
            var scale = h / PlacePainter.Height;
            canvas.Save();
            canvas.Scale(scale);
            canvas.Translate(-(PlacePainter.Width - w / scale) / 2f, 0f);
            PlacePainter.Draw(canvas, places[seed % places.Length], seed);
            canvas.Restore();
            art.Items.Draw(canvas, SampleCatalog.PuzzleMotif, new SKRect(w * 0.38f, h * 0.3f, w * 0.62f, h * 0.62f), silhouette: false);
            using var frame = new SKPaint { Color = new SKColor(60, 40, 20), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, w / 200f), IsAntialias = true };
            canvas.DrawRect(new SKRect(1, 1, w - 1, h - 1), frame);
        });
        bundle.Add(new TextureAsset("puzzle.png", picture));
        var ppu = ArtContext.PixelsPerUnit(w, Width);

        var board = new SceneNode("Board");
        for (var row = 0; row < layout.Rows; row++)
        {
            for (var column = 0; column < layout.Columns; column++)
            {
                var id = layout.Id(column, row).ToString(CultureInfo.InvariantCulture);
                var sprite = "piece_" + id;
                bundle.Add(new SpriteAsset(sprite, "puzzle.png", column * pieceW, row * pieceH, pieceW, pieceH, pixelsPerUnit: ppu));
                var (x, y) = layout.Position(column, row);
                var group = board.Add(new SceneNode("group_" + id).At(x, -y));
                // Scene positions are world positions: the piece stands where its group does.
                group.Add(new SceneNode(id).At(x, -y).WithSprite(sprite, 10));
            }
        }
        bundle.AddScene(sceneName, SceneNode.Scene(sceneName, board));
        content.AddBundle(bundle);
    }
}
