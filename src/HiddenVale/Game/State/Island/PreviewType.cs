namespace HiddenVale.Game.State.Island;

/// <summary>How an item in placement preview came to the island.</summary>
public enum PreviewType
{
    Undefined = 0,
    Shop = 1,
    Inventory = 2,
    Rewardable = 3,
}
