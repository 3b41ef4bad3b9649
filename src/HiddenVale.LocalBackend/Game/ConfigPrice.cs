using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Prices and requirements of the configuration as named amounts.</summary>
public static class ConfigPrice
{
    /// <summary>
    /// A map of resource names to amounts; a bare number is an amount of <paramref name="bareCurrency"/>,
    /// and a {"currency", "amount"} pair one amount of that currency.
    /// </summary>
    public static List<KeyValuePair<string, int>> Of(JToken? token, string bareCurrency)
    {
        switch (token)
        {
            case JValue { Type: JTokenType.Integer } number:
                return [new(bareCurrency, number.Value<int>())];
            case JObject pair when pair["currency"] is JValue currency && pair["amount"] is JValue amount:
                return [new(currency.Value<string>() ?? bareCurrency, amount.Value<int>())];
            case JObject map:
                return map.Properties().Where(p => p.Value.Type == JTokenType.Integer).Select(p => new KeyValuePair<string, int>(p.Name, p.Value.Value<int>())).ToList();
            default:
                return [];
        }
    }

    /// <summary>The section's entries that are objects, or none.</summary>
    public static IEnumerable<JObject> Entries(JToken? list) => (list as JArray)?.OfType<JObject>() ?? [];
}
