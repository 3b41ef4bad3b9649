/*
 * Defines the marking of offers as shown or bought; the caller supplies the time, and each routine
 * yields a bool.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>Lifecycle offers shown and bought.</summary>
public interface ILifecycleOfferBackendService : IBackendService
{
    Bronroutine<bool> MarkOfferShown(string offerId, DateTime firstSeenAt);

    Bronroutine<bool> MarkOfferProductPurchased(string offerId, string productId, DateTime purchasedAt);
}
