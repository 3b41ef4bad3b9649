using HiddenVale.Island.World;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>The home island, shown.</summary>
internal sealed class FakeIslandService : IIslandService
{
    public string IslandId { get; set; } = "redudov";

    public IslandOwner Owner => IslandOwner.Player;

    public void InitBootstrapIslandData() => throw new NotSupportedException("not part of this fake");
}
