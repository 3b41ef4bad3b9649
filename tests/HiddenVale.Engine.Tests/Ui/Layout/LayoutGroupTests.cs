/*
 * Layout groups are checked on real UI trees: a test builds a canvas with a group and children,
 * runs one layout pass and compares the resulting rectangles with numbers worked out by hand.
 * Vertical, horizontal and grid groups are covered, and a content size fitter that turns the
 * sizing round, from children to group. Properties are set before the pass, because the rectangles
 * read afterwards are its result. Positions go through a helper that measures from the group's
 * top-left corner with y pointing down, so expectations read like padding and spacing.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Engine.Tests.Ui.Layout;

public class LayoutGroupTests
{
    /// <summary>
    /// The padding leaves 380×225 of the 400×250 group. The fixed children and their gap need 40 +
    /// 5 + 30 = 75 in height, so centring starts at 20 + (225 - 75) / 2 = 95 and the lower
    /// alignment at 20 + 150 = 170. In the expanded case the preferred heights and the gap take 80,
    /// and the surplus of 145 is split evenly: 50 + 72.5 = 122.5 and 25 + 72.5 = 97.5.
    /// </summary>
    public static TheoryData<string, TextAnchor, bool, bool, float[]> VerticalCases => new()
    {
        // case, alignment, control size, force expand, expected (x, y from the top, width, height) per child
        { "fixed sizes, upper left", TextAnchor.UpperLeft, false, false, [10, 20, 100, 40, 10, 65, 60, 30] },
        { "fixed sizes, centred", TextAnchor.MiddleCenter, false, false, [150, 95, 100, 40, 170, 140, 60, 30] },
        { "fixed sizes, lower right", TextAnchor.LowerRight, false, false, [290, 170, 100, 40, 330, 215, 60, 30] },
        { "controlled, preferred sizes (no preferred width)", TextAnchor.UpperLeft, true, false, [10, 20, 0, 50, 10, 75, 0, 25] },
        { "controlled, expanded", TextAnchor.UpperLeft, true, true, [10, 20, 380, 122.5f, 10, 147.5f, 380, 97.5f] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void A_vertical_group_places_children_by_padding_spacing_and_alignment(string @case, TextAnchor alignment, bool control, bool expand, float[] expected)
    {
        // The name only labels the row in the test output; the discard counts as a use, so xUnit's
        // analyser does not report the parameter.
        _ = @case;
        using var screen = new UiTestScreen();
        var group = screen.Canvas.Child("Group").AnchorAt(0, 1).Size(400, 250);
        var layout = group.Object.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 20, 5);
        layout.Spacing = 5;
        layout.ChildAlignment = alignment;
        layout.ChildControlWidth = control;
        layout.ChildControlHeight = control;
        layout.ChildForceExpandWidth = expand;
        layout.ChildForceExpandHeight = expand;
        // Both children carry a fixed size and a differing preferred height, so the expected
        // numbers tell which one the group used: 40 and 30 without control, 50 and 25 with it.
        var a = group.Child("A").Size(100, 40).LayoutSize(preferredHeight: 50);
        var b = group.Child("B").Size(60, 30).LayoutSize(preferredHeight: 25);

        screen.Layout();

        Assert.Equal(expected[..4], Place(group.Rect, a.Rect));
        Assert.Equal(expected[4..], Place(group.Rect, b.Rect));
    }

    [Fact]
    public void A_horizontal_group_shares_surplus_by_flexibility_and_skips_ignored_children()
    {
        using var screen = new UiTestScreen();
        var group = screen.Canvas.Child("Row").AnchorAt(0, 1).Size(500, 100).Horizontal(spacing: 10, padding: new RectOffset(5, 5, 0, 0));
        var row = group.Get<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildForceExpandHeight = true;
        var a = group.Child("A").LayoutSize(preferredWidth: 100, flexibleWidth: 1);
        var b = group.Child("B").LayoutSize(preferredWidth: 100, flexibleWidth: 3);
        var ignored = group.Child("Ignored").Size(30, 30);
        // Had this child counted, its 30 and one more gap of 10 would shrink the surplus and move
        // C to the right.
        ignored.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var c = group.Child("C").LayoutSize(preferredWidth: 80);

        screen.Layout();

        // Surplus 500 - (5+100+10+100+10+80+5) = 190, shared 1:3.
        Assert.Equal([5f, 0f, 147.5f, 100f], Place(group.Rect, a.Rect));
        // A grows by 190 / 4 = 47.5 and B by 142.5, so B starts at 5 + 147.5 + 10 = 162.5 and C at
        // 162.5 + 242.5 + 10 = 415. C asks for no flexible width and stays at 80, ending exactly
        // at the right padding.
        Assert.Equal([162.5f, 0f, 242.5f, 100f], Place(group.Rect, b.Rect));
        Assert.Equal([415f, 0f, 80f, 100f], Place(group.Rect, c.Rect));
        Assert.Equal(new Vector2(30, 30), ignored.Rect.Rect.Size);
    }

    [Fact]
    public void A_grid_fills_rows_from_its_start_corner()
    {
        using var screen = new UiTestScreen();
        // Inside the padding 320 is left, exactly three cells of 100 and two gaps of 10, so a
        // fourth cell in the row would not fit.
        var grid = screen.Canvas.Child("Grid").AnchorAt(0, 1).Size(330, 400).Grid(new Vector2(100, 50), new Vector2(10, 5));
        grid.Get<GridLayoutGroup>().Padding = new RectOffset(5, 5, 5, 5);
        var cells = Enumerable.Range(0, 5).Select(i => grid.Child("Cell" + i)).ToArray();

        screen.Layout();

        Assert.Equal([5f, 5f, 100f, 50f], Place(grid.Rect, cells[0].Rect));
        Assert.Equal([225f, 5f, 100f, 50f], Place(grid.Rect, cells[2].Rect));
        // The fifth cell is the second of the second row: 5 + 110 across and 5 + 55 down.
        Assert.Equal([115f, 60f, 100f, 50f], Place(grid.Rect, cells[4].Rect));
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_group_to_its_children()
    {
        using var screen = new UiTestScreen();
        var list = screen.Canvas.Child("List").AnchorAt(0.5f, 1).Vertical(spacing: 10, padding: new RectOffset(4, 4, 6, 6))
            .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize);
        var layout = list.Get<VerticalLayoutGroup>();
        for (var i = 0; i < 3; i++)
            list.Child("Row" + i).LayoutSize(preferredWidth: 200 + i * 10, preferredHeight: 40);

        screen.Layout();

        // Across the stacking direction the widest row counts (220), along it the heights and the
        // two gaps add up, giving 228×152.
        Assert.Equal(new Vector2(4 + 220 + 4, 6 + 3 * 40 + 2 * 10 + 6), list.Rect.Rect.Size);
        Assert.True(layout.PreferredHeight > 0);
    }

    /// <summary>x and y of the child's top-left corner from the group's top left (y down), then width and height.</summary>
    private static float[] Place(RectTransform group, RectTransform child)
    {
        // Corner 1 is the top left. Positions are differences of world corners while the size is
        // read from the local rectangle, so the two agree in scale only while the group is not
        // scaled.
        var g = new Vector3[4];
        var c = new Vector3[4];
        group.GetWorldCorners(g);
        child.GetWorldCorners(c);
        return [Round(c[1].X - g[1].X), Round(g[1].Y - c[1].Y), Round(child.Rect.Width), Round(child.Rect.Height)];
    }

    /// <summary>
    /// Two decimals absorb the float error of the layout arithmetic, so that the arrays can be
    /// compared for exact equality.
    /// </summary>
    private static float Round(float v) => MathF.Round(v * 100f) / 100f;
}
