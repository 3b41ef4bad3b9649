using HiddenVale.Analytics.GameTracking;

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

    ConfiguredProduct? GetConfiguredProduct(string productId);

    ConfiguredProduct? GetConfiguredProductBySuffix(string productSuffix);
}
