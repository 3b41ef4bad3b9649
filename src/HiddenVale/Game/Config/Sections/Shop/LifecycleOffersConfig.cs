namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "lifecycle_offers" section: the offers in the order that breaks priority ties.</summary>
public sealed class LifecycleOffersConfig : List<LifecycleOfferConfigEntry>
{
}
