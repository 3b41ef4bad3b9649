namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "shops" section: the energy shop's cards per targeted offer.</summary>
public sealed class ShopsConfig
{
    public ShopConfigEntry? energy;
}
