/*
 * Carries a region from clouded to open in the backend, the saved island and the running world.
 * Execute looks up the cloud and the monument through the region's first cell, removes the one and
 * passes the other to UnlockMonument. The refreshes come last because they depend on the result:
 * UpdateRegions runs once the cloud is gone, and the cloud picture is rendered after that.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>
/// Opens a region the player has paid for (the region unlock pop-up takes the payment): the backend learns of it
/// before the saved region grid does, the cloud goes, a locked monument there waits for its construction, and every
/// cloud is judged again.
/// </summary>
public sealed class UnlockRegion
{
    [Inject] public AudioController audioController = null!;
    [Inject] public IIsoBackendService isoBackendService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IPanelInfoBubbleFactory panelInfoBubbleFactory = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IIslandService islandService = null!;

    public void Execute(IntVector2 regionPosition)
    {
        trackingService.TrackRegionUnlock((regionPosition.x, regionPosition.y));
        isoBackendService.UnlockRegion(regionPosition);
        islandService.UnlockRegion(regionPosition);

        var firstCell = regionManager.RegionToGridPosition(regionPosition);
        // The lookup is by cell and category, so one cell can yield both a cloud and a monument,
        // and both branches may run. Either may also be absent, which is simply skipped.
        if (gridMapService.GetItemAt(firstCell, IsoCategory.CategoryNameToInt(IsoCategory.CLOUDS)) is { } cloud)
        {
            // Selecting a cloud is what opens the region pop-up, so the cloud may still be the
            // selected item and is put down before its view disappears.
            context.Get<DeselectIsoItem>()!.Execute();
            context.Get<DestroyIsoItem>()!.Execute(cloud);
        }

        if (gridMapService.GetItemAt(firstCell, IsoCategory.CategoryNameToInt(IsoCategory.MONUMENTS)) is { } monument)
            UnlockMonument(monument);

        context.Get<UpdateRegions>()!.Execute();
        IslandSound.Play(audioController, IslandSound.AREA_EXPLORE);
        // Does nothing where high-quality clouds are switched off.
        context.Get<UpdateCloudsRenderTexture>()!.Execute();
        trackingService.TrackIslandSpace();
    }

    /// <summary>The monument's record is new; its prestige is that of its level before the change, none for a locked one.</summary>
    private void UnlockMonument(IsoItem monument)
    {
        // With contract_finished_at at -1, SetupContract starts no contract for this item when the
        // island loads.
        var record = new IsoItemSaveData
        {
            type_id = monument.Config.IdAsInt, x = monument.GridPosition.x, y = monument.GridPosition.y,
            level = IsoItem.UNDER_CONSTRUCTION_LEVEL, finished_at = -1, contract_finished_at = -1,
        };
        // Must stay above the level change, as the prestige passed here belongs to the old level.
        isoItemManager.Add(record, monument.Prestige);
        // StartIsoItemUpgrade accepts payment only from Default, so this state is what lets the
        // construction begin.
        monument.State = IsoItemState.Default;
        monument.Level = IsoItem.UNDER_CONSTRUCTION_LEVEL;
        // Takes only the item, so state and level have to be set before the sprite is chosen.
        isoItemSpriteRegistry.SwapIsoItemSprite(monument);
        (isoItemViewControllerService.GetViewController(monument) as IsoItemMonumentViewController)?.Unlock();
        if (panelInfoBubbleFactory.CanCreate(monument))
        {
            panelInfoBubbleService.AddPanel(monument, panelInfoBubbleFactory.Create(monument));
            panelInfoBubbleService.ShowPanel(monument);
        }
    }
}
