/*
 * Holds the configured products, attaches a price-bearing store product to each, and queues
 * purchase results until they are removed. Init must run before OnInit, because OnInit finds its
 * targets in the configuration that Init stores. InitWebGlProducts is the other way to complete
 * the setup and builds the store products itself. The lookups scan the configuration in order and
 * return null when there is none.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The platform's payment bundles joined to the store's catalogue, and the resolved purchases not yet presented.</summary>
public sealed class IAPModel : IIAPModel
{
    public const string WELCOME_OFFER_NAME = ".bundle1a";
    public const string VOUCHER = ".voucher.";

    /// <summary>
    /// Kept in order of arrival. It can also hold an OldReceipt for the length of a dispatch, which
    /// is why the two readers below filter on Success.
    /// </summary>
    private readonly List<TransactionResult> resolvedTransactions = [];
    private ConfiguredProducts? paymentBundlesConfig;

    public bool HasResolvedTransactions => resolvedTransactions.Any(t => t.state == TransactionResult.State.Success);

    /// <summary>
    /// Reading does not take the result out; the caller removes it after presenting it, or gets the
    /// same one again. With OldReceipt then Success queued, this returns the second.
    /// </summary>
    public TransactionResult GetNextResolvedTransaction => resolvedTransactions.First(t => t.state == TransactionResult.State.Success);

    public void AddResolvedTransaction(TransactionResult transactionResult) => resolvedTransactions.Add(transactionResult);

    public void RemoveResolvedTransaction(TransactionResult transactionResult) => resolvedTransactions.Remove(transactionResult);

    /// <summary>
    /// Only a missing configuration turns payments off; an empty one does not.
    /// </summary>
    public bool PaymentsDisabled => paymentBundlesConfig is null;

    /// <summary>
    /// Builds a new array at each read, and it stays empty until store products have been joined.
    /// </summary>
    public ConfiguredProduct[] StoreProducts => paymentBundlesConfig?.Where(p => p.storeProduct is not null).ToArray() ?? [];

    public bool IsSetup { get; private set; }

    public bool IsRestarting { get; set; }

    public string? WelcomeOfferId { get; private set; }

    public TrackingSource IAPTrackingSource { get; set; } = TrackingSource.FROM_UNKOWN;

    public bool IsWelcomeOffer(string productId) => productId == WelcomeOfferId;

    public ConfiguredProduct? GetWelcomeOfferProduct() => WelcomeOfferId is null ? null : GetConfiguredProduct(WelcomeOfferId);

    public bool IsVoucher(string productId) => productId.Contains(VOUCHER, StringComparison.Ordinal);

    /// <summary>A platform without a payment section keeps payments off and offers nothing.</summary>
    public void Init(ConfiguredProducts? products)
    {
        // Stays false until a catalogue is joined to the new configuration.
        IsSetup = false;
        IAPTrackingSource = TrackingSource.FROM_UNKOWN;
        paymentBundlesConfig = products;
        // The first id containing the marker anywhere wins, compared by exact case.
        if (products?.FirstOrDefault(p => p.Id.Contains(WELCOME_OFFER_NAME, StringComparison.Ordinal)) is { } welcome)
            WelcomeOfferId = welcome.Id;
    }

    /// <summary>Store products without a configured product are dropped.</summary>
    public void OnInit(IEnumerable<Product> storeProducts)
    {
        foreach (var product in storeProducts)
        {
            // The configured object is changed in place, so code already holding it sees the price
            // too. If an id comes twice, the later entry replaces the earlier.
            if (GetConfiguredProduct(product.productId) is { } configured)
                configured.storeProduct = product;
        }

        IsSetup = true;
    }

    public void InitWebGlProducts(IEnumerable<ConfiguredProduct> configuredProducts, string preferredCurrency, string defaultCurrency)
    {
        // Works on the products passed in, not on the stored configuration, so lookups by id show
        // these prices only if both share the same objects.
        foreach (var product in configuredProducts)
        {
            product.storeProduct = new Product
            {
                productId = product.Id,
                currencyCode = preferredCurrency,
                priceText = GetWebGLPriceText(product.local_currency ?? [], preferredCurrency, defaultCurrency),
            };
        }

        IsSetup = true;
    }

    public string GetWebGLPriceText(IReadOnlyDictionary<string, string> currencyMap, string preferredCurrency, string defaultCurrency)
    {
        // Map keys are expected in lower case, so "EUR" is looked up as "eur".
        if (currencyMap.TryGetValue(preferredCurrency.ToLowerInvariant(), out var preferred))
        {
            // The invariant culture reads "4.99" alike on devices whose own decimal sign is a
            // comma.
            var amount = float.Parse(preferred, CultureInfo.InvariantCulture);
            // The ringgit has no culture of its own in the currency table, so its sign is written out.
            return preferredCurrency == "MYR"
                ? "RM " + amount.ToString("0,0.00", CultureInfo.InvariantCulture)
                : amount.ToString("C", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode(preferredCurrency));
        }

        // With only "usd" mapped to "4.99", preferred "SEK" and default "USD", the first lookup
        // misses and 4.99 is formatted in the culture found for "usd". A map without the default
        // throws here.
        var code = defaultCurrency.ToLowerInvariant();
        return float.Parse(currencyMap[code], CultureInfo.InvariantCulture).ToString("C", BrontelSystemLanguageExtensions.GetCultureInfoFromCurrencyCode(code));
    }

    /// <summary>
    /// Needs the full id in exact case; the first match wins.
    /// </summary>
    public ConfiguredProduct? GetConfiguredProduct(string productId) => paymentBundlesConfig?.FirstOrDefault(p => p.Id == productId);

    public ConfiguredProduct? GetConfiguredProductBySuffix(string productSuffix) => paymentBundlesConfig?.FirstOrDefault(p => p.IdSuffix == productSuffix);
}
