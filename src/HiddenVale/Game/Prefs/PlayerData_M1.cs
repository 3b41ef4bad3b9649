namespace HiddenVale.Game.Prefs;

/// <summary>A record as an older version stored it, read once by the migration.</summary>
public sealed class PlayerData_M1
{
    public bool resetPopupSeen;
    public bool hasSeenFacebookLoginPopup;
    public bool hasDeclinedFacebookPublishPermissions;
    public Dictionary<string, bool> rewardedIsoItemsPopupSeen = new();
    public DateTime nextEnergyPurposePackOffer = DateTime.MinValue;
    public int timesCanceledEnergyPurposePackOffer;
    public Dictionary<string, DateTime> timeLimitedOffers = new();
}
