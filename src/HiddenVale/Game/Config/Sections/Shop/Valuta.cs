using HiddenVale.Game.State;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>A price or reward in the configuration: a resource name and an amount.</summary>
public sealed class Valuta
{
    public static readonly Valuta none = new() { currency = string.Empty, amount = 0 };

    public string? currency;
    public int amount;

    /// <summary>The currency of that name and amount; the zero resource for a name that is no currency's.</summary>
    public Resource AsResource => CurrencyId.ValidCurrencyId(currency) ? new Resource(ResourceType.Currency, CurrencyId.NameToId(currency!), amount) : Resource.None();
}
