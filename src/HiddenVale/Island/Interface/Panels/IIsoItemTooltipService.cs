using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Hands the selected item to the item panels of the island's world-space UI, which decide which panel shows for it.</summary>
public interface IIsoItemTooltipService
{
    void Init(IslandIsoUIController viewController);

    void Select(IsoItem isoItem);

    void Deselect(IsoItem isoItem);

    /// <summary>Whether the selected item may stand where it is shown.</summary>
    void SetPlaceable(bool placeable);
}
