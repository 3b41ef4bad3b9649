/*
 * Maps codes to entries by ordinal comparison, so codes that differ only in case are separate
 * keys.
 */
namespace HiddenVale.Island.World.Model;

/// <summary>The section "island_beautification", by beautification code.</summary>
[HiddenVale.Game.Config.ConfigSection("island_beautification")]
public sealed class IslandBeautificationConfig : Dictionary<string, IslandBeautificationConfigEntry>
{
    public IslandBeautificationConfig()
        : base(StringComparer.Ordinal)
    {
    }
}
