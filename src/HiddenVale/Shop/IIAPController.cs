using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The game's one bridge to the platform store.</summary>
public interface IIAPController
{
    /// <summary>Always false.</summary>
    bool CanMakePayments { get; }

    /// <summary>True once the store's catalogue has arrived.</summary>
    bool IsInitialised { get; }

    /// <summary>Registers the configured products with the store; returns at once.</summary>
    void Init(ConfiguredProducts? configuredProducts);

    /// <summary>Starts a store purchase; the outcome arrives through <see cref="OnTransaction"/>.</summary>
    void PurchaseProduct(string productId, TrackingSource paymentDetailsTrackingSource);

    HVSignal OnProductsLoaded { get; }

    HVSignal<TransactionResult> OnTransaction { get; }

    /// <summary>Tracks, queues, credits and broadcasts one outcome; false when it could not be credited.</summary>
    bool HandlePurchase(string productId, TransactionResult.State state, string? reason, List<ResourceEntry>? reservations, string transactionId);
}
