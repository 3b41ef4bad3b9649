namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>With their feature switches off, the second island and the building storage do not exist.</summary>
public sealed class IslandFeaturesOffTests() : IslandBackendTests(featuresOn: false)
{
    [Theory]
    [InlineData("game/unlock_island", """{"time": 1, "island_id": "athena"}""")]
    [InlineData("building/unlock_inventory", "{}")]
    [InlineData("building/purchase", """{"index": 0}""")]
    [InlineData("building/store", """{"id": 9}""")]
    [InlineData("building/place", """{"island_id": "redudov", "x": 1, "y": 1, "time": 1, "id": 9}""")]
    public async Task Calls_of_a_feature_switched_off_are_refused(string action, string data)
    {
        await Client.BootAsync();
        await AssertRefusedAsync(action, data);
    }
}
