namespace HiddenVale.Island.World;

/// <summary>The island being shown; its model and commands come with the island world.</summary>
public interface IIslandService
{
    /// <summary>The id of the island shown; null until the first visit or the start-up call.</summary>
    string? IslandId { get; }

    IslandOwner Owner { get; }

    /// <summary>The region grid of the island data: rows of integers, 1 = unlocked; null without island data.</summary>
    IReadOnlyList<IReadOnlyList<int>>? Regions => null;

    /// <summary>Shows the player's home island, without loading anything.</summary>
    void InitBootstrapIslandData();
}
