/*
 * Keeps the recent-items list, the game state and the backend in step when a won item arrives or
 * is placed. Both methods change the local records first and call the backend last.
 */
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>Adds won items to the game state (and, where the caller did not, to the backend) and takes a placed one out.</summary>
public sealed class RewardablesInventory : IRewardablesInventory
{
    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IIsoBackendService backendService = null!;

    /// <summary>
    /// Created on first access, so callers never meet a null state.
    /// </summary>
    private RewardedIsoItemsState State => gameStateService.GameData.rewardable_iso_inventory ??= new RewardedIsoItemsState();

    public void Add(string isoItemId, bool shouldStoreRemotely)
    {
        recentlyAddedRewardables.AddRewardableId(isoItemId);
        State.Add(isoItemId);
        if (shouldStoreRemotely)
            backendService.AddRewardableToInventory(isoItemId);
    }

    public void PlaceAndRemove(IsoItem isoItem)
    {
        // The item's config must carry an id, since it is the key for both removals.
        var id = isoItem.Config.id!;
        State.Remove(id);
        // Checking first avoids a needless preferences write, because RemoveRewardableId writes
        // even for an absent id.
        if (recentlyAddedRewardables.HasRewardableId(id))
            recentlyAddedRewardables.RemoveRewardableId(id);
        backendService.PlaceRewardable(isoItem);
    }
}
