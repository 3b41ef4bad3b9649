/*
 * Checks that a canvas gets its sorting order from a static table keyed by its path of object
 * names. A helper builds the path as nested objects and wakes the sorter on the last one. Further
 * tests cover a path the table lacks and the totals of the table itself.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class CanvasSorterTests : IDisposable
{
    private readonly FrameworkHost framework = new();


    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private static Canvas SortedCanvas(params string[] path)
    {
        var root = new SceneObject(path[0]);
        var current = root;
        foreach (var name in path.Skip(1))
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(current.Transform, false);
            current = child;
        }

        // The sorter must not wake before the canvas has its starting order of 7, which shows
        // later whether the sorter replaced it.
        current.SetActive(false);
        var canvas = current.AddComponent<Canvas>();
        canvas.SortingOrder = 7;
        current.AddComponent<CanvasSorter>();
        current.SetActive(true);
        return canvas;
    }

    [Theory]
    [InlineData(20, "HOSceneUI", "Canvas")]
    [InlineData(30, "HOScenePauseUI", "Canvas")]
    [InlineData(33, "HOSceneEndScoreUI", "CanvasBackground")]
    [InlineData(35, "HOSceneEndScoreUI", "Canvas")]
    [InlineData(60, "UIRoot - Settings", "Canvas")]
    [InlineData(80, "PassportPeerUI", "Canvas", "Background", "CanvasStamper")]
    [InlineData(2001, "ErrorUI", "Canvas")]
    public void A_canvas_takes_the_order_of_its_path(int order, params string[] path)
    {
        var canvas = SortedCanvas(path);

        Assert.Equal(string.Join("->", path), canvas.GetComponent<CanvasSorter>()!.GetFullName());
        Assert.Equal(order, canvas.SortingOrder);
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void A_canvas_missing_from_the_table_keeps_its_order_and_the_error_names_the_line_to_add()
    {
        var canvas = SortedCanvas("HOSceneUI", "Canvas (1)");

        Assert.Equal(7, canvas.SortingOrder);
        // The message holds a ready-made table entry with the full path and an order of 1000, to
        // be pasted and adjusted.
        Assert.Contains(host.Console, entry => entry.Message.Contains("CanvasSorter doesn't have a definition for: { \"HOSceneUI->Canvas (1)\", 1000 },"));
    }

    [Fact]
    public void The_table_holds_every_screen_once_with_the_error_screen_above_every_dialog()
    {
        // These totals are pinned, so adding or removing a screen means changing them here too.
        // 132 paths share 34 orders, so equal orders are allowed.
        Assert.Equal(132, CanvasSorter.sortingOrders.Count);
        Assert.Equal(34, CanvasSorter.sortingOrders.Values.Distinct().Count());
        Assert.Equal(2001, CanvasSorter.sortingOrders.Values.Max());
        Assert.Equal("ErrorUI->Canvas", CanvasSorter.sortingOrders.Single(e => e.Value == 2001).Key);
        Assert.Equal(2000, CanvasSorter.sortingOrders["GenericNotificationPopup->Canvas"]);
    }
}
