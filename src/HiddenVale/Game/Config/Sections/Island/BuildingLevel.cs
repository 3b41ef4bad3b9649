namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One level of a building or monument: its prestige and the materials that reach it.</summary>
public sealed class BuildingLevel
{
    public int prestige;

    /// <summary>Maps from material id (text) to amount; all of them together are the level's price.</summary>
    public List<Dictionary<string, int>>? costs;
}
