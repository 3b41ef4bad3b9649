/*
 * Exercises the conveyor belt panel: where plates queue, how they slide and land, how found plates
 * leave, when a hint is due, and how the gate and a mirrored belt behave. Time is advanced by
 * hand. Run ticks the belt alone, which is enough for sliding, while RunFrames also runs engine
 * frames, which the punch and fade of a leaving plate need. Most tests add plates, run ten seconds
 * to bring them to rest, and then act.
 */
using System.Numerics;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class ConveyorBeltPanelTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static ConveyorBeltPanel Belt(int plates = 5, float speed = 200, bool leftToRight = true)
    {
        // The belt is 1000 wide, and the expected positions in these tests follow from that width
        // and the plate count.
        var belt = CBSceneScenes.BeltPanel("Belt", 1000);
        belt.Init(plates, speed, leftToRight);
        return belt;
    }

    private static void Run(ConveyorBeltPanel belt, float seconds, float step = 0.1f)
    {
        // The small margin absorbs float drift in t. Without it, 1.9 seconds in steps of 0.1 could
        // run a twentieth tick and upset the timing checks.
        for (var t = 0f; t < seconds - 0.0001f; t += step)
            belt.Tick(step);
    }

    /// <summary>Engine frames, so the plates' tweens play along with the belt.</summary>
    private void RunFrames(ConveyorBeltPanel belt, float seconds, float step = 0.1f)
    {
        // The engine frame is as long as the belt's tick, so tweens and belt share one clock.
        host.Engine.FrameSeconds = step;
        for (var t = 0f; t < seconds - 0.0001f; t += step)
        {
            belt.Tick(step);
            host.RunFrame();
        }
    }

    [Fact]
    public void Plates_are_scene_objects_that_enter_before_the_start_and_queue_from_the_far_end()
    {
        var belt = Belt();
        for (var i = 0; i < 5; i++)
            belt.AddDisplayItem("item" + i, null);

        // Five plates with four gaps of 10 fill 1000: (1000 - 40) / 5 = 192. A plate enters one
        // plate and one gap before the belt, at -202.
        Assert.Equal(192, belt.itemPlateWidth);
        Assert.Equal(-202, belt.xStartPosition);
        // The first slot ends flush with the far end, 1000 - 192 = 808, and each next one lies 202
        // nearer the start, down to 0.
        Assert.Equal([808f, 606f, 404f, 202f, 0f], belt.elements.Select(p => p.targetPosition));
        // No tick has run, so the plates still share the spawn point; that is why nothing new fits
        // there.
        Assert.All(belt.elements, p => Assert.Equal((-202f, 192f, belt.itemContainer), (p.X, p.Width, p.RectTransform.Parent)));
        Assert.Equal(["item0", "item1", "item2", "item3", "item4"], belt.elements.Select(p => p.hiddenObjectName));
        Assert.True(belt.IsBeltFull());
        Assert.False(belt.FitNewItemAtSpawn());
    }

    [Theory]
    // The first plate lands at the belt's far end, slot 0; the one behind it lands on the plate before it.
    [InlineData(0, "end")]
    [InlineData(1, "hit")]
    public void A_plate_slides_at_belt_speed_and_lands_once_with_the_sound_of_its_slot(int index, string landing)
    {
        var belt = Belt(plates: 3);
        var landings = new List<string>();
        belt.plateHitSignal.AddListener(() => landings.Add("hit"));
        belt.plateHitEndSignal.AddListener(() => landings.Add("end"));
        belt.AddDisplayItem("a", null);
        if (index == 1)
        {
            // Ten seconds bring the first plate to rest, and its own landing is cleared so that
            // just the second plate's is counted.
            Run(belt, 10);
            landings.Clear();
            belt.AddDisplayItem("b", null);
        }

        var plate = belt.elements[index];
        // 400 units at speed 200 take 2 seconds: still moving after 1.9, landed by 2.1. The extra
        // second afterwards would expose a repeated signal.
        plate.X = plate.targetPosition - 400;
        belt.TweenItemPlateOverBelt(index);

        Run(belt, 1.9f);
        Assert.True(plate.IsMoving);
        Run(belt, 0.2f);
        Assert.False(plate.IsMoving);
        Run(belt, 1);
        Assert.Equal([landing], landings);
    }

    [Fact]
    public void A_found_plate_leaves_the_count_at_once_punches_and_fades_in_its_colours_and_the_gap_closes_after_it()
    {
        var belt = Belt(plates: 3);
        foreach (var name in new[] { "a", "b", "c" })
        {
            belt.AddDisplayItem(name, null);
            Run(belt, 10);
        }

        // Kept before the removal, because elements[1] is plate c afterwards.
        var found = belt.elements[1];
        belt.RemoveFromBelt("b");

        Assert.Equal(2, belt.elements.Count);
        Assert.Equal((string.Empty, Color.White), (found.hiddenObjectName, found.silhouette!.Color));
        var punch = 0f;
        // Ten steps of 0.02 seconds are fine enough to catch the peak of the punch, which is over
        // too quickly for steps of 0.1.
        for (var i = 0; i < 10; i++)
        {
            RunFrames(belt, 0.02f, 0.02f);
            punch = Math.Max(punch, Math.Abs(found.silhouette.Transform.LocalScale.X - 1));
        }

        Assert.True(punch > 0.1f, "the silhouette punches");
        Assert.Equal(1f, found.Alpha);
        RunFrames(belt, 0.2f);
        Assert.InRange(found.Alpha, 0.01f, 0.99f);
        // 0.4 seconds in, the plate is half faded and c still aims at 0, its old slot 2. It gets
        // the target of slot 1 only once the leaving plate is gone.
        Assert.Equal(0, belt.elements[1].targetPosition, 2);
        RunFrames(belt, 0.2f);
        Assert.Equal(belt.GetRelativeXPosition(1), belt.elements[1].targetPosition);
        Assert.Empty(belt.Leaving);
        // The plate is off the Leaving list already; one more frame lets its object be destroyed.
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(found.SceneObject));
    }

    [Fact]
    public void Clearing_the_belt_plays_every_plate_out_and_leaves_room_for_new_ones()
    {
        var belt = Belt(plates: 3);
        foreach (var name in new[] { "a", "b", "c" })
        {
            belt.AddDisplayItem(name, null);
            Run(belt, 10);
        }

        // A copy, since the belt empties its own list while the plates themselves are still
        // playing out.
        var plates = belt.elements.ToList();
        belt.RemoveAllItemsFromBelt();

        Assert.Empty(belt.elements);
        Assert.False(belt.IsBeltFull());
        Assert.Equal(3, belt.Leaving.Count);
        RunFrames(belt, 0.6f);
        host.RunFrame();
        Assert.All(plates, p => Assert.False(EngineObject.IsAlive(p.SceneObject)));
    }

    [Fact]
    public void A_plate_standing_still_asks_for_the_hint_every_seven_seconds()
    {
        var belt = Belt();
        belt.AddDisplayItem("a", null);
        Run(belt, 10);

        // Each call advances the plates' lifetime and returns true when a hint is due. 144 calls
        // of 0.1 make 14.4 seconds, which holds the marks at 7 and 14 but not the one at 21.
        var hints = Enumerable.Range(0, 144).Count(_ => belt.UpdateLifetimes(0.1f));

        Assert.Equal(2, hints);
    }

    [Fact]
    public void The_gate_stays_on_the_belt_while_its_bar_follows_the_whole_step()
    {
        var belt = Belt();
        belt.PlaceGate(10);

        // Speed -50 for 0.5 seconds is a step of -25. The position, 10 - 25 = -15, is held at 0,
        // while the bar takes the full -25.
        belt.MoveGate(-50, 0.5f);

        Assert.Equal((0f, -25f), (belt.GateX, belt.GateWidth));
        Assert.Equal(0f, belt.GateTransform!.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void A_right_to_left_belt_is_mirrored_but_its_silhouettes_and_countdown_read_the_right_way(bool leftToRight, float panelScale)
    {
        var belt = Belt(leftToRight: leftToRight);
        belt.AddDisplayItem("a", null);

        Assert.Equal(new Vector3(panelScale, 1, 1), belt.Transform.LocalScale);
        // The panel mirrors through an X scale of -1, so its children carry -1 too: the product of
        // both must be 1, or pictures and digits would read backwards.
        Assert.Equal(Vector3.One, Vector3.Multiply(belt.Transform.LocalScale, belt.elements[0].silhouette!.Transform.LocalScale));
        Assert.Equal(Vector3.One, Vector3.Multiply(belt.Transform.LocalScale, belt.overflowCountdown!.Transform.LocalScale));
    }

    // Seen on the screen (the panel's mirror times the silhouette's own), a found silhouette swells evenly, whichever
    // way the belt runs, and is back at its own size when the punch is over.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_found_silhouette_punches_evenly_on_either_belt(bool leftToRight)
    {
        var belt = Belt(leftToRight: leftToRight);
        belt.AddDisplayItem("a", null);
        Run(belt, 10);
        var silhouette = belt.elements[0].silhouette!;
        var before = silhouette.Transform.LocalScale;

        belt.RemoveFromBelt("a");
        var swell = 0f;
        for (var i = 0; i < 12; i++)
        {
            RunFrames(belt, 0.02f, 0.02f);
            // The product matters, not the local scale: on a mirrored belt, adding 0.2 to a local
            // (-1, 1) would give (-0.8, 1.2), seen as narrower yet taller.
            var seen = Vector3.Multiply(belt.Transform.LocalScale, silhouette.Transform.LocalScale);
            Assert.Equal(seen.Y, seen.X, 3);
            swell = Math.Max(swell, seen.X - 1);
        }

        Assert.True(swell > 0.1f, "the silhouette swells");
        // Asking for 0.05 seconds still plays one whole step of 0.1, which carries the punch past
        // its end.
        RunFrames(belt, 0.05f);
        Assert.Equal(before, silhouette.Transform.LocalScale);
    }
}
