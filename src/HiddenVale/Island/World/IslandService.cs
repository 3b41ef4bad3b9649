namespace HiddenVale.Island.World;

/// <summary>
/// Knows which island is shown and whose it is. Until the island world is built it knows only that: start-up
/// points it at the home island, and nothing else about the island is there yet.
/// </summary>
public sealed class IslandService : IIslandService
{
    public const string REDUDOV_ISLAND_ID = "redudov";
    public const string ATHENA_ISLAND_ID = "athena";

    public string? IslandId { get; private set; }

    public IslandOwner Owner { get; private set; } = IslandOwner.Undefined;

    public void InitBootstrapIslandData()
    {
        IslandId = REDUDOV_ISLAND_ID;
        Owner = IslandOwner.Player;
    }
}
