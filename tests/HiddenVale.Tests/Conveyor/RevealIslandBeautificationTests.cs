using System.Numerics;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor;

/// <summary>
/// Where the reveal's camera looks: a view 300 high kept inside the island, the beautification framed by its
/// animals, its marker or its configured place, and a following camera that lets go only after the grace time.
/// </summary>
public sealed class RevealIslandBeautificationTests : IDisposable
{
    private const float Aspect = 2f;
    private static readonly Vector3 ObjectAt = new(100, 100, 0);
    private static readonly Vector3 Configured = new(500, 600, 0);

    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A beautification's object, with animals at (10, 0) and (30, 40) and a marker at (70, 80) when asked.</summary>
    private static SceneObject Beautification(bool animals, bool marker)
    {
        var target = new SceneObject("beautification");
        target.Transform.Position = ObjectAt;
        if (animals)
        {
            var holder = new SceneObject("fauna");
            holder.SetActive(false);
            holder.Transform.SetParent(target.Transform, false);
            var fauna = holder.AddComponent<FaunaBlendshapeAnimationController>();
            foreach (var at in new[] { new Vector3(10, 0, 0), new Vector3(30, 40, 0) })
            {
                var animal = new SceneObject("animal");
                animal.Transform.Position = at;
                fauna.objects.Add(animal);
            }
            holder.SetActive(true);
        }
        if (marker)
        {
            var follow = new SceneObject("follow");
            follow.Transform.SetParent(target.Transform, false);
            follow.Transform.Position = new Vector3(70, 80, 0);
            follow.AddComponent<RevealBeautificationFollowTarget>();
        }
        return target;
    }

    [Theory]
    [InlineData(true, false, false, 20, 20)]   // animals framed at their middle
    [InlineData(true, false, true, 500, 600)]  // unless a place is configured
    [InlineData(false, true, true, 70, 80)]    // a marker wins even over a configured place
    [InlineData(false, true, false, 70, 80)]
    [InlineData(false, false, true, 500, 600)]
    [InlineData(false, false, false, 100, 100)] // else the object itself
    public void The_reveal_frames_the_animals_the_marker_the_configured_place_or_the_object(bool animals, bool marker, bool configured, float x, float y)
    {
        var target = Beautification(animals, marker);

        Assert.Equal(new Vector3(x, y, 0), RevealIslandBeautification.FramingPoint(target, configured ? Configured : null));
    }

    [Fact]
    public void A_code_without_an_object_is_framed_at_the_configured_place_or_the_origin()
    {
        Assert.Equal(Configured, RevealIslandBeautification.FramingPoint(null, Configured));
        Assert.Equal(Vector3.Zero, RevealIslandBeautification.FramingPoint(null, null));
    }

    [Fact]
    public void A_following_camera_keeps_to_the_moving_animals_and_ignores_taps_in_the_grace_time()
    {
        var target = Beautification(animals: true, marker: false);
        var animal = target.GetComponentInChildren<FaunaBlendshapeAnimationController>()!.objects[0];
        var camera = new SceneObject("IslandCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -1000);
        var reveal = new RevealIslandBeautification { cameraResolver = new OneCamera(camera) };
        var follow = HVAdapters.Routines.StartBronroutine<object>(reveal.FollowUntilTapped(camera, () => RevealIslandBeautification.FollowedPoint(target)));

        host.RunFrames(30);
        animal.Transform.Position = new Vector3(50, 0, 0);
        host.Engine.TapAt(new Vector2(10, 10));
        host.RunFrames(30);
        Assert.False(follow.Completed);
        Assert.Equal(new Vector3(40, 20, -1000), camera.Transform.Position);

        host.Engine.AdvanceSeconds(RevealIslandBeautification.INPUT_GRACE_TIME);
        Assert.False(follow.Completed);
        host.Engine.TapAt(new Vector2(10, 10));
        Assert.True(follow.Completed);
    }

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

    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;
    }
}
