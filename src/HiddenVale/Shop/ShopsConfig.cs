namespace HiddenVale.Shop;

/// <summary>The "shops" section: the energy shop's cards per targeted offer.</summary>
[HiddenVale.Game.Config.ConfigSection("shops")]
public sealed class ShopsConfig
{
    public ShopConfigEntry? energy;
}
