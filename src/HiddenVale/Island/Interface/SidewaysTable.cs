using System.Numerics;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The sideways list of the island's shop and inventory: a stretched viewport scrolled only sideways, its content
/// row growing with its cells from the left, the table view that fills it, and the snapper that scrolls to a cell.
/// </summary>
public static class SidewaysTable
{
    public static (UiNode Content, TableView Table, EasySnapper Snapper) Add(UiNode parent)
    {
        var list = parent.Child("List").Stretch();
        var content = list.Child("Content").Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f)).Pivot(0f, 0.5f).Size(0f, 0f)
            .Horizontal(spacing: 24f, padding: new RectOffset(20, 20, 10, 10), alignment: TextAnchor.MiddleLeft)
            .Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        var scroll = list.Object.AddComponent<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Viewport = list.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var table = list.Object.AddComponent<TableView>();
        table.content = content.Rect;
        return (content, table, list.Object.AddComponent<EasySnapper>());
    }
}
