using HiddenVale.Analytics.ErrorReporting;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One real-money product of the payment-bundle configuration, joined at run time to the store's product and its sale.</summary>
public class ConfiguredProduct
{
    public const int BEST_VALUE_SIZE = 6;
    private const string STARTER = "starter.";

    private string id = string.Empty;

    /// <summary>The store product id; an empty one is a configuration fault, reported and kept.</summary>
    [JsonProperty("id")]
    public string Id
    {
        get => id;
        set
        {
            if (string.IsNullOrEmpty(value))
                ErrorAnalytics.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ConfiguredProduct.{0} is null or empty.", "id"), null, null);
            id = value ?? string.Empty;
        }
    }

    /// <summary>The shop tab of the product ("cash", "coins", "dailydeal"); also its tracking item when it is in no sale.</summary>
    public string? currency_shop;
    public bool visible;
    public int discount;
    public int size;
    public int time_limit;
    public BundleEntry[] bundle = [];
    public Dictionary<string, string>? reference_price;
    public Dictionary<string, string>? local_currency;

    /// <summary>The store's product, once the store's catalogue has been joined; null until then.</summary>
    [JsonIgnore]
    public Product? storeProduct;

    /// <summary>The sale this product is sold in, set by the sales manager; null otherwise.</summary>
    [JsonIgnore]
    public object? salesConfig;

    /// <summary>The part after the last dot, with "starter." in front for starter products.</summary>
    [JsonIgnore]
    public string IdSuffix
    {
        get
        {
            var last = Id[(Id.LastIndexOf('.') + 1)..];
            return Id.Contains(STARTER, StringComparison.Ordinal) ? STARTER + last : last;
        }
    }

    [JsonIgnore]
    public int Amount => bundle.Sum(entry => entry.amount);

    [JsonIgnore]
    public bool IsBestValue => size == BEST_VALUE_SIZE;

    /// <summary>One content line: a resource type and its amount (an iso item line carries the item's id as the amount).</summary>
    public sealed class BundleEntry
    {
        public string? type;
        public int amount;
    }
}
