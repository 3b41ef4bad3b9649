using HiddenVale.Game.Config;

namespace HiddenVale.Tests.Events;

/// <summary>Feature switches by name; every switch not named is off.</summary>
internal sealed class FeatureSwitches(params string[] on) : IFeaturesService
{
    public HashSet<string> On { get; } = [.. on];

    public bool IsFeatureEnabled(FeatureType feature) => On.Contains(feature.FeatureId);
}
