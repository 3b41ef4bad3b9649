using System.Globalization;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// Jigsaw bundles: daily "puzzle_daily/{id}/{id}-puzzle_daily_{n}_{v}.hd" and journal "puzzle_journal/{id}_puzzle_journal.hd".
/// Each holds one texture of the pieces cut from the picture with tabs and blanks, one sprite per piece, and the scene named like the bundle file with
/// "Board" -> one container per piece ("group_{id}") -> the piece "{id}", placed where the layout puts it.
/// </summary>
public static class PuzzleBundle
{
    public const float Width = 1200;
    public const float Height = 900;

    /// <summary>The daily puzzle's piece counts: a small screen's and a large one's.</summary>
    public static readonly int[] DailyPieceCounts = [12, 24];

    public static string SceneName(string sceneId, int pieces, int variation) => $"{sceneId}-puzzle_daily_{pieces}_{variation}";

    public static string BundleName(string sceneId, int pieces, int variation) =>
        $"puzzle_daily/{sceneId}/{SceneName(sceneId, pieces, variation)}.{ContentLayout.Resolution}";

    public static string JournalSceneName(string sceneId) => $"{sceneId}_puzzle_journal";

    public static string JournalBundleName(string sceneId) => $"puzzle_journal/{JournalSceneName(sceneId)}.{ContentLayout.Resolution}";

    public static void Write(CdnContent content, ArtContext art, string sceneId, int pieces, int variation) =>
        Write(content, art, BundleName(sceneId, pieces, variation), SceneName(sceneId, pieces, variation), PuzzleLayout.ForPieces(pieces, variation), Picture(sceneId, variation));

    public static void WriteJournal(CdnContent content, ArtContext art, string sceneId) =>
        Write(content, art, JournalBundleName(sceneId), JournalSceneName(sceneId), PuzzleLayout.ForPieces(12, 1), Picture(sceneId, 7));

    /// <summary>A place of the story, its middle cut to the picture's shape, with the puzzle's motif and a frame.</summary>
    private static SKImage Picture(ArtContext art, int w, int h, (Place Place, int Seed) scene)
    {
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        var scale = h / PlacePainter.Height;
        canvas.Save();
        canvas.Scale(scale);
        canvas.Translate(-(PlacePainter.Width - w / scale) / 2f, 0f);
        PlacePainter.Draw(canvas, scene.Place, scene.Seed);
        canvas.Restore();
        art.Items.Draw(canvas, SampleCatalog.PuzzleMotif, new SKRect(w * 0.38f, h * 0.3f, w * 0.62f, h * 0.62f), silhouette: false);
        using var frame = new SKPaint { Color = new SKColor(60, 40, 20), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, w / 200f), IsAntialias = true };
        canvas.DrawRect(new SKRect(1, 1, w - 1, h - 1), frame);
        canvas.Flush();
        return surface.Snapshot();
    }

    /// <summary>The scene's own picture, the one its thumbnail shows; a scene without a place gets one by its number.</summary>
    private static (Place Place, int Seed) Picture(string sceneId, int salt)
    {
        if (SampleCatalog.PictureOf(sceneId) is { } own)
            return own;
        var seed = Seed(sceneId) + salt;
        var places = Enum.GetValues<Place>();
        return (places[seed % places.Length], seed);
    }

    private static int Seed(string sceneId) => int.Parse(sceneId.Replace("-", string.Empty, StringComparison.Ordinal), CultureInfo.InvariantCulture);

    private static void Write(CdnContent content, ArtContext art, string bundleName, string sceneName, PuzzleLayout layout, (Place Place, int Seed) scene)
    {
        var bundle = new AssetBundleWriter(bundleName);
        // Whole pixels per piece, so every piece's cell lies exactly on the picture.
        var pieceW = art.Px((int)Width) / layout.Columns;
        var pieceH = art.Px((int)Height) / layout.Rows;
        var w = pieceW * layout.Columns;
        var h = pieceH * layout.Rows;
        using var picture = Picture(art, w, h, scene);
        var cut = new JigsawCut(layout.Columns, layout.Rows, pieceW, pieceH, scene.Seed * 31 + layout.Columns);
        // Each piece has a cell of its own in the texture, its cut-out picture in the middle with room around it
        // for the tabs, so a piece's middle is its sprite's middle and the layout positions stand.
        var margin = cut.Margin;
        var (cellW, cellH) = (pieceW + 2 * margin, pieceH + 2 * margin);
        var pieces = Png.Draw(cellW * layout.Columns, cellH * layout.Rows, canvas =>
        {
            using var edge = new SKPaint { Color = new SKColor(40, 26, 12, 150), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, pieceW / 120f), IsAntialias = true };
            using var light = new SKPaint { Color = new SKColor(255, 245, 220, 90), Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1f, pieceW / 200f), IsAntialias = true };
            for (var row = 0; row < layout.Rows; row++)
            {
                for (var column = 0; column < layout.Columns; column++)
                {
                    using var outline = cut.Outline(column, row);
                    canvas.Save();
                    canvas.Translate(column * cellW + margin - column * pieceW, row * cellH + margin - row * pieceH);
                    canvas.Save();
                    canvas.ClipPath(outline, antialias: true);
                    canvas.DrawImage(picture, 0, 0);
                    canvas.Restore();
                    // A dark cut line with a light rim inside it, so each piece reads as a piece of card.
                    canvas.DrawPath(outline, edge);
                    canvas.Translate(1f, 1f);
                    canvas.DrawPath(outline, light);
                    canvas.Restore();
                }
            }
        });
        bundle.Add(new TextureAsset("puzzle.png", pieces));
        var ppu = ArtContext.PixelsPerUnit(w, Width);

        var board = new SceneNode("Board");
        for (var row = 0; row < layout.Rows; row++)
        {
            for (var column = 0; column < layout.Columns; column++)
            {
                var id = layout.Id(column, row).ToString(CultureInfo.InvariantCulture);
                var sprite = "piece_" + id;
                bundle.Add(new SpriteAsset(sprite, "puzzle.png", column * cellW, row * cellH, cellW, cellH, pixelsPerUnit: ppu));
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
