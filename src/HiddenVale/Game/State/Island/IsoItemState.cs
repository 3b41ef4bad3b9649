namespace HiddenVale.Game.State.Island;

/// <summary>The construction and upgrade state; a new item holds 0, which names none, until its maker sets one.</summary>
public enum IsoItemState
{
    UnderConstruction = 2,
    ConstructionComplete = 3,
    Default = 4,
    Upgrading = 5,
    UpgradeComplete = 6,
}
