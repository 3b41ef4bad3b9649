using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>One real-money product of the currency shop or the out-of-currency pop-up.</summary>
public sealed class CurrencyShopItemViewModel(ConfiguredProduct config) : AShopItemViewModel
{
    public ConfiguredProduct config { get; } = config;
    public string productTitle = string.Empty;

    /// <summary>Null when the product has no free part.</summary>
    public string? freeText;
    public bool isBestValue;
    public bool isMinimumRequired;

    public override string Id => config.Id;
}
