/*
 * Records the item in islandService.SelectedIsoItem and then brings bubbles, sprite, tooltip,
 * marker, pop-ups and camera in line with it. DeselectIsoItem later reads that same property to
 * undo the work. A previously selected item is not put down here, so callers must deselect first,
 * as EnterIsoItemPreviewMode does; otherwise the former item keeps its lifted look and nothing
 * remembers it.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Makes an item the one selected: lifted, its panels shown, the other bubbles dimmed, the camera centred on it.</summary>
public sealed class SelectIsoItem
{
    /// <summary>The tutorial's building opens its construction from the tutorial, not from a selection.</summary>
    public const int TUTORIAL_BUILDING_ID = 25;

    public const float SELECTED_BUBBLE_TRANSPARENCY = 0.5f;

    [Inject] public IContext context = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public ISelectionMarkerViewController selectionMarkerViewController = null!;
    [Inject] public IIsoItemTooltipService isoItemTooltipService = null!;

    public void Execute(IsoItem isoItem)
    {
        // On an island that is not the player's own, or for an unselectable item, nothing changes
        // and the caller is not told.
        if (islandService.Owner != IslandOwner.Player || !isoItem.IsSelectable)
            return;
        // Drops any displayed cell that was never moved into the grid, so the selection starts
        // from where the item really stands.
        isoItem.DisplayedGridPosition = isoItem.GridPosition;
        islandService.SelectedIsoItem = isoItem;
        IslandSound.Play(audioController, IslandSound.CONFIRMATION_CLICK);
        // The item's own bubble is hidden, and the rest stay visible but ignore input until
        // DeselectIsoItem restores full opacity and interaction.
        panelInfoBubbleService.HidePanel(isoItem);
        panelInfoBubbleService.SetInteractive(false);
        panelInfoBubbleService.SetTransparency(SELECTED_BUBBLE_TRANSPARENCY);
        if (isoItem.IsConnectable)
            context.Get<UpdateConnectableNeighbours>()!.Execute(isoItem);

        var order = gridService.GetSortingOrderForIsoItem(isoItem);
        if (isoItemViewControllerService.GetViewController(isoItem) is { } controller)
        {
            // Set after the neighbours were updated, so the selected variant is the last sprite
            // this method gives the item.
            if (isoItem.IsConnectable)
                controller.SetSprite(isoItemSpriteRegistry.GetSpriteData(isoItem, true));
            controller.Select();
            controller.SetSortingOrder(order);
        }

        isoItemTooltipService.Select(isoItem);
        // The tooltip gets a real check of the item's own cell, while the marker below starts as
        // Placed without one.
        isoItemTooltipService.SetPlaceable(gridMapService.IsIsoItemPlaceableAtPosition(isoItem, isoItem.GridPosition));
        selectionMarkerViewController.SetPlaceable(SelectionMarkerView.PlaceableState.Placed);
        selectionMarkerViewController.SetPosition(gridService.GridToWorldPosition(isoItem.GridPosition.x, isoItem.GridPosition.y));
        IslandPopups.ShowFor(sceneManager, regionManager, isoItem);
        context.Get<CenterCamera>()!.Execute(isoItem, CenterCamera.CENTER_SELECTION_SPEED);
    }
}
