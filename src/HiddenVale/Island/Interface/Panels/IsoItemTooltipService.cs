/*
 * Forwards selection, deselection and placeability to the one island UI controller handed over by
 * Init. Each of the three calls first checks that the controller is alive, so before Init, or once
 * the controller is destroyed, they do nothing.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Hands the selection to the panels of the island's world-space UI; re-initialised by each island's UI as it starts.</summary>
public sealed class IsoItemTooltipService : IIsoItemTooltipService
{
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;

    private IslandIsoUIController? islandIsoUiController;

    public IslandIsoUIController? IslandIsoUiController => islandIsoUiController;

    public void Init(IslandIsoUIController viewController) => islandIsoUiController = viewController;

    public void Select(IsoItem isoItem)
    {
        if (!Engine.EngineObject.IsAlive(islandIsoUiController))
            return;
        // The panels learn of the item first and are moved second. An item without a view
        // controller still has its panels updated, but they are not repositioned.
        islandIsoUiController!.HandleItemSelected(true, isoItem);
        if (isoItemViewControllerService.GetViewController(isoItem) is { } view)
            islandIsoUiController.SetPosition(view.GetToolTipPosition());
    }

    public void Deselect(IsoItem isoItem)
    {
        if (Engine.EngineObject.IsAlive(islandIsoUiController))
            islandIsoUiController!.HandleItemSelected(false, isoItem);
    }

    public void SetPlaceable(bool placeable)
    {
        if (Engine.EngineObject.IsAlive(islandIsoUiController))
            islandIsoUiController!.SetPlaceable(placeable);
    }
}
