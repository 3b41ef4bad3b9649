using HiddenVale.Conveyor.Scene;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class ConveyorBeltPanelTests
{
    private static ConveyorBeltPanel Belt(int plates = 5, float speed = 200)
    {
        var belt = new ConveyorBeltPanel(1000);
        belt.Init(plates, speed, true);
        return belt;
    }

    private static void Run(ConveyorBeltPanel belt, float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 0.0001f; t += step)
            belt.Tick(step);
    }

    [Fact]
    public void Plates_enter_before_the_start_and_queue_from_the_far_end()
    {
        var belt = Belt();
        for (var i = 0; i < 5; i++)
            belt.AddDisplayItem("item" + i, null);

        Assert.Equal(192, belt.itemPlateWidth);
        Assert.Equal(-202, belt.xStartPosition);
        Assert.Equal([808f, 606f, 404f, 202f, 0f], belt.elements.Select(p => p.targetPosition));
        Assert.True(belt.IsBeltFull());
        Assert.False(belt.FitNewItemAtSpawn());
    }

    [Fact]
    public void A_plate_slides_at_belt_speed_and_lands_once()
    {
        var belt = Belt(plates: 3);
        var landings = 0;
        belt.plateHitSignal.AddListener(() => landings++);
        belt.AddDisplayItem("a", null);
        belt.elements[0].x = belt.elements[0].targetPosition - 400;

        Run(belt, 1.9f);
        Assert.True(belt.elements[0].IsMoving);
        Run(belt, 0.2f);
        Assert.False(belt.elements[0].IsMoving);
        Run(belt, 1);
        Assert.Equal(1, landings);
    }

    [Fact]
    public void A_found_plate_leaves_the_count_at_once_and_the_gap_closes_after_it_has_played_out()
    {
        var belt = Belt(plates: 3);
        foreach (var name in new[] { "a", "b", "c" })
        {
            belt.AddDisplayItem(name, null);
            Run(belt, 10);
        }

        belt.RemoveFromBelt("b");

        Assert.Equal(2, belt.elements.Count);
        Assert.Equal(0, belt.elements[1].targetPosition, 2);
        Run(belt, 0.5f);
        Assert.Equal(belt.GetRelativeXPosition(1), belt.elements[1].targetPosition);
        Assert.Empty(belt.Leaving);
    }

    [Fact]
    public void A_plate_standing_still_asks_for_the_hint_every_seven_seconds()
    {
        var belt = Belt();
        belt.AddDisplayItem("a", null);
        Run(belt, 10);

        var hints = Enumerable.Range(0, 144).Count(_ => belt.UpdateLifetimes(0.1f));

        Assert.Equal(2, hints);
    }

    [Fact]
    public void The_gate_stays_on_the_belt_while_its_bar_follows_the_whole_step()
    {
        var belt = Belt();
        belt.PlaceGate(10);

        belt.MoveGate(-50, 0.5f);

        Assert.Equal((0f, -25f), (belt.GateX, belt.GateWidth));
    }
}
