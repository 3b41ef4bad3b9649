namespace HiddenVale.Shop;

/// <summary>Where a lifecycle offer is placed; the two instances are compared by identity, the configuration names them by value.</summary>
public sealed class LifecycleOfferPlacementId
{
    public static readonly LifecycleOfferPlacementId Sale = new("sale");
    public static readonly LifecycleOfferPlacementId Offer = new("offer");

    public readonly string value;

    private LifecycleOfferPlacementId(string value) => this.value = value;

    public override string ToString() => value;
}
