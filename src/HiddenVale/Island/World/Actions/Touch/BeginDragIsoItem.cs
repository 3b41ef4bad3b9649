using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The selected item is lifted for a drag: panels and bubbles step aside and the map scrolls at the screen edge.</summary>
public sealed class BeginDragIsoItem
{
    [Inject] public IIsoItemTooltipService isoItemTooltipService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { } item)
            return;
        // A preview is dragged too, but it is placed by the preview's own confirmation, not as a move.
        if (!item.IsInPreviewMode)
            item.IsInMovementMode = true;
        panelInfoBubbleService.HideAll();
        isoItemTooltipService.Deselect(item);
        cameraResolver.ToggleEdgeScroll(true);
    }
}
