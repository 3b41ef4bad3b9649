namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One shop of the "shops" section: its card lists by targeted offer id.</summary>
public sealed class ShopConfigEntry
{
    public Dictionary<string, ProductCardConfig[]>? offers;
}
