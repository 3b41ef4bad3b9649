namespace HiddenVale.Island.World;

/// <summary>The island being shown; its model and commands come with the island world.</summary>
public interface IIslandService
{
    string IslandId { get; }
}
