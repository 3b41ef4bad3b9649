using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>A shop cell as a tutorial points at it: its background to mask and its buy button.</summary>
public interface ITutorialShopItemView
{
    SceneObject? BackgroundImage { get; }

    Button? BuyButton { get; }

    ShopIsoItem? ShopItem { get; }
}
