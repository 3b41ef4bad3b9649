/*
 * Gathers one user's local state as single values and nested sections. MigratePlayerPrefs uses
 * dataVersion to choose its steps and fills several sections from older keys, while
 * CleanUpPlayerPrefs trims whatsNewPopupInfo.
 */
namespace HiddenVale.Game.Prefs;

/// <summary>The local preferences record of one user, stored as JSON under the user id.</summary>
public sealed class PlayerPrefsData
{
    /// <summary>How many migration steps were already applied.</summary>
    public int dataVersion;
    /// <summary>
    /// The migration passes this and the other migrated flags by ref, so they must stay fields; a
    /// property cannot be passed that way.
    /// </summary>
    public bool hasDeviceProgress;
    public bool hasSeenImparity;
    public bool playedChapterZero;
    public string? platformLoginSave;
    public bool hasGameServiceLoginFailed;
    public int lastSessionDuration;
    public DateTime lastSessionStartDate = DateTime.MinValue;
    public DateTime lastSessionEndDate = DateTime.MinValue;
    /// <summary>
    /// The sections from here on start as objects but most are nullable, so read them with a null
    /// check or create them with ??= before writing.
    /// </summary>
    public VideoAdsInfo? videoAds = new();
    public RatingFilterInfo? ratingFilterInfo = new();
    public SettingsData? settings = new();
    public SeasonalItemsInfo? seasonalItemsInfo = new();
    public ShopUnlockData? shopUnlock = new();
    public PlayerData? playerData = new();
    public SpeedupOfferInfo? speedUpOfferInfo = new();
    public CollectionsInfo? collectionsInfo = new();
    public DebugInfo? debugInfo = new();
    public GiftLinksInfo? giftLinksInfo = new();
    public TeasersInfo? teasersInfo = new();
    public NotificationInfo? notificationInfo = new();
    public AdventureClubsInfo? adventureClubsInfo = new();
    public WhatsNewPopupInfo? whatsNewPopupInfo = new();
    public RafflePopupInfo? rafflePopupInfo = new();
    public Dictionary<XPromoId, XPromoInfo> xpromoInfos = new();
    public PlayerPrefsMetaData? metaData = new();
    public RewardedIsoItemsData? rewardedIsoItemsData = new();
    public GraphicsInfo? graphics = new();
    public RecommendedVersionPopupInfo? recommendedVersionPopupInfo = new();
    public bool showDevOverlay = true;
}
