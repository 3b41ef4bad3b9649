using HiddenVale.Foundation.Json;
using HiddenVale.Game.Triggers;
using HiddenVale.Game.State;
using HiddenVale.Shop;
using Newtonsoft.Json;
using JsonIgnoreAttribute = Newtonsoft.Json.JsonIgnoreAttribute;

namespace HiddenVale.Game.Config;

/// <summary>
/// The parsed remote configuration: one member per configuration file, each a map from A/B variant name to
/// that file's record. Typed reads walk these members in declaration order, so the order is part of the
/// behaviour. Each member's record type is the one its feature reads.
/// </summary>
public sealed class Config
{
    public Dictionary<string, Content.Bundles.CdnConfig>? cdn;

    public Dictionary<string, SdDevicesConfig>? sd_devices;

    public Dictionary<string, MaterialsConfig>? definitions_materials;

    public Dictionary<string, Scenes.HiddenObject.Progression.ChaptersConfig>? definitions_chapters;

    public Dictionary<string, Scenes.HiddenObject.Progression.ScenesConfig>? definitions_scenes;

    public Dictionary<string, Progression.CollectionsConfig>? collections;

    public Dictionary<string, Progression.CollectionItemsPackBalancing>? collection_balancing;

    public Dictionary<string, Progression.CollectionItemsPackGraphics>? collection_pack_graphics;

    public Dictionary<string, Island.World.Model.MonumentRewardConfig>? monument_reward;

    public Dictionary<string, Scenes.HiddenObject.Game.ScoringConfig>? scoring;

    public Dictionary<string, Shop.BoosterTokenConfig>? booster_tokens;

    public Dictionary<string, Events.LiveEvents.EventConfig>? events;

    public Dictionary<string, Events.LiveEvents.EventBalancingConfig>? events_balancing;

    public Dictionary<string, Events.LiveEvents.EventSegmentationConfig>? events_segmentation;

    public Dictionary<string, Events.LostLevels.LostLevelsConfig>? lost_levels;

    public Dictionary<string, Events.LostLevels.LostLevelsScenesConfig>? lost_levels_scenes;

    public Dictionary<string, Events.LostLevels.LostLevelsMilestoneConfig>? lost_levels_milestone_config;

    public Dictionary<string, Events.LostLevels.LostLevelsDropConfig>? lost_levels_drop;

    public Dictionary<string, Scenes.HiddenObject.Game.ExtraRewardsConfig>? extra_rewards_android;

    public Dictionary<string, Scenes.HiddenObject.Game.MasteryModifierConfig>? mastery_modifier;

    public Dictionary<string, List<Island.World.Model.IsoItemConfig>>? definitions_iso_items;

    /// <summary>Built after parsing from "definitions_iso_items"; never read from the document.</summary>
    [JsonIgnore]
    public Dictionary<string, Island.World.Model.IsoItemConfigDict>? isoItemConfigDict;

    public Dictionary<string, Island.Interface.Friends.VisitRewardConfig>? visit_reward;

    public Dictionary<string, Scenes.Adventure.DailyPuzzleRewardsConfig>? daily_puzzle_rewards;

    public Dictionary<string, Scenes.Adventure.DailyPuzzleRandomRewardsConfig>? daily_puzzle_random_rewards;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? journal_puzzle;

    public Dictionary<string, EnergyConfig>? energy_config;

    public Dictionary<string, PacksConfig>? packs;

    public Dictionary<string, JSONNode>? fb_object_ids;

    public Dictionary<string, Progression.Planner.TavisasPlannerConfig>? tavisas_plans_config;

    public Dictionary<string, Progression.Planner.TavisasPlannerStoryArcConfig>? tavisas_plans_arc_config;

    public Dictionary<string, Clubs.AdventureClubsConfig>? families;

    public Dictionary<string, Clubs.AdventureClubsForAllMigrationConfig>? families_for_all_migration;

    public Dictionary<string, ConfiguredProducts>? android_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? ios_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? ios_payment_bundles_iphone;

    public Dictionary<string, ConfiguredProducts>? kindle_payment_bundles;

    public Dictionary<string, ConfiguredProducts>? webgl_payment_bundles;

    public Dictionary<string, Analytics.GameTracking.TrackingConfig>? tracking_config;

    public Dictionary<string, Island.World.Model.IsoItemInventoryConfig>? iso_item_inventory;

    public Dictionary<string, Island.World.Model.IsoItemInventoryConfig>? building_inventory;

    public Dictionary<string, Progression.Achievements.AchievementsConfig>? achievement_config;

    public Dictionary<string, Shop.SalesViewConfig>? sales_view_config;

    public Dictionary<string, RatingFilterConfig>? rating_filter;

    public Dictionary<string, LiveOps.VideoAds.VideoAdsConfig>? video_ads_config;

    public Dictionary<string, SegmentsConfig>? segments_config;

    public Dictionary<string, Analytics.Attribution.AdjustConfig>? adjust;

    public Dictionary<string, ExceptionsConfig>? exceptions;

    public Dictionary<string, TriggersConfig>? triggers_config;

    public Dictionary<string, FeaturesConfig>? features;

    public Dictionary<string, Conveyor.Config.DaziIntuitionConfig>? dazi_intuition_config;

    public Dictionary<string, Conveyor.Config.DaziIntuitionGeneralConfig>? dazi_intuition_general_config;

    public Dictionary<string, Conveyor.Config.DaziIntuitionMilestoneConfig>? dazi_intuition_milestone_config;

    public Dictionary<string, Conveyor.Config.DaziIntuitionGameModeConfig>? dazi_intuition_gamemode_config;

    public Dictionary<string, Conveyor.Config.DaziTicketConfig>? dazi_ticket_config;

    public Dictionary<string, Island.World.Model.IslandBeautificationConfig>? island_beautification;

    public Dictionary<string, Island.World.Model.IslandsConfig>? islands;

    public Dictionary<string, SocialProfilesConfig>? social_profiles;

    public Dictionary<string, GameStateData>? definitions_default_game_data_android;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_12_v1;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_12_v2;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_12_v3;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_12_v4;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_12_v5;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_24_v1;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_24_v2;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_24_v3;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_24_v4;

    public Dictionary<string, Scenes.Adventure.Puzzles.PuzzlesConfig>? dailypuzzle_24_v5;

    public Dictionary<string, LiveOps.WhatsNewPopupConfig>? whats_new_popup;

    public Dictionary<string, JSONNode>? whats_new_bundled_config;

    public Dictionary<string, Scenes.HiddenObject.Game.HintsConfig>? hints;

    public Dictionary<string, Events.Tournaments.TournamentConfig>? tournament;

    public Dictionary<string, Events.Tournaments.TournamentScoringConfig>? tournament_scoring;

    public Dictionary<string, LiveOps.Themes.ThemesConfig>? themes;

    public Dictionary<string, ABTestsConfig>? abtests;

    public Dictionary<string, EnergyProductConfigs>? energy_products;

    public Dictionary<string, Shop.ShopsConfig>? shops;

    public Dictionary<string, LiveOps.XPromo.XPromoConfig>? xpromos;

    public Dictionary<string, Shop.DailyDealOffersConfig>? daily_deal_offers;

    public Dictionary<string, Shop.DailyDealConfig>? daily_deal_config;

    public Dictionary<string, Shop.DailyDealOfferClusterConfig>? daily_deal_offer_cluster;

    public Dictionary<string, Shop.DailyDealOfferClusterConfig>? daily_deal_cz_offer_cluster;

    public Dictionary<string, BuyerSegmentationConfig>? buyer_segmentation;

    public Dictionary<string, LiveOps.Themes.SeasonalIsoSetsConfig>? seasonal_iso_sets;

    public Dictionary<string, RecommendedVersionPopupConfig>? recommended_version_popup;

    public Dictionary<string, GdprTermsConfig>? gdpr_terms;

    public Dictionary<string, JSONNode>? loading_tips;

    public Dictionary<string, Shop.ComfortZoneConfig>? comfort_zones_config;

    public Dictionary<string, Events.Raffles.RafflesConfig>? raffles;

    public Dictionary<string, Shop.LifecycleOffersConfig>? lifecycle_offers;

    public Dictionary<string, Shop.LifecycleOfferPacksConfig>? lifecycle_offer_packs_config;

    public Dictionary<string, SettingsConfig>? settings;

    public Dictionary<string, LiveOps.WelcomeBack.WelcomeBackGiftConfig>? welcome_back_gift;

    public Dictionary<string, ZoomConfig>? zoom;
}
