namespace HiddenVale.Island.World;

/// <summary>What an island item is doing; only an idle item (Default) can be upgraded.</summary>
public enum IsoItemState
{
    Default = 4,
}
