namespace HiddenVale.Game.Shell;

/// <summary>The inventory's tabs; as a request, <see cref="None"/> asks for the default tab.</summary>
public enum InventoryTabType
{
    None = 0,
    Materials = 1,
    UnlimitedEnergy = 2,
    IsoItems = 3,
    Buildings = 4,
    Rewardables = 5,
}
