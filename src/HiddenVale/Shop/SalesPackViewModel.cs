using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>One pack card of an offer screen: its content lines, chest picture, product, badges and whether it was bought.</summary>
public sealed class SalesPackViewModel
{
    public SalesBundleItemViewModel[] salesBundleItemViewModels = [];
    public string chestImageName = string.Empty;
    public ConfiguredProduct configuredProduct = null!;
    public bool showDiscount;
    public bool showBestValue;
    public string bestValueLabel = string.Empty;
    public bool purchased;
}
