using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Config;

/// <summary>
/// Judges feature switches by entry, flag, minimum version, platform and criteria. The list is read once and
/// kept (so it follows the variant chosen at its first read); the criteria are evaluated at every call.
/// </summary>
public sealed class FeaturesService : IFeaturesService
{
    [Inject]
    public BuildVersion buildVersion = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IEnvironment environment = null!;

    [Inject]
    public IMatcher matcher = null!;

    private FeaturesConfig? featuresConfig;

    public FeaturesConfig FeaturesConfig => featuresConfig ??= configService.Get<FeaturesConfig>();

    public bool IsFeatureEnabled(FeatureType feature)
    {
        var entry = FeaturesConfig.FirstOrDefault(e => e.id == feature.FeatureId);
        if (entry is null || !entry.enabled)
            return false;
        if (!string.IsNullOrEmpty(entry.minVersion) && !buildVersion.IsGreaterThanOrEqualTo(entry.minVersion))
            return false;
        if (entry.platform is not null && entry.platform.TryGetValue(environment.Platform.ToName(), out var platform) && !platform.enabled)
            return false;
        return entry.availabilityCriterias is null || entry.availabilityCriterias.Count == 0 || matcher.Match(entry.availabilityCriterias);
    }
}
