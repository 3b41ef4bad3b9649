using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>Amounts as the offer cards write them: a plus, the amount and the currency's icon, fame for an island item.</summary>
public static class PackAmountText
{
    public static string Of(SalesBundleItemViewModel line)
    {
        var currency = line.type == "iso_item" ? CurrencyId.PRESTIGE_NAME : line.type;
        return "+ " + line.amount + (CurrencyId.ValidCurrencyId(currency) ? " " + IconTag(currency) : string.Empty);
    }

    /// <summary>The inline sprite tag of a currency's icon.</summary>
    public static string IconTag(string currency) =>
        "<sprite=" + ((int)LocalizationService.GetIconNameForCurrency(CurrencyId.NameToId(currency))).ToString(CultureInfo.InvariantCulture) + ">";
}
