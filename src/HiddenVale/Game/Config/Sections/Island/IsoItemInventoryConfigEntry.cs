namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One purchasable storage slot.</summary>
public sealed class IsoItemInventoryConfigEntry
{
    /// <summary>Badges the slot needs in the decoration storage.</summary>
    public int unlock_badges;

    /// <summary>Prestige the slot needs in the building storage.</summary>
    public int unlock_prestige;

    public int cost;
}
