using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Keeps the world-space UI controller; while the island has no item panels a selection shows none.</summary>
public sealed class IsoItemTooltipService : IIsoItemTooltipService
{
    private IslandIsoUIController? islandIsoUiController;

    public IslandIsoUIController? IslandIsoUiController => islandIsoUiController;

    public void Init(IslandIsoUIController viewController) => islandIsoUiController = viewController;

    public void Select(IsoItem isoItem)
    {
    }

    public void Deselect(IsoItem isoItem)
    {
    }

    public void SetPlaceable(bool placeable)
    {
    }
}
