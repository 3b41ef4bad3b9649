namespace HiddenVale.Shop;

/// <summary>Targeted offers; until the energy shop is built no offer is selected.</summary>
public sealed class TargetedOffersService : ITargetedOffersService
{
    public const string NoOffer = "none";

    public string? TargetedOfferId => NoOffer;
}
