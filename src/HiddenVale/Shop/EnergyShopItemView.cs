namespace HiddenVale.Shop;

/// <summary>The shop list item for an energy pack; it shows what every shop item shows.</summary>
public sealed class EnergyShopItemView : AShopItemView<EnergyShopItemViewModel>
{
}
