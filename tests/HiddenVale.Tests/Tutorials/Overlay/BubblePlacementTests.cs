using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Tutorials.Overlay;
using static HiddenVale.Ui.Popups.BubbleLayout;

namespace HiddenVale.Tests.Tutorials.Overlay;

public class BubblePlacementTests
{
    private static readonly RectF Screen = new(0, 0, 1280, 720);
    private static readonly RectF Bubble = new(400, 200, 400, 100);

    public static TheoryData<string, RectF?, BubbleGeneralAlignment, RectF[], Vector2> Places => new()
    {
        // Nothing under it: the step's own place.
        { "clear", null, BubbleGeneralAlignment.Left, [new RectF(0, 0, 100, 40)], Vector2.Zero },
        // Over a text, pointing left at a button low on the left: its pointer's tip just right of the button, level with it.
        { "beside the button", new RectF(160, 600, 280, 80), BubbleGeneralAlignment.Left, [new RectF(380, 240, 200, 60)], new Vector2(440 + 10.8f - 400, 640 - 250) },
        // Pointing right: the bubble stands left of the element.
        { "left of the element", new RectF(1000, 300, 100, 100), BubbleGeneralAlignment.Right, [new RectF(380, 240, 200, 60)], new Vector2(1000 - 10.8f - 800, 350 - 250) },
        // Pointer on top: the bubble hangs under the element.
        { "under the element", new RectF(500, 100, 200, 80), BubbleGeneralAlignment.Top, [new RectF(380, 292, 200, 30)], new Vector2(600 - 600, 180 + 10.8f - 200) },
        // Without an element, the nearest clear place: one step of 18 pixels up takes it off a text that reaches 18 pixels into it.
        { "one step up", null, BubbleGeneralAlignment.Left, [new RectF(450, 282, 100, 30)], new Vector2(0, -18) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_bubble_keeps_its_place_when_clear_else_goes_beside_what_it_points_at(string _, RectF? target, BubbleGeneralAlignment side, RectF[] texts, Vector2 expected)
    {
        var keepClear = target is { } element ? [.. texts, element] : texts;

        var move = BubblePlacement.Offset(Bubble, target, side, keepClear, Screen);

        Assert.Equal(expected.X, move.X, 2);
        Assert.Equal(expected.Y, move.Y, 2);
        Assert.Equal(0f, BubblePlacement.Covered(Moved(move), keepClear));
    }

    [Fact]
    public void A_place_beside_the_element_that_is_itself_covered_gives_way_to_the_nearest_clear_one_on_the_screen()
    {
        var button = new RectF(1100, 600, 160, 80);
        // Beside the button (pointing left) would run off the right edge; under the texts that fill the top half it cannot go.
        var keepClear = new[] { button, new RectF(0, 0, 1280, 360) };

        var move = BubblePlacement.Offset(Bubble, button, BubbleGeneralAlignment.Left, keepClear, Screen);

        var placed = Moved(move);
        Assert.Equal(0f, BubblePlacement.Covered(placed, keepClear));
        Assert.True(placed.X >= 0 && placed.Right <= 1280 && placed.Y >= 0 && placed.Bottom <= 720, $"off the screen: {placed}");
    }

    [Fact]
    public void A_bubble_that_points_at_a_button_stays_level_with_it_over_small_pictures_rather_than_point_at_nothing()
    {
        // The island's markers stand in a row level with a button high on the right; above and below them is clear.
        // The guide stands level with them too, left of where the bubble would cover fewest markers.
        var button = new RectF(1100, 150, 80, 80);
        var guide = new RectF(300, 100, 200, 600);
        RectF[] markers = [button, guide, .. Enumerable.Range(0, 12).Select(i => new RectF(i * 90, 170, i < 7 ? 10 : 60, 60))];

        var placed = Moved(BubblePlacement.Offset(Bubble, button, BubbleGeneralAlignment.Right, markers, Screen, [button, guide]));

        Assert.True(BubblePlacement.PointsAt(placed, button, BubbleGeneralAlignment.Right), $"points past the button: {placed}");
        Assert.Equal(0f, BubblePlacement.Covered(placed, [button, guide]));
    }

    [Fact]
    public void When_no_place_is_clear_the_bubble_covers_as_little_as_it_can()
    {
        // Text everywhere but a strip at the bottom too low for the whole bubble.
        var keepClear = new[] { new RectF(0, 0, 1280, 660) };

        var placed = Moved(BubblePlacement.Offset(Bubble, null, BubbleGeneralAlignment.Left, keepClear, Screen));

        // As low as the search's steps reach: less than one step above the screen's edge.
        Assert.InRange(placed.Bottom, 702f, 720f);
    }

    [Fact]
    public void A_bubble_larger_than_the_screen_stays_where_its_step_put_it()
    {
        var huge = new RectF(0, 0, 1400, 100);

        Assert.Equal(Vector2.Zero, BubblePlacement.Offset(huge, null, BubbleGeneralAlignment.Left, [new RectF(0, 0, 50, 50)], Screen));
    }

    private static RectF Moved(Vector2 move) => Bubble with { X = Bubble.X + move.X, Y = Bubble.Y + move.Y };
}
