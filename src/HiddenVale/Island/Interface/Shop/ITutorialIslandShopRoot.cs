using HiddenVale.Engine.Routines;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>What the building tutorials need of the island shop: its cells, scrolling and the first content.</summary>
public interface ITutorialIslandShopRoot
{
    IReadOnlyList<ITutorialShopItemView> ShopItemViews { get; }

    void ActivateScrolling(bool active);

    Routine WaitForContentLoaded();
}
