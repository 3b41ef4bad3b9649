namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>A building's coin contract: what it pays and how long it runs, in milliseconds.</summary>
public sealed class BuildingContract
{
    public int coins;
    public int time;
}
