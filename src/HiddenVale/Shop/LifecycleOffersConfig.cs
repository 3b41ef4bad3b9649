namespace HiddenVale.Shop;

/// <summary>The "lifecycle_offers" section: the offers in the order that breaks priority ties.</summary>
[HiddenVale.Game.Config.ConfigSection("lifecycle_offers")]
public sealed class LifecycleOffersConfig : List<LifecycleOfferConfigEntry>
{
}
