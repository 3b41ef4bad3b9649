namespace HiddenVale.Island.World;

/// <summary>The island being shown; its model and commands come with the island world.</summary>
public interface IIslandService
{
    string IslandId { get; }

    /// <summary>The region grid of the island data: rows of integers, 1 = unlocked; null without island data.</summary>
    IReadOnlyList<IReadOnlyList<int>>? Regions => null;
}
