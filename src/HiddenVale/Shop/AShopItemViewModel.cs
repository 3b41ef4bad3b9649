/*
 * Carries the texts and picture that AShopItemView.Show copies into its widgets; a tap reports Id.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Shop;

/// <summary>What every shop item shows.</summary>
public abstract class AShopItemViewModel
{
    public string amountText = string.Empty;
    public Sprite? productImage;
    public string priceText = string.Empty;

    public abstract string Id { get; }
}
