/*
 * Pins down how AwaitSignal behaves as a latch: a dispatch sets it, and a listener is served at
 * most once, either by a later dispatch or at once if the latch is already set. The ListenerLog
 * records calls as text, with values appended, so one string shows order, count and arguments.
 * Reset clears the latch and its stored values, after which new listeners wait again. The last
 * tests cover a latch fed by a game signal and a routine that polls the latch.
 */
using System.Collections;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Frameworks.Signals;

public class AwaitSignalTests
{
    private readonly ListenerLog log = new();

    [Fact]
    public void A_listener_added_to_a_set_latch_is_called_at_once_and_not_again()
    {
        var latch = new AwaitSignal();
        latch.Dispatch();

        latch.AddListener(log.A);
        Assert.Equal("A", log.TakeJoined());

        // The listener was used up when it was added, so dispatching again calls nobody.
        latch.Dispatch();
        Assert.Empty(log.Calls);
        Assert.True(latch.WasDispatched);
    }

    [Fact]
    public void Waiting_listeners_are_called_once_each_and_one_added_during_the_dispatch_runs_at_once()
    {
        var latch = new AwaitSignal();
        latch.AddListener(log.Of("A"));
        latch.AddListener(log.Of("A"));
        latch.AddListener(log.Of("B"));
        // C is added while A runs. The latch already counts as set, so C runs on the spot, ahead
        // of B, which is still waiting. A appears once although it was added twice.
        log.When("A", () => latch.AddListener(log.Of("C")));

        latch.Dispatch();

        Assert.Equal("A,C,B", log.TakeJoined());
    }

    [Fact]
    public void A_typed_latch_keeps_the_last_values_and_a_late_listener_gets_those_it_found()
    {
        var latch = new AwaitSignal<int>();
        latch.Dispatch(3);
        latch.AddListener(log.AWith);
        // This dispatch replaces the stored 3 with 5 but does not call the listener, which has
        // already had its value.
        latch.Dispatch(5);

        Assert.Equal("A3", log.TakeJoined());
        Assert.Equal(5, latch.Dispatched);

        // Back to the default value and unset, so the listener added next waits for the 8.
        latch.Reset();
        Assert.Equal(0, latch.Dispatched);
        latch.AddListener(log.BWith);
        latch.Dispatch(8);
        Assert.Equal("B8", log.TakeJoined());
    }

    [Fact]
    public void Latches_of_two_and_three_values_store_and_reset_them()
    {
        var two = new AwaitSignal<string, int>();
        var three = new AwaitSignal<string, int, bool>();
        two.Dispatch("a", 1);
        three.Dispatch("b", 2, true);
        string seen = "";
        two.AddListener((s, i) => seen += s + i);
        three.AddListener((s, i, b) => seen += s + i + b);

        Assert.Equal("a1b2True", seen);
        Assert.Equal(("b", 2, true), (three.Dispatched1, three.Dispatched2, three.Dispatched3));
        two.Reset();
        three.Reset();
        // Reset returns every stored value to the default of its type.
        Assert.Equal((null, 0), (two.Dispatched1, two.Dispatched2));
        Assert.Equal((null, 0, false), (three.Dispatched1, three.Dispatched2, three.Dispatched3));
    }

    [Fact]
    public void A_throwing_listener_leaves_the_latch_set_with_its_listeners_for_a_later_dispatch()
    {
        var latch = new AwaitSignal<int>();
        latch.AddListener(log.AWith);
        latch.AddListener(log.BWith);
        log.When("A", () => throw new InvalidOperationException("boom"));

        // The value is stored before listeners are called, so it reads 1 in spite of the throw,
        // and B has not run.
        Assert.Throws<InvalidOperationException>(() => latch.Dispatch(1));
        Assert.Equal(1, latch.Dispatched);

        // Both listeners are still attached: A had already logged A1 before its throw, and now A2
        // and B2 follow.
        latch.Dispatch(2);
        Assert.Equal("A1,A2,B2", log.TakeJoined());
    }

    [Fact]
    public void A_latch_made_from_a_game_signal_is_set_by_its_next_dispatch_only()
    {
        var signal = new HVSignal<int>();
        // Comes before the latch exists, so the latch does not see this value.
        signal.Dispatch(1);
        var latch = new AwaitSignal<int>(signal);
        latch.AddListener(log.AWith);
        Assert.Empty(log.Calls);

        signal.Dispatch(2);
        // The latch has detached from the signal after the 2, so this 3 changes nothing and the
        // signal has no listeners left.
        signal.Dispatch(3);

        Assert.Equal("A2", log.TakeJoined());
        Assert.Equal(2, latch.Dispatched);
        Assert.False(signal.HasListeners());
    }

    [Fact]
    public void The_polling_routine_ends_on_a_set_latch_and_misses_a_dispatch_undone_before_its_next_step()
    {
        var latch = new AwaitSignal();
        latch.Dispatch();
        Assert.False(latch.AwaitRoutine().MoveNext());

        latch.Reset();
        IEnumerator waiting = latch.AwaitRoutine();
        Assert.True(waiting.MoveNext());
        // The routine looks at the latch when it is stepped and does not listen for dispatches, so
        // one undone by Reset before the next step goes unnoticed.
        latch.Dispatch();
        latch.Reset();
        Assert.True(waiting.MoveNext());
        latch.Dispatch();
        Assert.False(waiting.MoveNext());
    }
}
