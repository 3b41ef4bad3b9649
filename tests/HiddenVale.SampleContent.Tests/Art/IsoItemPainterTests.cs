using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Art;

public sealed class IsoItemPainterTests : IDisposable
{
    private readonly ItemPainter painter = new(null);

    public void Dispose() => painter.Dispose();

    public static TheoryData<string> Types => new(IsoCatalog.All.Select(t => t.Id));

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_level_of_an_item_is_a_picture_of_its_own_that_stands_whole_on_its_footprint(string id)
    {
        var art = new ArtContext(painter, 0.5f);
        var type = IsoCatalog.Get(id);
        var pictures = Enumerable.Range(0, type.ArtLevels).Select(level => IsoItemPainter.Paint(art, type, level, locked: false).Png).ToList();
        if (type.Item.Category == "monuments")
            pictures.Add(IsoItemPainter.Paint(art, type, 0, locked: true).Png);

        // Higher levels look different, and nothing is cut off at the picture's top edge.
        Assert.Equal(pictures.Count, pictures.Select(Convert.ToBase64String).Distinct().Count());
        foreach (var png in pictures)
        {
            using var bitmap = SKBitmap.Decode(png);
            Assert.All(Enumerable.Range(0, bitmap.Width), x => Assert.Equal(0, bitmap.GetPixel(x, 0).Alpha));
            // The footprint's middle, just above the picture's bottom, is covered: the item stands on its cells.
            var footprintMiddle = bitmap.Height - bitmap.Width / 4;
            Assert.True(Enumerable.Range(footprintMiddle - 2, 5).Any(y => bitmap.GetPixel(bitmap.Width / 2, y).Alpha > 0), $"{id} does not stand on its footprint");
        }
    }

    [Fact]
    public void The_island_scenes_own_pictures_are_not_cut_off_at_the_top()
    {
        var pieces = IslandMapBundle.DrawSceneArt(new ArtContext(painter, 0.5f));
        // The markers are the footprint alone and fill their picture; everything else rises above its cells.
        Assert.All(pieces.Where(p => p.Cells > 0 && p.Height > 50 * p.Cells + 1), piece =>
        {
            using var bitmap = SKBitmap.Decode(piece.Png);
            Assert.True(Enumerable.Range(0, bitmap.Width).All(x => bitmap.GetPixel(x, 0).Alpha == 0), piece.Name);
        });
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_region_cloud_fades_to_nothing_all_round_its_picture_and_covers_its_region(bool highQuality, bool unlockable)
    {
        var (png, _) = IslandScenePainter.RegionCloud(new ArtContext(painter, 0.5f), highQuality, unlockable);
        using var bitmap = SKBitmap.Decode(png);

        // A cloud cut by its picture's rim shows a straight edge where no other cloud lies over it.
        var (w, h) = (bitmap.Width, bitmap.Height);
        var rim = Enumerable.Range(0, w).SelectMany(x => new[] { (x, 0), (x, h - 1) })
            .Concat(Enumerable.Range(0, h).SelectMany(y => new[] { (0, y), (w - 1, y) }));
        Assert.All(rim, p => Assert.Equal(0, bitmap.GetPixel(p.Item1, p.Item2).Alpha));
        Assert.Equal(255, bitmap.GetPixel(w / 2, h - w / 4).Alpha);
    }

    [Fact]
    public void A_hedge_joins_exactly_the_sides_it_is_told()
    {
        var art = new ArtContext(painter, 0.5f);
        var hedge = IsoCatalog.All.Single(t => t.Connectable);
        var variants = Enumerable.Range(0, 16).Select(sides => Convert.ToBase64String(IsoItemPainter.PaintConnected(art, hedge, sides).Png)).ToList();
        Assert.Equal(16, variants.Distinct().Count());
        // Each side it joins takes in more ground: the hedge grows towards its neighbours.
        var covered = new[] { 0, 1, 3, 7, 15 }.Select(sides =>
        {
            using var bitmap = SKBitmap.Decode(IsoItemPainter.PaintConnected(art, hedge, sides).Png);
            return bitmap.Pixels.Count(p => p.Alpha > 0);
        }).ToList();
        Assert.Equal(covered.Order(), covered);
        Assert.Equal(covered.Count, covered.Distinct().Count());
    }
}
