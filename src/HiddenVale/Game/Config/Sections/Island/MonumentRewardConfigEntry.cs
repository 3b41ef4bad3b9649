namespace HiddenVale.Game.Config.Sections.Island;

public sealed class MonumentRewardConfigEntry
{
    /// <summary>A resource or reward type.</summary>
    public string? type;

    public int amount;

    /// <summary>Weight in percent.</summary>
    public int prob;
}
