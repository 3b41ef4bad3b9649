using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>
/// Builds an inbox grid inside <c>parent</c>: the list of received requests (picture, sender's name, the request's
/// text) over the accept-all button, which the pop-up hands in, with the loading and the empty-list texts.
/// </summary>
public static class InboxGridParts
{
    public static MFSInboxGrid Add(UiNode parent, string name, float width, Button acceptButton)
    {
        var (node, grid, overlay) = SendGridParts.Frame<MFSInboxGrid>(parent, name, width, acceptButton, () => Cell(width));
        grid.noEntriesOverlay = overlay;
        node.Object.SetActive(true);
        return grid;
    }

    /// <summary>A row as the table places it: it takes the placeholder's size, so it is drawn from its bottom left corner.</summary>
    private static MFSInboxGridCell Cell(float width)
    {
        var row = UiBuilder.Node("MFSInboxGridCell", null).Size(width, SendGridParts.ROW_HEIGHT).Image(color: SendGridParts.Row);
        row.Object.SetActive(false);
        var cell = row.Object.AddComponent<MFSInboxGridCell>();
        var picture = row.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(70, 0)).Size(80, 80).Image(color: Color.White);
        cell.friendPicture = picture.Object.AddComponent<FacebookUserPicture>();
        cell.nameLabel = row.Child("Name").AnchorAt(0f, 0.5f, new Vector2(180, 0)).Size(380, 80)
            .Text(string.Empty, 40, GenericDialogScenes.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        cell.requestLabel = row.Child("Message").AnchorAt(0f, 0.5f, new Vector2(580, 0)).Size(width - 620, 80)
            .Text(string.Empty, 30, GenericDialogScenes.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        return cell;
    }
}
