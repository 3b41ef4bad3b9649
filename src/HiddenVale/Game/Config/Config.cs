/*
 * Holds the parsed document as public fields that ConfigService fills and then finds by
 * reflection. Parsing first swaps certain quoted words in the text, then deserialises it, then
 * builds the item index from the item rows. A read by type takes the first field whose type is
 * exactly a string-keyed dictionary of that record, while a read by file name needs a field of
 * exactly that name. The field's name is also the key under which an A/B variant is looked up.
 * ConfigService keeps each section it has looked up until its next Init, so a field assigned after
 * that is not seen.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Triggers;
using HiddenVale.Game.State;
using Newtonsoft.Json;
using JsonIgnoreAttribute = Newtonsoft.Json.JsonIgnoreAttribute;

namespace HiddenVale.Game.Config;

/// <summary>
/// The parsed remote configuration: one member per configuration file, each a map from A/B variant name to
/// that file's record. Typed reads walk these members in declaration order, so the order is part of the
/// behaviour. Each member's record type is the one its feature reads, declared under Sections by that feature.
/// </summary>
[JsonReadOnce(typeof(StartResponseData))]
public sealed class Config
{
    /// <summary>
    /// A typed read traced through: asking for CdnConfig finds this field by its type, remembers
    /// the name "cdn", then takes the entry "standard", or the variant the applied A/B tests give
    /// for "cdn". If that entry is missing the read throws.
    /// </summary>
    public Dictionary<string, Content.Bundles.CdnConfig>? cdn;

    public Dictionary<string, SdDevicesConfig>? sd_devices;

    public Dictionary<string, MaterialsConfig>? definitions_materials;

    public Dictionary<string, Sections.Scenes.ChaptersConfig>? definitions_chapters;

    public Dictionary<string, Sections.Scenes.ScenesConfig>? definitions_scenes;

    public Dictionary<string, Sections.Progression.CollectionsConfig>? collections;

    public Dictionary<string, Sections.Progression.CollectionItemsPackBalancing>? collection_balancing;

    public Dictionary<string, Sections.Progression.CollectionItemsPackGraphics>? collection_pack_graphics;

    public Dictionary<string, Sections.Island.MonumentRewardConfig>? monument_reward;

    public Dictionary<string, Sections.Scenes.ScoringConfig>? scoring;

    public Dictionary<string, Sections.Shop.BoosterTokenConfig>? booster_tokens;

    public Dictionary<string, Sections.Events.EventConfig>? events;

    public Dictionary<string, Sections.Events.EventBalancingConfig>? events_balancing;

    public Dictionary<string, Sections.Events.EventSegmentationConfig>? events_segmentation;

    public Dictionary<string, Sections.Events.LostLevelsConfig>? lost_levels;

    public Dictionary<string, Sections.Events.LostLevelsScenesConfig>? lost_levels_scenes;

    public Dictionary<string, Sections.Events.LostLevelsMilestoneConfig>? lost_levels_milestone_config;

    public Dictionary<string, Sections.Events.LostLevelsDropConfig>? lost_levels_drop;

    public Dictionary<string, Sections.Scenes.ExtraRewardsConfig>? extra_rewards_android;

    public Dictionary<string, Sections.Scenes.MasteryModifierConfig>? mastery_modifier;

    /// <summary>
    /// The raw item rows per variant, in which finding an id would mean a search.
    /// ConfigService.Parse indexes them into isoItemConfigDict under the same variant names; when
    /// this section is absent, that index stays null too.
    /// </summary>
    public Dictionary<string, List<Sections.Island.IsoItemConfig>>? definitions_iso_items;

    /// <summary>Built after parsing from "definitions_iso_items"; never read from the document.</summary>
    [JsonIgnore]
    public Dictionary<string, Sections.Island.IsoItemConfigDict>? isoItemConfigDict;

    public Dictionary<string, Sections.Island.VisitRewardConfig>? visit_reward;

    public Dictionary<string, Sections.Scenes.DailyPuzzleRewardsConfig>? daily_puzzle_rewards;

    public Dictionary<string, Sections.Scenes.DailyPuzzleRandomRewardsConfig>? daily_puzzle_random_rewards;

    /// <summary>
    /// The first of several fields holding PuzzlesConfig, so a read by type alone lands here. The
    /// dailypuzzle sections further down must be asked for by file name.
    /// </summary>
    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? journal_puzzle;

    public Dictionary<string, EnergyConfig>? energy_config;

    public Dictionary<string, PacksConfig>? packs;

    /// <summary>
    /// Kept as an untyped node. It is the first field of this type, so whats_new_bundled_config and
    /// loading_tips can be reached only by name.
    /// </summary>
    public Dictionary<string, JSONNode>? fb_object_ids;

    public Dictionary<string, Sections.Progression.TavisasPlannerConfig>? tavisas_plans_config;

    public Dictionary<string, Sections.Progression.TavisasPlannerStoryArcConfig>? tavisas_plans_arc_config;

    /// <summary>
    /// The field name, not the record's, is what counts in lookups: a typed read of
    /// AdventureClubsConfig resolves to "families", and an A/B variant for it must be listed under
    /// that word.
    /// </summary>
    public Dictionary<string, Sections.Clubs.AdventureClubsConfig>? families;

    public Dictionary<string, Sections.Clubs.AdventureClubsForAllMigrationConfig>? families_for_all_migration;

    /// <summary>
    /// The five payment sections share one record type, and this one answers a read by type because
    /// it is declared first. Moving another above it would silently change which products such a
    /// read returns.
    /// </summary>
    public Dictionary<string, ConfiguredProducts>? android_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? ios_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? ios_payment_bundles_iphone;

    public Dictionary<string, ConfiguredProducts>? kindle_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? webgl_payment_bundles;

    public Dictionary<string, Analytics.GameTracking.TrackingConfig>? tracking_config;

    /// <summary>
    /// Shares its record type with building_inventory and comes first, so it is the one a read by
    /// type returns.
    /// </summary>
    public Dictionary<string, Sections.Island.IsoItemInventoryConfig>? iso_item_inventory;

    public Dictionary<string, Sections.Island.IsoItemInventoryConfig>? building_inventory;

    public Dictionary<string, Sections.Progression.AchievementsConfig>? achievement_config;

    public Dictionary<string, Sections.Shop.SalesViewConfig>? sales_view_config;

    public Dictionary<string, RatingFilterConfig>? rating_filter;

    public Dictionary<string, Sections.LiveOps.VideoAdsConfig>? video_ads_config;

    public Dictionary<string, SegmentsConfig>? segments_config;

    public Dictionary<string, Analytics.Attribution.AdjustConfig>? adjust;

    public Dictionary<string, ExceptionsConfig>? exceptions;

    public Dictionary<string, TriggersConfig>? triggers_config;

    public Dictionary<string, FeaturesConfig>? features;

    public Dictionary<string, Sections.Conveyor.DaziIntuitionConfig>? dazi_intuition_config;

    public Dictionary<string, Sections.Conveyor.DaziIntuitionGeneralConfig>? dazi_intuition_general_config;

    public Dictionary<string, Sections.Conveyor.DaziIntuitionMilestoneConfig>? dazi_intuition_milestone_config;

    public Dictionary<string, Sections.Conveyor.DaziIntuitionGameModeConfig>? dazi_intuition_gamemode_config;

    public Dictionary<string, Sections.Conveyor.DaziTicketConfig>? dazi_ticket_config;

    public Dictionary<string, Sections.Island.IslandBeautificationConfig>? island_beautification;

    public Dictionary<string, Sections.Island.IslandsConfig>? islands;

    public Dictionary<string, SocialProfilesConfig>? social_profiles;

    /// <summary>
    /// The "default" inside this name survives the patching before the parse, which replaces the
    /// word only where quotes enclose it exactly.
    /// </summary>
    public Dictionary<string, GameStateData>? definitions_default_game_data_android;

    /// <summary>
    /// Reached by name with any extension stripped: "dailypuzzle_12_v1.json" becomes
    /// "dailypuzzle_12_v1" and must match this field letter for letter, case included.
    /// </summary>
    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_12_v1;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_12_v2;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_12_v3;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_12_v4;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_12_v5;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_24_v1;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_24_v2;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_24_v3;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_24_v4;

    public Dictionary<string, Sections.Scenes.PuzzlesConfig>? dailypuzzle_24_v5;

    public Dictionary<string, Sections.LiveOps.WhatsNewPopupConfig>? whats_new_popup;

    public Dictionary<string, JSONNode>? whats_new_bundled_config;

    public Dictionary<string, Sections.Scenes.HintsConfig>? hints;

    public Dictionary<string, Sections.Events.TournamentConfig>? tournament;

    public Dictionary<string, Sections.Events.TournamentScoringConfig>? tournament_scoring;

    public Dictionary<string, Sections.LiveOps.ThemesConfig>? themes;

    /// <summary>
    /// Nested three deep once parsed: variant of this section, then test name, then group name to
    /// its definition. Reads of other sections do not consult it; they use the map handed to
    /// ConfigService.ApplyABTests.
    /// </summary>
    public Dictionary<string, ABTestsConfig>? abtests;

    public Dictionary<string, EnergyProductConfigs>? energy_products;

    public Dictionary<string, Sections.Shop.ShopsConfig>? shops;

    public Dictionary<string, Sections.LiveOps.XPromoConfig>? xpromos;

    public Dictionary<string, Sections.Shop.DailyDealOffersConfig>? daily_deal_offers;

    public Dictionary<string, Sections.Shop.DailyDealConfig>? daily_deal_config;

    /// <summary>
    /// Answers reads by type for this record; daily_deal_cz_offer_cluster below has the same type
    /// and needs its name.
    /// </summary>
    public Dictionary<string, Sections.Shop.DailyDealOfferClusterConfig>? daily_deal_offer_cluster;

    public Dictionary<string, Sections.Shop.DailyDealOfferClusterConfig>? daily_deal_cz_offer_cluster;

    public Dictionary<string, BuyerSegmentationConfig>? buyer_segmentation;

    public Dictionary<string, Sections.LiveOps.SeasonalIsoSetsConfig>? seasonal_iso_sets;

    public Dictionary<string, RecommendedVersionPopupConfig>? recommended_version_popup;

    public Dictionary<string, GdprTermsConfig>? gdpr_terms;

    public Dictionary<string, JSONNode>? loading_tips;

    public Dictionary<string, Sections.Shop.ComfortZoneConfig>? comfort_zones_config;

    public Dictionary<string, Sections.Events.RafflesConfig>? raffles;

    public Dictionary<string, Sections.Shop.LifecycleOffersConfig>? lifecycle_offers;

    public Dictionary<string, Sections.Shop.LifecycleOfferPacksConfig>? lifecycle_offer_packs_config;

    public Dictionary<string, SettingsConfig>? settings;

    public Dictionary<string, Sections.LiveOps.WelcomeBackGiftConfig>? welcome_back_gift;

    /// <summary>
    /// A new section needs a public field like these, since the lookup does not see properties. If
    /// its record type is already used above, reads by type keep going to the earlier field.
    /// </summary>
    public Dictionary<string, ZoomConfig>? zoom;
}
