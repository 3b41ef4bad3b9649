namespace HiddenVale.Island.World.Model;

/// <summary>A building's coin contract: what it pays and how long it runs, in milliseconds.</summary>
public sealed class BuildingContract
{
    public int coins;
    public int time;
}
