namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "booster_tokens" section: each token name (such as "unlimited_energy_60") with its duration and kind.</summary>
public sealed class BoosterTokenConfig : Dictionary<string, BoosterTokenConfigEntry>
{
}
