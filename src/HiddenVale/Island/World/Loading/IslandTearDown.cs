using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// Lets the island's per-scene services go when the island world scene is destroyed: afterwards they hold nothing
/// until the next island is loaded. The saved state is not touched.
/// </summary>
public sealed class IslandTearDown
{
    [Inject] public IIslandService islandService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IMouseHover mouseHover = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IIsoItemContractTimerService contractTimerService = null!;
    [Inject] public IIsoItemUpgradeTimerService upgradeTimerService = null!;
    [Inject] public IIsoItemViewFactory isoItemViewFactory = null!;
    [Inject] public ISortingLayerService sortingLayerService = null!;
    [Inject] public IslandSceneServices islandSceneServices = null!;

    public void Execute()
    {
        islandService.SelectedIsoItem = null;
        mouseHover.Dispose();
        gridMapService.Dispose();
        isoItemViewFactory.Dispose();
        isoItemViewControllerService.Dispose();
        panelInfoBubbleService.Dispose();
        sortingLayerService.Reset();
        islandSceneServices.TearDownAll();
        contractTimerService.Reset();
        upgradeTimerService.Reset();
    }
}
