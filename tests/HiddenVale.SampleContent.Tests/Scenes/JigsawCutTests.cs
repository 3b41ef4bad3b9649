/*
 * Checks two things the puzzles rest on: the geometry of the jigsaw cut and the place each daily
 * scene is painted as. The cut is walked piece by piece, and the edge values a piece reports are
 * compared with the outline it draws and with those of its right and lower neighbours.
 */
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Scenes;
using SkiaSharp;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class JigsawCutTests
{
    [Theory]
    [InlineData(6, 4, 200f, 225f, 1)]
    [InlineData(4, 6, 300f, 150f, 2)]
    [InlineData(8, 3, 150f, 300f, 3)]
    public void Neighbours_fit_tab_into_blank_and_the_picture_border_stays_straight(int columns, int rows, float w, float h, int seed)
    {
        var cut = new JigsawCut(columns, rows, w, h, seed);
        // A fifth of the shorter side: pieces of 200 by 225 are probed 40 units beyond the shared
        // edge.
        var reach = 0.2f * MathF.Min(w, h);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                using var piece = cut.Outline(column, row);
                // Zero means a straight edge. The equality works both ways, so a border edge has
                // to be zero and an inner edge must not be.
                Assert.Equal(row == 0, cut.Top(column, row) == 0);
                Assert.Equal(column == columns - 1, cut.Right(column, row) == 0);
                if (column < columns - 1)
                {
                    // A point out past the middle of the shared edge lies in exactly one of the two pieces: the one with the tab.
                    using var next = cut.Outline(column + 1, row);
                    // A positive value is a tab on this piece, and the neighbour reports the same
                    // edge with the opposite sign.
                    var tab = cut.Right(column, row);
                    Assert.Equal(-tab, cut.Left(column + 1, row));
                    // The middle of the shared edge. For the first piece of the 200 by 225 cut it
                    // is (200, 112.5), so the probes lie at x = 240 and x = 160.
                    var (x, y) = ((column + 1) * w, (row + 0.5f) * h);
                    Assert.Equal(tab > 0, piece.Contains(x + reach, y));
                    Assert.Equal(tab < 0, next.Contains(x - reach, y));
                    Assert.NotEqual(piece.Contains(x + reach, y), next.Contains(x + reach, y));
                }
                if (row < rows - 1)
                {
                    using var below = cut.Outline(column, row + 1);
                    var tab = cut.Bottom(column, row);
                    Assert.Equal(-tab, cut.Top(column, row + 1));
                    var (x, y) = ((column + 0.5f) * w, (row + 1) * h);
                    Assert.Equal(tab > 0, piece.Contains(x, y + reach));
                    Assert.NotEqual(piece.Contains(x, y + reach), below.Contains(x, y + reach));
                }
                // No tab reaches past the room the texture keeps around a piece.
                var bounds = piece.Bounds;
                // The allowed box is the piece's cell grown by Margin on all four sides.
                var (left, top) = (column * w - cut.Margin, row * h - cut.Margin);
                Assert.True(bounds.Left >= left && bounds.Top >= top && bounds.Right <= left + w + 2 * cut.Margin && bounds.Bottom <= top + h + 2 * cut.Margin, $"piece {column},{row} {bounds}");
            }
        }
    }

    [Theory]
    [InlineData("01-06-01", Place.FestivalSquare)]
    [InlineData("01-06-02", Place.FestivalKitchen)]
    [InlineData("01-06-03", Place.TownGarden)]
    [InlineData("01-06-04", Place.FestivalHarbour)]
    [InlineData("01-07-02", Place.Study)]
    [InlineData("01-08-05", Place.Cellar)]
    [InlineData("01-01-03", Place.Harbour)]
    [InlineData("01-02-04", Place.Lighthouse)]
    public void A_daily_scene_is_painted_as_the_place_its_name_says(string sceneId, Place place)
    {
        Assert.Equal(place, SampleCatalog.PictureOf(sceneId)!.Value.Place);
    }

    [Fact]
    public void The_adventure_has_no_place_of_its_own()
    {
        // The answer for this scene is null, so a caller has to check it before reading a Place.
        Assert.Null(SampleCatalog.PictureOf("01-07-06"));
    }
}
