using System.Runtime;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Desktop.Tests;

// One class: the collector's hold is the process's, so these never run side by side.
public sealed class StartUpCollectionsTests
{
    [Fact]
    public void The_collector_is_held_until_the_frame_after_the_start_ups_end_is_shown()
    {
        using var host = new EngineTestHost();
        using var hold = StartUpCollections.Hold();
        hold.Watch(host.Runtime);
        Assert.True(hold.Holding);

        host.RunFrame();
        hold.Reach("intro");
        host.RunFrame();
        // The end is announced, but only the start screen is there.
        Assert.True(hold.Holding);
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);

        host.CreateObject<IntroStandIn>("intro");
        host.RunFrame();
        // The first frame that shows it is not held up by the collection.
        Assert.True(hold.Holding);
        host.RunFrame();
        Assert.False(hold.Holding);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void The_start_ups_large_garbage_is_compacted_away_when_the_collector_is_let_go()
    {
        using var host = new EngineTestHost();
        using var hold = StartUpCollections.Hold();
        hold.Watch(host.Runtime);
        // Pictures and documents of a megabyte, every other one kept: left to the collector, the dead ones stay
        // free space between the live ones, resident.
        var kept = new List<byte[]>();
        for (var i = 0; i < 16; i++)
        {
            var array = new byte[1 << 20];
            array[^1] = 1;
            if (i % 2 == 0)
                kept.Add(array);
        }

        var fullBefore = GC.CollectionCount(2);
        hold.Reach("intro");
        host.CreateObject<IntroStandIn>("intro");
        host.RunFrame();
        host.RunFrame();

        Assert.False(hold.Holding);
        Assert.True(GC.CollectionCount(2) > fullBefore);
        var collection = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(collection.Compacted);
        Assert.True(collection.GenerationInfo[3].FragmentationAfterBytes < 1 << 20,
            $"{collection.GenerationInfo[3].FragmentationAfterBytes} bytes free between the large objects");
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_second_hold_while_one_is_held_holds_nothing_and_its_end_leaves_the_first_in_place()
    {
        using var first = StartUpCollections.Hold();
        using (var second = StartUpCollections.Hold())
            Assert.False(second.Holding);

        Assert.True(first.Holding);
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        first.Dispose();
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_start_up_that_makes_more_than_the_budget_is_collected_as_usual_and_its_end_throws_nothing()
    {
        var hold = StartUpCollections.Hold();
        Assert.True(hold.Holding);
        for (var made = 0L; made <= StartUpCollections.Budget * 2; made += 1 << 20)
            GC.KeepAlive(new byte[1 << 20]);

        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        hold.Dispose();
    }

    private sealed class IntroStandIn : ASceneRoot;
}
