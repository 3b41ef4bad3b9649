/*
 * Builds a preview item, gives it a level and a free cell, and hands it over to SelectIsoItem, so
 * that it behaves like any selected item while the player decides. The shorter Execute only works
 * out the cell under the screen centre and calls the longer one. The item selected before is put
 * down first, since SelectIsoItem simply overwrites the stored selection.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Brings an item onto the island as a selected preview on a free spot near the middle of the screen, to be confirmed or cancelled.</summary>
public sealed class EnterIsoItemPreviewMode
{
    public const float PLACEMENT_PORTION_OF_SCREEN_X = 0.5f;
    public const float PLACEMENT_PORTION_OF_SCREEN_Y = 0.75f;

    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemFactory isoItemFactory = null!;
    [Inject] public IIsoItemViewFactory isoItemViewFactory = null!;

    /// <summary>Near the cell under the centre of the screen.</summary>
    public IsoItem Execute(IsoItemConfig itemConfig, IPreviewIsoItemConfig previewConfig) =>
        Execute(itemConfig, gridService.ScreenToGridPosition(new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f)), previewConfig);

    public IsoItem Execute(IsoItemConfig itemConfig, IntVector2 candidatePosition, IPreviewIsoItemConfig previewConfig)
    {
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        var item = isoItemFactory.CreateIsoItemPreview(itemConfig, candidatePosition);
        item.PreviewConfig = previewConfig;
        // The first arm must stay above the second: an upgradeable shop item starts at the
        // construction level, while other shop items and those from the inventory appear at their
        // top level. Any other preview type keeps the level the factory gave it.
        item.Level = previewConfig.PreviewType switch
        {
            PreviewType.Shop when item.IsUpgradeable => IsoItem.UNDER_CONSTRUCTION_LEVEL,
            PreviewType.Shop or PreviewType.Inventory => item.MaxLevel,
            _ => item.Level,
        };

        item.DisplayedGridPosition = gridMapService.FindPlaceableSpotNear(candidatePosition, PlacementRegion(), item);
        // Has to come before the selection, because SelectIsoItem copies GridPosition back over
        // DisplayedGridPosition and the spot just found would be lost.
        gridMapService.MoveItemToDisplayedPosition(item);
        isoItemViewFactory.CreateViewAndController(item);
        context.Get<SelectIsoItem>()!.Execute(item);
        return item;
    }

    /// <summary>The cells under the central part of the screen, as the first corner minus the second.</summary>
    private IntVector2 PlacementRegion()
    {
        float width = Screen.Width, height = Screen.Height;
        var marginX = (1f - PLACEMENT_PORTION_OF_SCREEN_X) * 0.5f;
        var marginY = (1f - PLACEMENT_PORTION_OF_SCREEN_Y) * 0.5f;
        // On a 1000 by 800 screen the margins are 0.25 and 0.125, so the corners are (250, 100)
        // and (750, 700): half the width and three quarters of the height.
        var first = gridService.ScreenToGridPosition(new Vector3(marginX * width, marginY * height, 0f));
        var second = gridService.ScreenToGridPosition(new Vector3((1f - marginX) * width, (1f - marginY) * height, 0f));
        return new IntVector2(first.x - second.x, first.y - second.y);
    }
}
