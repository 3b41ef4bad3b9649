/*
 * Provides a closed set of origin tags: the constructor is private, so code elsewhere picks one of
 * the static instances instead of passing free text. Events carry the text that ToString returns,
 * as in TrackWatchVideoButtonClicked. Equality is not overridden, so two sources are equal only
 * when they are the same instance.
 */
namespace HiddenVale.Analytics.GameTracking;

/// <summary>Where an action started, sent as its tag.</summary>
public sealed class TrackingSource
{
    /// <summary>
    /// Reports see the quoted text, not the field name: renaming a field changes no event, while
    /// editing a text splits its history into two values.
    /// </summary>
    public static readonly TrackingSource FROM_ISLAND = new("from_island");
    public static readonly TrackingSource FROM_UPGRADE = new("from_upgrade");
    /// <summary>
    /// The tag has capitals and does not follow the field name; a search for "scene_browser" in the
    /// reports will not find it.
    /// </summary>
    public static readonly TrackingSource FROM_SCENE_BROWSER = new("from_HO_screen");
    public static readonly TrackingSource FROM_INVENTORY = new("from_inventory");
    public static readonly TrackingSource FROM_SPEEDUP = new("from_speedup");
    public static readonly TrackingSource FROM_ENERGY_SHOP = new("from_energy_popup");
    public static readonly TrackingSource FROM_REGION_UNLOCK = new("from_region_unlock");
    public static readonly TrackingSource FROM_HO_SCENE_SCORE_SCREEN = new("from_hsc");
    public static readonly TrackingSource FROM_TOURNAMENT_BUY_TICKETS = new("from_tournamenttickets");
    public static readonly TrackingSource FROM_TOURNAMENT_MAIN = new("from_tournament_main");
    public static readonly TrackingSource FROM_ISO_SHOP = new("from_shop_item");
    public static readonly TrackingSource FROM_SALE = new("from_sale");
    public static readonly TrackingSource FROM_LCO = new("from_lco");
    public static readonly TrackingSource FROM_ADVENTURE_CLUBS_CLUB_CREATION = new("from_adventure_clubs_club_creation");
    public static readonly TrackingSource FROM_ADVENTURE_CLUBS_TLQ = new("from_adventure_clubs_tlq");
    /// <summary>
    /// Stands in for a null source in TrackWatchVideoButtonClicked. The spelling is part of the
    /// value sent.
    /// </summary>
    public static readonly TrackingSource FROM_UNKOWN = new("from_unkown");
    public static readonly TrackingSource FROM_TRAVEL_GATE = new("from_travel_gate");
    public static readonly TrackingSource FROM_DAILY_DEAL_PROMO = new("from_dd_promotion");
    public static readonly TrackingSource FROM_DAZI_FEATURE_MAIN = new("from_dazi_feature");
    public static readonly TrackingSource FROM_PASSPORT = new("from_passport");
    public static readonly TrackingSource FROM_DAZI_TICKET_PROMO = new("from_butterfly_promo");
    public static readonly TrackingSource FROM_LOST_LEVELS = new("from_lost_levels");
    /// <summary>
    /// The request tags from here begin with the action, send or ask, instead of "from_"; the inbox
    /// gift, "ios_inbox", is the exception.
    /// </summary>
    public static readonly TrackingSource REQUEST_SEND_ENERGY_FROM_FRIENDSBAR = new("send_energy_friendsbar");
    public static readonly TrackingSource REQUEST_SEND_ENERGY_FROM_SCENE_BROWSER = new("send_energy_sb");
    public static readonly TrackingSource REQUEST_SEND_ENERGY_FROM_HIGHSCORE = new("send_energy_hs");
    public static readonly TrackingSource REQUEST_SEND_TICKET_FROM_HIGHSCORE = new("send_ticket_hs");
    public static readonly TrackingSource REQUEST_SEND_ENERGY_FROM_MFS = new("send_energy_iso");
    public static readonly TrackingSource REQUEST_SEND_ENERGY_FROM_CLUB = new("send_energy_fam");
    public static readonly TrackingSource REQUEST_ASK_TICKET_FROM_MFS = new("ask_ticket");
    public static readonly TrackingSource REQUEST_ASK_ENERGY_FROM_MFS = new("ask_energy");
    public static readonly TrackingSource REQUEST_ASK_COLLECTION_ITEM_FROM_MFS = new("ask_collection_item");
    public static readonly TrackingSource REQUEST_ASK_CHAPTER_UNLOCK_FROM_MFS = new("ask_chapter_unlock");
    public static readonly TrackingSource REQUEST_SEND_GIFT_FROM_INBOX = new("ios_inbox");
    public static readonly TrackingSource ADVENTURE_CLUB_MEMBER_INVITE = new("invite_family");
    /// <summary>
    /// The ad tags carry no common prefix, so "energy" or "gifts" can be understood only together
    /// with the event it is sent in.
    /// </summary>
    public static readonly TrackingSource ADS_FROM_DAILY_VIDEO = new("gifts");
    public static readonly TrackingSource ADS_FROM_ENERGY_TEO = new("energy");
    public static readonly TrackingSource ADS_FROM_TOURNAMENT = new("tournament");
    public static readonly TrackingSource ADS_FROM_DAILY_PUZZLE = new("puzzle");
    public static readonly TrackingSource ADS_FROM_INTERSTITIAL = new("int_island");
    public static readonly TrackingSource ADS_FROM_COLLECTIONS = new("collections");

    /// <summary>
    /// Being private, it limits the tags to those listed above; a new origin needs a new field
    /// here.
    /// </summary>
    private TrackingSource(string origin) => this.origin = origin;

    public string origin { get; }

    /// <summary>
    /// Without this override, callers that convert a source to text would send the type's name
    /// instead of the tag.
    /// </summary>
    public override string ToString() => origin;
}
