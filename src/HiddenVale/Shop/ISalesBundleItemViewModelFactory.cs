using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>Turns a product's bundle into its content lines, in the shops' fixed order.</summary>
public interface ISalesBundleItemViewModelFactory
{
    SalesBundleItemViewModel[] CreateSaleItemViewModels(ConfiguredProduct product);
}
