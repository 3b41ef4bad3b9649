namespace HiddenVale.Game.Config.Sections.Progression;

public sealed class AchievementConfigEntry
{
    /// <summary>The achievement's id, also the name of its icon.</summary>
    public string id = string.Empty;

    public AchievementType type;

    /// <summary>The target of the measure.</summary>
    public int amount;

    public int cash;

    public int points;

    /// <summary>The building level or score threshold of the types that need one.</summary>
    public int obj_quantity;
}
