/*
 * Defines the closed set of feature switches as shared instances, each wrapping the id that
 * FeaturesService compares with the configured entries. The private constructor keeps other code
 * from making more, so two references can be compared directly. Text ids are turned into instances
 * through a dictionary built once during static initialization, with a fallback instance for ids
 * it lacks. A new switch needs both its field and a place in that dictionary's list.
 */
namespace HiddenVale.Game.Config;

/// <summary>A named feature switch; its id is the entry id in the "features" configuration.</summary>
public sealed class FeatureType
{
    public static readonly FeatureType MAINTENANCE = new("maintenance");

    public static readonly FeatureType EVENTS = new("events");

    public static readonly FeatureType VIDEO_ADS = new("video_ads");

    public static readonly FeatureType COLLECTIONS = new("collections");

    public static readonly FeatureType VISIT_FRIENDS = new("visit_friends");

    public static readonly FeatureType TOURNAMENT = new("tournament");

    public static readonly FeatureType ADVENTURE_CLUBS = new("adventure_clubs");

    public static readonly FeatureType PASSPORT = new("passport");

    /// <summary>
    /// The id is plural, unlike the field name; the configuration is matched by the id.
    /// </summary>
    public static readonly FeatureType ENERGY_REQUEST = new("energy_requests");

    public static readonly FeatureType THEME = new("theme");

    public static readonly FeatureType MOBILE_GIFTING = new("mobile_gifting");

    public static readonly FeatureType FLIGHT_CREW = new("flight_crew");

    public static readonly FeatureType XPROMOS = new("xpromos");

    public static readonly FeatureType DAILY_DEALS = new("daily_deals");

    public static readonly FeatureType BUILDING_INVENTORY = new("building_inventory");

    public static readonly FeatureType HIGH_QUALITY_GRAPHICS = new("high_quality_graphics");

    public static readonly FeatureType TARGETED_ENERGY_OFFERS = new("targeted_energy_offers");

    public static readonly FeatureType DAZI_INTUITION = new("dazi_intuition");

    public static readonly FeatureType ASSET_CRC_CHECK = new("asset_crc_check");

    public static readonly FeatureType GDPR_BRICKWALL = new("gdpr_brickwall");

    public static readonly FeatureType LOST_LEVELS = new("lost_levels");

    public static readonly FeatureType LOST_LEVELS_CONTINUOUS_PLAY = new("lost_levels_continuous_play");

    public static readonly FeatureType LIFECYCLE_OFFERS = new("lifecycle_offers");

    public static readonly FeatureType ISLAND_EXPLORE = new("island_explore");

    /// <summary>
    /// The id reverses the word order of the field name, so it cannot be derived from it.
    /// </summary>
    public static readonly FeatureType ISLAND_ATHENA = new("athena_island");

    public static readonly FeatureType RAFFLE = new("raffle");

    public static readonly FeatureType WELCOME_BACK_GIFT = new("welcome_back_gift");

    public static readonly FeatureType ASYNC_BACKEND_REQUEST_SENDER = new("async_backend_request_sender");

    public static readonly FeatureType APPLE_SIGN_IN = new("apple_sign_in");

    public static readonly FeatureType ATV_SHADER_FIX = new("atv_shader_fix");

    public static readonly FeatureType BUILDING_TUTORIAL_MATERIALS = new("building_tutorial_materials");

    public static readonly FeatureType TAVISAS_PLANNER = new("tavisas_planner");

    public static readonly FeatureType COLORBLIND_MODE = new("colorblind_mode");

    /// <summary>
    /// Stands for an unknown id. It is left out of the dictionary, and FeaturesService reports it
    /// as disabled unless an entry with the id "none" is configured.
    /// </summary>
    private static readonly FeatureType NONE = new("none");

    /// <summary>
    /// Must stay below the switch fields: static initializers run in textual order, so a field
    /// declared later would still be null here and the key selector would throw. Two switches with
    /// the same id also make ToDictionary throw, which fails the initialization of the whole type.
    /// </summary>
    private static readonly Dictionary<string, FeatureType> ById = new FeatureType[]
    {
        MAINTENANCE,
        EVENTS,
        VIDEO_ADS,
        COLLECTIONS,
        VISIT_FRIENDS,
        TOURNAMENT,
        ADVENTURE_CLUBS,
        PASSPORT,
        ENERGY_REQUEST,
        THEME,
        MOBILE_GIFTING,
        FLIGHT_CREW,
        XPROMOS,
        DAILY_DEALS,
        BUILDING_INVENTORY,
        HIGH_QUALITY_GRAPHICS,
        TARGETED_ENERGY_OFFERS,
        DAZI_INTUITION,
        ASSET_CRC_CHECK,
        GDPR_BRICKWALL,
        LOST_LEVELS,
        LOST_LEVELS_CONTINUOUS_PLAY,
        LIFECYCLE_OFFERS,
        ISLAND_EXPLORE,
        ISLAND_ATHENA,
        RAFFLE,
        WELCOME_BACK_GIFT,
        ASYNC_BACKEND_REQUEST_SENDER,
        APPLE_SIGN_IN,
        ATV_SHADER_FIX,
        BUILDING_TUTORIAL_MATERIALS,
        TAVISAS_PLANNER,
        COLORBLIND_MODE,
    }.ToDictionary(f => f.FeatureId, StringComparer.Ordinal);

    private FeatureType(string featureId) => FeatureId = featureId;

    public string FeatureId { get; }

    /// <summary>
    /// Matches ordinally and by case: "events" gives EVENTS, while "Events" gives NONE. An unknown
    /// id therefore never yields null, but a null id throws.
    /// </summary>
    public static FeatureType GetFeatureTypeById(string id) => ById.GetValueOrDefault(id, NONE);

    public override string ToString() => FeatureId;
}
