/*
 * Execute moves the selected preview to its displayed cell, then branches on where the preview
 * came from. A shop item must be paid for before Buy creates it in the item manager and on the
 * backend; stored and rewarded items are only placed. Buy splits again: plants lead into the next
 * preview, buildings open the upgrade pop-up, and the rest start their upgrade at once. The static
 * last position links one planting to the next.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>
/// Turns the selected preview into an item of the island: bought from the shop (the one place an item is paid for and
/// created on the backend), placed from a storage, or placed from the rewarded items. Plants bought in the shop open
/// the next plant's preview beside the one just planted.
/// </summary>
public sealed class ConfirmIsoItemPreview
{
    // Shared by every confirmation for the rest of the run, across islands: it steers the plant chain.
    private static IntVector2 lastPlacementPosition;

    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoBackendService isoBackendService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public TrackingService trackingService = null!;

    public static IntVector2 LastPlacementPosition
    {
        get => lastPlacementPosition;
        internal set => lastPlacementPosition = value;
    }

    public void Execute()
    {
        if (islandService.SelectedIsoItem is not { IsInPreviewMode: true } item)
            return;
        // Done before the branches, since the plant chain later works from the item's
        // GridPosition.
        gridMapService.MoveItemToDisplayedPosition(item);
        switch (item.PreviewConfig)
        {
            case { PreviewType: PreviewType.Shop }:
                // A refused payment leaves the preview config alone, because CancelIsoItemPreview
                // acts only on an item still in preview mode. Nothing has been created or tracked
                // by then, so the item can simply be destroyed.
                if (resourceManager.Pay(item.Config.GetPrice(), null, TrackingSource.FROM_ISLAND, item.Config))
                {
                    item.ResetPreviewConfig();
                    Buy(item);
                }
                else
                {
                    context.Get<CancelIsoItemPreview>()!.Execute();
                }
                break;
            case { PreviewType: PreviewType.Rewardable }:
                item.ResetPreviewConfig();
                item.State = IsoItemState.Default;
                isoItemManager.PlaceFromRewardableInventory(item);
                IslandEffects.Of(sceneManager)?.PlayPrestigeEffects(item, null);
                context.Get<DeselectIsoItem>()!.Execute();
                break;
            // Reached only for a config that is neither Shop nor Rewardable. The pattern variable
            // keeps hold of the config, so its index can still be read after the item's own config
            // is reset.
            case PreviewIndexedIsoItem indexed:
                item.ResetPreviewConfig();
                item.State = IsoItemState.Default;
                isoItemManager.PlaceFromInventory(item, indexed.InventoryIndex);
                context.Get<DeselectIsoItem>()!.Execute();
                break;
        }
    }

    private void Buy(IsoItem item)
    {
        // Tracking reports the first resource of the price, so a price needs at least one entry.
        var price = item.Config.GetPrice().Resources![0];
        trackingService.TrackPurchasedIsoItem(item.Config.id ?? string.Empty, item.Config.category ?? string.Empty, item.Config.cash, price.Amount, item.Config.prestige);
        if (item.IsPlant)
        {
            // A plant is created with its prestige straight away, whereas the path for other items
            // passes 0 and leaves the rest to the upgrade.
            isoItemManager.Create(item, item.Prestige);
            isoBackendService.Create(item);
            IslandSound.Play(audioController, IslandSound.BUILD_CONSTRUCT);
            if (item.Config.complete_timer < 1)
                IslandEffects.Of(sceneManager)?.PlayPrestigeAndCoinCostEffects(item, null);
            ContinuePlantChain(item);
            return;
        }

        IslandEffects.Of(sceneManager)?.ShowCoinCostTextEffect(item);
        // Set before the sprite swap and both Create calls, so that they see the item as under
        // construction.
        if (item.IsUpgradeable)
            item.Level = IsoItem.UNDER_CONSTRUCTION_LEVEL;
        item.State = IsoItemState.Default;
        isoItemSpriteRegistry.SwapIsoItemSprite(item);
        isoItemManager.Create(item, 0);
        isoBackendService.Create(item);
        IslandSound.Play(audioController, IslandSound.BUILD_CONSTRUCT);
        if (item.IsBuilding)
        {
            // The player starts the construction from the building upgrade pop-up.
            context.Get<DeselectIsoItem>()!.Execute();
            sceneManager.LoadScene<BuildingUpgradeRoot>(true, null, true, true).OnComplete += loaded =>
            {
                // The item exists by now whether or not the pop-up loads; an error only means that
                // nothing is shown.
                if (!loaded.HasError)
                    loaded.ReturnValue?.Show(item);
            };
            return;
        }

        // Everything that is neither plant nor building starts its upgrade here without asking the
        // player.
        context.Get<StartIsoItemUpgrade>()!.Execute(item, false);
        context.Get<DeselectIsoItem>()!.Execute();
    }

    private void ContinuePlantChain(IsoItem plant)
    {
        // The direction comes from the last stored cell and the new plant's cell. If it is (1, 0)
        // for a plant at (5, 5), the next preview opens at (6, 5).
        var direction = gridMapService.GetSpawnDirection(lastPlacementPosition, plant.GridPosition);
        var candidate = new IntVector2(plant.GridPosition.x + direction.x, plant.GridPosition.y + direction.y);
        // Stores the suggested cell, not the planted one. If the player moves the preview before
        // confirming, the next direction is worked out from the suggestion and the cell really
        // used.
        lastPlacementPosition = candidate;
        // Another Shop preview, so confirming it returns to Execute and is paid for separately.
        // The chain ends when a preview is cancelled or a payment refused.
        context.Get<EnterIsoItemPreviewMode>()!.Execute(plant.Config, candidate, new PreviewIsoItemConfig(PreviewType.Shop));
    }
}
