namespace HiddenVale.Island.World;

/// <summary>The shown island as far as analytics reads it, until the island service is in.</summary>
public interface IIslandService
{
    string? IslandId { get; }

    /// <summary>The region grid of the island data: rows of integers, 1 = unlocked; null without island data.</summary>
    IReadOnlyList<IReadOnlyList<int>>? Regions { get; }
}
