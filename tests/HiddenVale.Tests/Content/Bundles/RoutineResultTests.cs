using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>How many frames a typed routine's result takes to reach the routine waiting for it, and what passes up on the way.</summary>
public sealed class RoutineResultTests
{
    // Each layer yields the one below and hands its result up as its own last value, as the bundle layers do.
    private static IEnumerator Layer(IEnumerator below, bool handOver)
    {
        var inner = new RoutineResult<string>(below, rethrow: true, handOver: handOver);
        yield return inner;
        yield return inner.Result + "+";
    }

    private static IEnumerator Leaf(int waits, List<int> frames)
    {
        for (var i = 0; i < waits; i++)
            yield return null;
        frames.Add(Engine.EngineTime.FrameCount);
        yield return "bundle";
    }

    private static IEnumerator Layers(int depth, int waits, bool handOver, List<int> frames)
    {
        var routine = Leaf(waits, frames);
        for (var i = 0; i < depth; i++)
            routine = Layer(routine, handOver);
        return routine;
    }

    // The routine that asked: notes the frame it has the result in, and the result.
    private static IEnumerator Asker(int depth, int waits, bool handOver, bool resultStays, List<int> frames, List<string> results)
    {
        var load = new RoutineResult<string>(Layers(depth, waits, handOver, frames), rethrow: true, handOver: handOver, resultStays: resultStays);
        yield return load;
        frames.Add(Engine.EngineTime.FrameCount);
        results.Add(load.Result);
    }

    [Theory]
    // the asker keeps the result to itself: it has it in the frame it was read, however many layers lie between
    [InlineData(4, 0, true, true, 0)]
    [InlineData(4, 2, true, true, 0)]
    [InlineData(1, 3, true, true, 0)]
    // handed over but passed up to the asker's engine routine as a value, which takes the frame any value takes there
    [InlineData(4, 0, true, false, 1)]
    [InlineData(1, 3, true, false, 1)]
    // without: each layer's result, and the leaf's, waits a frame of its own before the layer above goes on
    [InlineData(4, 0, false, false, 5)]
    [InlineData(4, 2, false, false, 5)]
    [InlineData(1, 3, false, false, 2)]
    public void The_asker_has_the_result_in_the_frame_it_was_read_however_many_layers_hand_it_up(int depth, int waits, bool handOver, bool resultStays, int later)
    {
        using var host = new ContentHost();
        var frames = new List<int>();
        var results = new List<string>();
        var asker = host.Start(Asker(depth, waits, handOver, resultStays, frames, results));

        host.Engine.RunUntil(() => asker.IsCompleted, 20, "the asker");

        Assert.Equal(2, frames.Count);
        Assert.Equal(later, frames[1] - frames[0]);
        Assert.Equal(["bundle" + new string('+', depth)], results);
    }

    private static IEnumerator Counting(List<string> log)
    {
        log.Add("one");
        yield return 1;
        log.Add("two");
        yield return 2;
        log.Add("end");
    }

    [Fact]
    public void A_value_its_routine_goes_on_after_still_takes_its_frame_and_the_values_come_in_order()
    {
        var log = new List<string>();
        var routine = new RoutineResult<int>(Counting(log), handOver: true);
        var seen = new List<object?>();

        while (routine.MoveNext())
            seen.Add(routine.Current);

        // The step after "1" ran with it (to see whether "1" was the last), yet "1" and "2" still pass up one a step.
        Assert.Equal([1, 2], seen);
        Assert.Equal(["one", "two", "end"], log);
        Assert.Equal(2, routine.Result);
        Assert.True(routine.IsDone);
    }

    private static IEnumerator FailingAfterAValue()
    {
        yield return "partial";
        throw new InvalidOperationException("broken");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_error_after_a_value_comes_at_the_next_step_as_it_did(bool rethrow)
    {
        var routine = new RoutineResult<string>(FailingAfterAValue(), rethrow, handOver: true);

        Assert.True(routine.MoveNext());
        Assert.Equal("partial", routine.Current);
        Assert.False(routine.Faulted);

        if (rethrow)
            Assert.Throws<InvalidOperationException>(() => routine.MoveNext());
        else
            Assert.False(routine.MoveNext());
        Assert.Equal("broken", routine.Error!.Message);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_result_handed_over_still_passes_up_once_to_a_waiter_that_reads_the_values()
    {
        // A waiter of the older kind takes its result from the last value it sees, so the handed-over result must
        // still come up to it once, and the routine is done with it in that same step.
        var inner = new RoutineResult<string>(Layers(3, 0, true, []), rethrow: true, handOver: true);
        var waiter = new RoutineResult<string>(inner);

        Assert.True(waiter.MoveNext());
        Assert.Equal("bundle+++", waiter.Current);
        Assert.True(inner.IsDone);
        Assert.False(waiter.MoveNext());
        Assert.Equal("bundle+++", waiter.Result);
    }
}
