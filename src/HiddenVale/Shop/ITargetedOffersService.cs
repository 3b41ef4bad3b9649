namespace HiddenVale.Shop;

/// <summary>Targeted offers as far as analytics reads them, until the offers service is in.</summary>
public interface ITargetedOffersService
{
    string? TargetedOfferId { get; }
}
