/*
 * Reports a settable island id, redudov at first, so a test can change the current island.
 */
namespace HiddenVale.Tests.Backend.Support;

/// <summary>The home island, shown.</summary>
internal sealed class FakeIslandService : HiddenVale.Tests.Support.IslandServiceStub
{
    public string Island { get; set; } = "redudov";

    public override string IslandId => Island;
}
