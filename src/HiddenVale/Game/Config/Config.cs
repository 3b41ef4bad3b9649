using HiddenVale.Foundation.Json;
using HiddenVale.Game.Triggers;
using HiddenVale.Game.State;
using Newtonsoft.Json;
using JsonIgnoreAttribute = Newtonsoft.Json.JsonIgnoreAttribute;

namespace HiddenVale.Game.Config;

/// <summary>
/// The parsed remote configuration: one member per configuration file, each a map from A/B variant name to
/// that file's record. Typed reads walk these members in declaration order, so the order is part of the
/// behaviour. Each member's record type is the one its feature reads. A feature's own files are named by its
/// record types (<see cref="ConfigSectionAttribute"/>) and kept in <see cref="featureSections"/>.
/// </summary>
public sealed class Config
{
    /// <summary>The files the features name, read from the same document after the members above; never read as one member.</summary>
    [JsonIgnore]
    public Dictionary<string, object?> featureSections = new(StringComparer.Ordinal);

    public Dictionary<string, Content.Bundles.CdnConfig>? cdn;

    public Dictionary<string, SdDevicesConfig>? sd_devices;

    public Dictionary<string, MaterialsConfig>? definitions_materials;

    public Dictionary<string, List<Island.World.Model.IsoItemConfig>>? definitions_iso_items;

    /// <summary>Built after parsing from "definitions_iso_items"; never read from the document.</summary>
    [JsonIgnore]
    public Dictionary<string, Island.World.Model.IsoItemConfigDict>? isoItemConfigDict;

    public Dictionary<string, JSONNode>? fb_object_ids;

    public Dictionary<string, Analytics.GameTracking.TrackingConfig>? tracking_config;

    public Dictionary<string, RatingFilterConfig>? rating_filter;

    public Dictionary<string, SegmentsConfig>? segments_config;

    public Dictionary<string, Analytics.Attribution.AdjustConfig>? adjust;

    public Dictionary<string, ExceptionsConfig>? exceptions;

    public Dictionary<string, TriggersConfig>? triggers_config;

    public Dictionary<string, FeaturesConfig>? features;

    public Dictionary<string, SocialProfilesConfig>? social_profiles;

    public Dictionary<string, GameStateData>? definitions_default_game_data_android;

    public Dictionary<string, JSONNode>? whats_new_bundled_config;

    public Dictionary<string, ABTestsConfig>? abtests;

    public Dictionary<string, RecommendedVersionPopupConfig>? recommended_version_popup;

    public Dictionary<string, GdprTermsConfig>? gdpr_terms;

    public Dictionary<string, JSONNode>? loading_tips;

    public Dictionary<string, SettingsConfig>? settings;

    public Dictionary<string, ZoomConfig>? zoom;
}
