/*
 * Holds one feature switch as configured; FeaturesService looks it up by id, and each condition
 * set here can only turn the feature off.
 */
using HiddenVale.Game.Matcher;

namespace HiddenVale.Game.Config;

public sealed class FeatureConfigEntry
{
    public string? id;
    public bool enabled;
    public string? minVersion;
    public Dictionary<string, MatcherCriteria>? availabilityCriterias;
    /// <summary>
    /// Keyed by platform name; a platform without an entry here is not blocked.
    /// </summary>
    public Dictionary<string, FeaturePlatformConfigEntry>? platform;
}
