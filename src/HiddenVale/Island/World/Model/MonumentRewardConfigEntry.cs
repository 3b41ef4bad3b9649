namespace HiddenVale.Island.World.Model;

public sealed class MonumentRewardConfigEntry
{
    /// <summary>A resource or reward type.</summary>
    public string? type;

    public int amount;

    /// <summary>Weight in percent.</summary>
    public int prob;
}
