namespace HiddenVale.Island.World;

/// <summary>
/// Stands for the island service until the island world is built: start-up can resolve it, and anything that
/// asks it about the island learns plainly that the island is not there yet.
/// </summary>
public sealed class UnbuiltIslandService : IIslandService
{
    public string IslandId => throw new NotSupportedException("the island world is not built yet");
}
