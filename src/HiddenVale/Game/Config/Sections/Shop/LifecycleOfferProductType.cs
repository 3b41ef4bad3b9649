namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>What a lifecycle offer sells; the configuration names the members as written here.</summary>
public enum LifecycleOfferProductType
{
    store_product = 0,
    comfort_zone_sale = 1,
    lco_pack = 2,
}
