namespace HiddenVale.Game.Config;

/// <summary>The "features" record: one entry per feature switch.</summary>
public sealed class FeaturesConfig : List<FeatureConfigEntry>
{
}
