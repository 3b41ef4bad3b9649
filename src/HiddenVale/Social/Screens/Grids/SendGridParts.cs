using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>
/// Builds a send grid inside <c>parent</c>: the list scrolled up and down over most of it, one row per friend
/// (picture, name, check box), the select-all toggle in its bottom left corner, the loading text and the text
/// shown over an empty list. The send button lives in the pop-up and is handed in.
/// </summary>
public static class SendGridParts
{
    public const float ROW_HEIGHT = 96f;
    public const float FOOTER_HEIGHT = 110f;

    public static readonly Color Row = new(0.90f, 0.85f, 0.75f);
    public static readonly Color Green = Palette.Green;

    public static TGrid Add<TGrid>(UiNode parent, string name, float width, Button sendButton)
        where TGrid : MFSSendGrid, new()
    {
        var (node, grid, overlay) = Frame<TGrid>(parent, name, width, sendButton, () => Cell(width));
        grid.noEntriesOverlay = overlay;
        grid.selectAllToggle = SelectAll(node);
        node.Object.SetActive(true);
        return grid;
    }

    /// <summary>
    /// The parts every friend selector grid has: the scrolled list with its table and row size, the loading text and
    /// the empty-list text. The node is left inactive so the caller adds its own parts before the grid wakes.
    /// </summary>
    public static (UiNode Node, TGrid Grid, NoEntriesOverlay Overlay) Frame<TGrid>(UiNode parent, string name, float width, Button button, Func<ATableViewDataCell> cell)
        where TGrid : MFSGrid, new()
    {
        var node = parent.Child(name).Stretch();
        // Made inactive so the grid wakes with its parts in place.
        node.Object.SetActive(false);
        var grid = node.Object.AddComponent<TGrid>();
        var list = node.Child("List").Stretch(0, 0, 0, FOOTER_HEIGHT);
        var content = list.Child("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: 12f, alignment: TextAnchor.UpperCenter)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        var scroll = list.Object.AddComponent<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Viewport = list.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        grid.tableView = list.Object.AddComponent<TableView>();
        grid.tableView.content = content.Rect;
        grid.cellLayout = node.Child("CellSize").Size(0, 0).Active(false).Object.AddComponent<LayoutElement>();
        grid.cellLayout.MinWidth = width;
        grid.cellLayout.MinHeight = ROW_HEIGHT;
        grid.cellPrefab = cell;
        grid.preloader = node.Child("Loading").AnchorAt(0.5f, 0.5f, new Vector2(0, FOOTER_HEIGHT / 2)).Size(900, 120)
            .Text("…", 44, GenericDialogScenes.Ink).Localized("login.loading").Object;
        var empty = node.Child("Empty").AnchorAt(0.5f, 0.5f, new Vector2(0, FOOTER_HEIGHT / 2)).Size(width - 100, 200).Active(false);
        var overlay = empty.Object.AddComponent<NoEntriesOverlay>();
        overlay.label = empty.Text(string.Empty, 40, GenericDialogScenes.Ink).Get<TextLabel>();
        grid.sendRequests = button;
        return (node, grid, overlay);
    }

    /// <summary>A row as the table places it: it takes the placeholder's size, so it is drawn from its bottom left corner.</summary>
    private static MFSSendGridCell Cell(float width)
    {
        var row = UiBuilder.Node("MFSSendGridCell", null).Size(width, ROW_HEIGHT).Image(color: Row);
        row.Object.SetActive(false);
        var cell = row.Object.AddComponent<MFSSendGridCell>();
        var picture = row.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(70, 0)).Size(80, 80).Image(color: Color.White);
        cell.friendPicture = picture.Object.AddComponent<FacebookUserPicture>();
        cell.nameLabel = row.Child("Name").AnchorAt(0f, 0.5f, new Vector2(180, 0)).Size(width - 340, 80)
            .Text(string.Empty, 40, GenericDialogScenes.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        cell.toggle = CheckBox(row.Child("Check").AnchorAt(1f, 0.5f, new Vector2(-70, 0)).Size(64, 64));
        return cell;
    }

    private static Toggle CheckBox(UiNode box)
    {
        box.Image(color: Color.White);
        var toggle = box.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = box.Get<Engine.Ui.Graphics.Image>();
        toggle.Graphic = box.Child("Mark").Stretch(10, 10, 10, 10).Image(color: Green, raycastTarget: false).Get<Engine.Ui.Graphics.Image>();
        return toggle;
    }

    private static Toggle SelectAll(UiNode grid)
    {
        var node = grid.Child("SelectAll").AnchorAt(0f, 0f, new Vector2(0, 23)).Size(380, 64);
        var toggle = CheckBox(node.Child("Box").AnchorAt(0f, 0.5f).Size(64, 64));
        node.Child("Label").AnchorAt(0f, 0.5f, new Vector2(84, 0)).Size(296, 64).Text(string.Empty, 36, GenericDialogScenes.Ink, TextAnchor.MiddleLeft)
            .Localized("popup.friends.select_all");
        return toggle;
    }
}
