/*
 * Keeps the popups seen and the offer state of one player.
 */
namespace HiddenVale.Game.Prefs;

public sealed class PlayerData
{
    public bool resetPopupSeen;
    public bool hasSeenFacebookLoginPopup;
    public bool hasDeclinedFacebookPublishPermissions;
    public Dictionary<string, bool> rewardedIsoItemsPopupSeen = new();
    /// <summary>
    /// The earliest possible date, so a new record holds no future offer time.
    /// </summary>
    public DateTime nextEnergyPurposePackOffer = DateTime.MinValue;
    public int timesCanceledEnergyPurposePackOffer;
    public Dictionary<string, DateTime> timeLimitedOffers = new();
    /// <summary>
    /// Has no counterpart in PlayerData_M1, so migration leaves it alone.
    /// </summary>
    public DateTime exposedToDailyDealPromoDate;
}
