using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The energy shop's cards to show now, in configuration order.</summary>
public interface IEnergyProductCardConfigProvider
{
    ProductCardConfig[] CardConfigs { get; }
}
