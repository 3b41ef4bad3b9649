/*
 * Derives the offer id on each read from the feature switch, the saved game data and the clock,
 * and keeps no state of its own. TargetedOfferId falls back to "none" when selection is off or no
 * offer is stored.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>The energy shop's targeted offer that the backend chose, until the player's first targeted purchase of the local day.</summary>
public sealed class TargetedOffersService : ITargetedOffersService
{
    public const string DEFAULT_OFFER_ID = "none";

    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;

    public string? TargetedOfferId => ShouldSelectTargetedOffer ? gameStateService.GameData.targeted_energy_offers?.offer ?? DEFAULT_OFFER_ID : DEFAULT_OFFER_ID;

    public bool ShouldSelectTargetedOffer => featuresService.IsFeatureEnabled(FeatureType.TARGETED_ENERGY_OFFERS) && !AlreadyPurchasedToday;

    /// <summary>
    /// Compares local calendar dates, not elapsed hours: a purchase at 23:50 no longer counts at
    /// 00:10. Missing data or a zero timestamp means not purchased.
    /// </summary>
    public bool AlreadyPurchasedToday =>
        gameStateService.GameData.targeted_energy_offers is { last_purchased_at: > 0 } offers
        && DateTimeExtensions.FromUnixTimeStamp(offers.last_purchased_at).ToLocalTime().Date == hvTime.Now.Date;
}
