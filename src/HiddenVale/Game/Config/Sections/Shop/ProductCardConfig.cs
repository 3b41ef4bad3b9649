using HiddenVale.Backend.Records.Shop;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One configured card of the energy shop: its type by name, the product entry it sells and whether it is the targeted offer.</summary>
public sealed class ProductCardConfig
{
    public const int UNDEFINED = -1;

    public int id = UNDEFINED;
    public string? product;
    public bool targetedOffer;

    [JsonIgnore]
    public EnergyProductCardType productCardType;

    /// <summary>Parsed once from the exact, case-sensitive name; an unknown name is undefined.</summary>
    [JsonIgnore]
    public EnergyProductCardType ProductCardType
    {
        get
        {
            if (productCardType != EnergyProductCardType.undefined)
                return productCardType;
            if (product is not null && Enum.GetNames<EnergyProductCardType>().Contains(product, StringComparer.Ordinal))
                productCardType = Enum.Parse<EnergyProductCardType>(product);
            return productCardType;
        }
    }
}
