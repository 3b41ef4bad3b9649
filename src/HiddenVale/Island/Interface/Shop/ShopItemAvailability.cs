using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>Whether a shop entry can be bought now, waits for badges, or waits for the seasonal set's clock.</summary>
public class ShopItemAvailability
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;

    public ShopIsoItemState GetState(ShopIsoItem item)
    {
        if (seasonalItemsService.IsItemTimeLocked(item.Id))
            return ShopIsoItemState.TimeLocked;
        return resourceManager.CheckPrice(new Price(Resource.Badges(item.BadgeLock))) ? ShopIsoItemState.Available : ShopIsoItemState.BadgeLocked;
    }
}
