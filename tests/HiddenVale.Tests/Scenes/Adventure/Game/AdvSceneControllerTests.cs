/*
 * Plays the small scene of AdvSceneWorld by taps and drops, then checks which objects are still
 * active, which parts were found and whether the scene was completed. The test framework makes a
 * new instance for each test case, so each starts with an untouched scene, and Dispose shuts its
 * host down. The steps inside a test build on each other: a part must be picked up before its item
 * works on a blocker or the door, and b1 is picked up after a tap on box has opened the mini
 * scene.
 */
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class AdvSceneControllerTests : IDisposable
{
    private readonly AdvSceneWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Three_complete_items_are_findable_in_authoring_order_and_a_used_one_makes_room_for_the_next()
    {
        Assert.Equal(["A", "B", "C"], world.Findable());

        // The part of a fourth item waits where it is.
        world.Tap("d1");
        Assert.True(world.Part("d1").SceneObject.ActiveSelf);

        world.Tap("a1");
        Assert.False(world.Part("a1").SceneObject.ActiveSelf);
        // A is complete now but still unused, so it keeps its place among the three; the drop on
        // the crate frees that place and D moves up.
        Assert.Equal(["A", "B", "C"], world.Findable());
        world.Drop("A", "crate");
        Assert.Equal(["B", "C", "D"], world.Findable());
        world.Tap("d1");
        // The first tap on d1 came while D was not yet findable and left no trace, so d1 is listed
        // once, in the order of pick-up.
        Assert.Equal(["a1", "d1"], world.Controller.foundParts.Select(p => p.itemName));
    }

    [Fact]
    public void A_blocker_hides_what_lies_behind_it_until_its_item_removes_it_with_everything_that_goes_with_it()
    {
        world.Tap("c1");
        Assert.True(world.Part("c1").SceneObject.ActiveSelf, "the crate stands in front of c1");

        // Without its item the drop fails and the item goes back.
        var failed = new List<string>();
        world.Controller.OnCompleteItemDragFailed += item => failed.Add(item.itemName);
        world.Drop("A", "crate");
        Assert.Equal(["A"], failed);
        Assert.True(world.Part("crate").SceneObject.ActiveSelf);

        world.Tap("a1");
        world.Drop("A", "crate");
        // The crate loses its collider at the drop itself, while its picture is still there to
        // fade.
        Assert.Null(world.Part("crate").hitCollider);
        world.Seconds(0.5f);
        Assert.True(world.Part("crate").SceneObject.ActiveSelf, "it fades out over a second");
        // 0.5 s and 0.6 s make 1.1 s, just past the end of the fade.
        world.Seconds(0.6f);
        Assert.False(world.Part("crate").SceneObject.ActiveSelf);
        Assert.False(world.Part("lid").SceneObject.ActiveSelf);
        // The shadow names the lid as its blocker, not the crate, so the removal has to follow the
        // chain from crate to lid to shadow.
        Assert.False(world.Part("lid_shadow").SceneObject.ActiveSelf);

        world.Tap("c1");
        Assert.False(world.Part("c1").SceneObject.ActiveSelf);
    }

    [Theory]
    // Objects are 100 units square: their edge lies 50 units from the centre, the hit radius is 35.
    [InlineData(80f, true)]
    [InlineData(90f, false)]
    public void A_tap_hits_an_object_within_the_hit_radius_of_its_edge(float offset, bool picked)
    {
        var p = world.Part("a1").Transform.Position;
        // An offset of 80 ends 80 - 50 = 30 units from the edge, inside the radius of 35; an
        // offset of 90 ends 40 units away and misses.
        world.Controller.OnSceneTapped(p.X + offset, p.Y);
        Assert.Equal(picked, !world.Part("a1").SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_opener_shows_its_mini_scene_which_closes_and_takes_the_opener_with_it_once_nothing_is_left_in_it()
    {
        var shown = 0;
        world.Mini.miniSceneShownSignal.AddListener(() => shown++);
        world.Tap("box");
        Assert.Equal(1, shown);
        Assert.Same(world.MiniScene, world.Mini.activeMiniScene);
        Assert.True(world.Part("b1").SceneObject.ActiveInHierarchy);
        // Objects of the main scene are not found while the mini scene is open.
        Assert.Empty(world.Model.TriggerableObjectsAt(200, -200, world.Mini.activeMiniScene));

        // b1 is the one part in the mini scene, so picking it up leaves nothing to find there.
        world.Tap("b1");
        Assert.False(world.Mini.HasActiveMiniScene);
        Assert.False(world.Part("box").SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_beside_an_open_mini_scene_closes_it_unless_taps_are_limited_to_one_object()
    {
        world.Tap("box");
        world.Controller.ObjectIdToClick = "b1";
        world.Controller.OnSceneTapped(0, 0);
        Assert.True(world.Mini.HasActiveMiniScene);

        world.Controller.ObjectIdToClick = null;
        world.Controller.OnSceneTapped(0, 0);
        Assert.False(world.Mini.HasActiveMiniScene);
    }

    [Fact]
    public void The_final_object_completes_the_scene_with_its_item_and_only_then()
    {
        // b1 has not been picked up yet, so B is incomplete and the door does not take it.
        world.Drop("B", "door");
        Assert.Empty(world.Completed);

        world.Tap("box");
        world.Tap("b1");
        world.Drop("B", "door");
        Assert.Equal([true], world.Completed);
    }
}
