using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>An energy pack as a shop list item, for a list laid out in a scene; the energy shop's own cards do not use it.</summary>
public sealed class EnergyShopItemViewModel(PackConfigEntry config) : AShopItemViewModel
{
    public PackConfigEntry config { get; } = config;

    public override string Id => config.id ?? string.Empty;
}
