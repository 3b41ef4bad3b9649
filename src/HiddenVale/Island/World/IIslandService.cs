namespace HiddenVale.Island.World;

/// <summary>The island being shown.</summary>
public interface IIslandService
{
    string IslandId { get; }
}
