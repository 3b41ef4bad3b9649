using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>Island items won away from the island, waiting in the game state to be placed.</summary>
public interface IRewardablesInventory
{
    void Add(string isoItemId, bool shouldStoreRemotely);

    void PlaceAndRemove(IsoItem isoItem);
}
