/*
 * Fulfils IAdjustService with trace lines alone, and without a logger the calls do nothing.
 */
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Analytics.Attribution;

/// <summary>A build without the attribution SDK: every call is only logged.</summary>
public sealed class DummyAdjustService : IAdjustService
{
    [Inject]
    public ILog? logger;

    /// <summary>
    /// Never null, but a fresh object on each read with all tokens null, so callers take their
    /// fallback and changes to it are lost.
    /// </summary>
    public AdjustConfig.PlatformSpecificConfig? AdjustAppConfig => new();

    public void Init() => logger?.Trace("Init");

    public void Track(string name) => logger?.Trace(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Track event: {0}", name));

    public void TrackPurchase(double amount, string currencyCode, string transactionId) => logger?.Trace("TrackPurchase");
}
