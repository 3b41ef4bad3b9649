/*
 * Contract for starting attribution and reporting milestones and purchases, implemented by
 * AdjustService and DummyAdjustService.
 */
namespace HiddenVale.Analytics.Attribution;

public interface IAdjustService
{
    AdjustConfig.PlatformSpecificConfig? AdjustAppConfig { get; }

    void Init();

    void Track(string name);

    void TrackPurchase(double amount, string currencyCode, string transactionId);
}
