namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>The section "islands": each island's layout by island id.</summary>
public sealed class IslandsConfig : Dictionary<string, IslandConfig>
{
    public IslandsConfig()
        : base(StringComparer.Ordinal)
    {
    }
}
