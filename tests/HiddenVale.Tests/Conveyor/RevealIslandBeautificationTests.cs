using System.Numerics;
using HiddenVale.Conveyor;

namespace HiddenVale.Tests.Conveyor;

/// <summary>The reveal's camera keeps a view 300 high inside the island, whatever the beautification's place.</summary>
public sealed class RevealIslandBeautificationTests
{
    private const float Aspect = 2f;

    [Theory]
    [InlineData(2000, 1000, 2000, 1000)]  // well inside: unchanged
    [InlineData(100, 50, 600, 300)]       // near the origin corner: moved in by half the view
    [InlineData(3950, 1990, 3400, 1700)]  // near the far corner
    [InlineData(-500, 1000, 600, 1000)]   // outside on one axis only
    public void A_place_near_the_edge_is_moved_inwards_so_the_view_stays_on_the_island(float x, float y, float expectedX, float expectedY)
    {
        var clamped = RevealIslandBeautification.ClampCamera(new Vector3(x, y, -10f), Aspect, RevealIslandBeautification.START_ZOOM, new Vector2(4000, 2000));

        Assert.Equal(new Vector3(expectedX, expectedY, -10f), clamped);
    }

    [Fact]
    public void An_island_smaller_than_the_view_holds_the_camera_at_its_middle()
    {
        var clamped = RevealIslandBeautification.ClampCamera(new Vector3(10, 10, -10f), Aspect, RevealIslandBeautification.START_ZOOM, new Vector2(1000, 500));

        Assert.Equal(new Vector3(500, 250, -10f), clamped);
    }
}
