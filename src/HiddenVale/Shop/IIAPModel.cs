using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The catalogue of real-money products and the queue of resolved store transactions.</summary>
public interface IIAPModel
{
    /// <summary>The queue holds a result with state Success.</summary>
    bool HasResolvedTransactions { get; }

    /// <summary>The first queued Success; fails when there is none, so ask <see cref="HasResolvedTransactions"/> first.</summary>
    TransactionResult GetNextResolvedTransaction { get; }

    void AddResolvedTransaction(TransactionResult transactionResult);

    void RemoveResolvedTransaction(TransactionResult transactionResult);

    bool PaymentsDisabled { get; }

    ConfiguredProduct[] StoreProducts { get; }

    bool IsSetup { get; }

    bool IsRestarting { get; set; }

    string? WelcomeOfferId { get; }

    TrackingSource IAPTrackingSource { get; set; }

    bool IsWelcomeOffer(string productId);

    ConfiguredProduct? GetWelcomeOfferProduct();

    bool IsVoucher(string productId);

    void Init(ConfiguredProducts? products);

    void OnInit(IEnumerable<Product> storeProducts);

    /// <summary>The browser build has no store catalogue: each configured product gets a store product priced from its own currency map.</summary>
    void InitWebGlProducts(IEnumerable<ConfiguredProduct> configuredProducts, string preferredCurrency, string defaultCurrency);

    /// <summary>The price text in the preferred currency when the map has it, else in the default currency, which the map must have.</summary>
    string GetWebGLPriceText(IReadOnlyDictionary<string, string> currencyMap, string preferredCurrency, string defaultCurrency);

    ConfiguredProduct? GetConfiguredProduct(string productId);

    ConfiguredProduct? GetConfiguredProductBySuffix(string productSuffix);
}
