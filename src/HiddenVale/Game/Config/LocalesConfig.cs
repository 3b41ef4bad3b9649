namespace HiddenVale.Game.Config;

public sealed class LocalesConfig
{
    /// <summary>Country code to currency code.</summary>
    public Dictionary<string, string>? locale_to_currency;

    /// <summary>The country part after the last "_" (or the whole text), upper-cased.</summary>
    public string GetCurrencyFromLocale(string locale)
    {
        var country = locale[(locale.LastIndexOf('_') + 1)..].ToUpperInvariant();
        return locale_to_currency is not null && locale_to_currency.TryGetValue(country, out var currency) ? currency : string.Empty;
    }
}
