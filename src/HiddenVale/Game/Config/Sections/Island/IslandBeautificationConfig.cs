namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>The section "island_beautification", by beautification code.</summary>
public sealed class IslandBeautificationConfig : Dictionary<string, IslandBeautificationConfigEntry>
{
    public IslandBeautificationConfig()
        : base(StringComparer.Ordinal)
    {
    }
}
