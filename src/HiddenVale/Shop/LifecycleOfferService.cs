/*
 * Owns one LifecycleOfferModel for each placement and puts shared questions to both. The models
 * are created with the service, but they can be used only after OnInjected has injected them, and
 * they hold offers only after RefreshAllModels. Models gives the fixed order that refreshing and
 * the search for an unseen offer follow.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Shop;

/// <summary>The two lifecycle offer slots, "sale" first and then "offer", and which of them holds an offer the player has not seen.</summary>
public class LifecycleOfferService
{
    [Inject] public IContext context = null!;
    [Inject] public IFeaturesService featuresService = null!;

    /// <summary>
    /// The placement ids are keys by identity, so lookups need the static instances themselves.
    /// </summary>
    private readonly Dictionary<LifecycleOfferPlacementId, LifecycleOfferModel> offerModels = new()
    {
        [LifecycleOfferPlacementId.Sale] = new LifecycleOfferModel(LifecycleOfferPlacementId.Sale),
        [LifecycleOfferPlacementId.Offer] = new LifecycleOfferModel(LifecycleOfferPlacementId.Offer),
    };

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.LIFECYCLE_OFFERS);

    public IEnumerable<LifecycleOfferModel> Models => Order.Select(p => offerModels[p]);

    /// <summary>
    /// Sets the order explicitly, so that nothing depends on how the dictionary enumerates.
    /// </summary>
    private static readonly LifecycleOfferPlacementId[] Order = [LifecycleOfferPlacementId.Sale, LifecycleOfferPlacementId.Offer];

    [PostInjection]
    public void OnInjected()
    {
        // The models were made with new, so their injected fields are still null until this runs.
        foreach (var model in Models)
            context.Inject(model);
    }

    public IEnumerator RefreshAllModels()
    {
        // One after the other: the second slot starts once the first has loaded its theme.
        foreach (var model in Models)
            yield return model.Refresh();
    }

    public LifecycleOfferModel? OfferModelFor(LifecycleOfferPlacementId? placementId) =>
        placementId is not null && offerModels.TryGetValue(placementId, out var model) ? model : null;

    public bool HasUnseenOffer() => Models.Any(IsUnseen);

    /// <summary>
    /// Throws if neither slot has an unseen offer, so ask HasUnseenOffer first; if both have one,
    /// the sale slot wins.
    /// </summary>
    public LifecycleOfferModel GetUnseenOffer() => Models.First(IsUnseen);

    private static bool IsUnseen(LifecycleOfferModel model) => model.IsAvailable && !model.HasSeenOffer();
}
