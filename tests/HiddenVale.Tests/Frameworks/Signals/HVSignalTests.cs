/*
 * Checks HVSignal, in particular listeners marked to be called once and the disposable
 * subscriptions that take a listener off again. ListenerLog supplies the named callbacks and can
 * run a hook inside a call, which is how the tests change the signal or dispatch it again in the
 * middle of a dispatch. The usual pattern is to add listeners, dispatch, compare the joined log,
 * and dispatch again to see who is left. Two tests force garbage collection to show what a
 * once-mark keeps alive and what it still matches.
 */
using HiddenVale.Frameworks.Signals;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Tests.Frameworks.Signals;

public class HVSignalTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the log and the signal start
    /// empty.
    /// </summary>
    private readonly ListenerLog log = new();
    private readonly HVSignal signal = new();

    /// <summary>
    /// Taking the log also clears it, so a result holds the calls of one dispatch and of those
    /// nested in it.
    /// </summary>
    private string DispatchAndTake()
    {
        signal.Dispatch();
        return log.TakeJoined();
    }

    [Fact]
    public void A_once_listener_is_called_by_the_next_dispatch_only()
    {
        signal.AddListenerOnce(log.Of("A"));
        signal.AddListener(log.Of("B"));

        Assert.Equal("A,B", DispatchAndTake());
        Assert.Equal("B", DispatchAndTake());
    }

    [Fact]
    public void Marking_a_registered_listener_as_once_keeps_one_registration_that_the_next_dispatch_retires()
    {
        signal.AddListener(log.Of("C"));
        // Of builds a second delegate equal to the first, so this marks the existing registration
        // instead of adding another: C is called once and the signal is then empty.
        signal.AddListenerOnce(log.Of("C"));

        Assert.Equal("C", DispatchAndTake());
        Assert.False(signal.HasListeners());
    }

    [Fact]
    public void A_once_listener_added_during_a_dispatch_waits_for_the_next_dispatch_instead_of_being_dropped()
    {
        signal.AddListener(log.Of("A"));
        // D comes too late for the dispatch that adds it. The second dispatch calls and retires
        // it, and the third no longer has it.
        log.When("A", () => signal.AddListenerOnce(log.Of("D")));

        Assert.Equal("A", DispatchAndTake());
        Assert.Equal("A,D", DispatchAndTake());
        Assert.Equal("A", DispatchAndTake());
    }

    [Theory]
    [InlineData("B", "A", "B")]    // A has had its turn when B marks it: it is not called again
    [InlineData("A", "B", "A")]    // B is marked before its turn: this dispatch still calls it, and it is then gone
    public void A_registered_listener_marked_once_during_a_dispatch_is_retired_by_that_dispatch(string marker, string marked, string afterwards)
    {
        signal.AddListener(log.Of("A"));
        signal.AddListener(log.Of("B"));
        log.When(marker, () => signal.AddListenerOnce(log.Of(marked)));

        Assert.Equal("A,B", DispatchAndTake());
        Assert.Equal(afterwards, DispatchAndTake());
    }

    [Fact]
    public void A_once_listener_removed_by_another_listener_before_its_turn_is_not_called()
    {
        signal.AddListener(log.Of("A"));
        signal.AddListenerOnce(log.Of("E"));
        // A runs before E and removes it within the same dispatch. The second dispatch shows that
        // E was dropped and not merely delayed.
        log.When("A", () => signal.RemoveListener(log.Of("E")));

        Assert.Equal("A", DispatchAndTake());
        Assert.Equal("A", DispatchAndTake());
    }

    [Fact]
    public void When_a_listener_throws_the_once_listeners_stay_for_the_next_dispatch()
    {
        signal.AddListenerOnce(log.Of("A"));
        signal.AddListener(log.Of("B"));
        // ListenerLog drops a hook before running it, so B throws in the first dispatch and
        // behaves normally afterwards.
        log.When("B", () => throw new InvalidOperationException("boom"));

        Assert.Throws<InvalidOperationException>(signal.Dispatch);
        Assert.Equal("A,B", log.TakeJoined());

        // The failed dispatch called A but did not get as far as retiring it, so A is called again
        // here. This dispatch completes, and A is gone after it.
        Assert.Equal("A,B", DispatchAndTake());
        Assert.Equal("B", DispatchAndTake());
    }

    [Fact]
    public void A_nested_dispatch_calls_the_once_listeners_again_and_retires_them()
    {
        signal.AddListenerOnce(log.Of("A"));
        signal.AddListener(log.Of("B"));
        // The calls are outer A, outer B, inner A, inner B. A is still registered when the inner
        // dispatch begins, because a once listener is not retired right after its own call.
        log.When("B", signal.Dispatch);

        Assert.Equal("A,B,A,B", DispatchAndTake());
        Assert.Equal("B", DispatchAndTake());
    }

    [Fact]
    public void Once_marks_outlive_RemoveAllListeners_and_disposed_subscriptions()
    {
        signal.AddListenerOnce(log.Of("C"));
        IDisposable subscription = signal.AddDisposableOnceListener(log.Of("D"));
        signal.RemoveAllListeners();
        Assert.False(signal.HasListeners());
        subscription.Dispose();

        // C and D come back as ordinary listeners, yet the marks left from above apply to these
        // equal callbacks, so one dispatch calls and retires both.
        signal.AddListener(log.Of("C"));
        signal.AddListener(log.Of("D"));

        Assert.Equal("C,D", DispatchAndTake());
        Assert.False(signal.HasListeners());
    }

    [Fact]
    public void A_disposed_once_subscription_does_not_keep_its_listener_object_alive_while_no_dispatch_comes()
    {
        // The listener is made in a separate method so that no local or temporary of this one
        // still refers to it when the collector runs.
        var gone = SubscribeOnceAndDispose(signal);

        Collect();

        Assert.False(gone.TryGetTarget(out _), "the once-mark kept the listener's object after its subscription was disposed");
        Assert.False(signal.HasListeners());
        // Dispatching while the marked listener's object is gone must not throw.
        signal.Dispatch();
    }

    [Fact]
    public void A_once_mark_whose_callback_was_collected_still_retires_an_equal_callback_of_the_living_object()
    {
        // The delegate made in the helper can be collected, but its target lives on in the log
        // field. The D added below is a new delegate with the same target and method, and the old
        // mark must still apply to it.
        MarkAndDisposeWithADelegateOfItsOwn(signal, log);
        Collect();

        signal.AddListener(log.Of("D"));

        Assert.Equal("D", DispatchAndTake());
        Assert.False(signal.HasListeners());
    }

    /// <summary>
    /// If this were inlined, its local could stay reachable from the caller's frame during the
    /// collection and the test would fail.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<ListenerLog> SubscribeOnceAndDispose(HVSignal on)
    {
        var listener = new ListenerLog();
        on.AddDisposableOnceListener(listener.Of("A")).Dispose();
        return new WeakReference<ListenerLog>(listener);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MarkAndDisposeWithADelegateOfItsOwn(HVSignal on, ListenerLog listener) =>
        on.AddDisposableOnceListener(listener.Of("D")).Dispose();

    private static void Collect()
    {
        // The second collection takes objects that became free only when finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void A_subscription_unregisters_its_listener_once()
    {
        Unsubscriber<Action> subscription = signal.AddDisposableListener(log.Of("A"));
        signal.AddListener(log.Of("B"));

        subscription.Dispose();
        signal.AddListener(log.Of("A"));
        subscription.Dispose();

        // A took the emptied fast slot again; the spent subscription left it alone.
        Assert.Equal("A,B", DispatchAndTake());
    }

    [Fact]
    public void A_subscription_whose_removal_throws_stays_undisposed_and_tries_again()
    {
        int attempts = 0;
        // The removal action fails on its first call and succeeds on its second. The third Dispose
        // must not call it, which leaves attempts at 2.
        var subscription = new Unsubscriber<Action>(log.A, _ =>
        {
            if (++attempts == 1)
                throw new InvalidOperationException("not now");
        });

        Assert.Throws<InvalidOperationException>(subscription.Dispose);
        subscription.Dispose();
        subscription.Dispose();

        Assert.Equal(2, attempts);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Signals_with_values_retire_once_listeners_and_unsubscribe_the_same_way(int arity)
    {
        var calls = new List<string>();
        Action<string> once = name => calls.Add(name);
        Action dispatch;
        IDisposable subscription;
        // The dispatched values add up to 1 for each arity, as in 1 + 0 + 0, so one expected list
        // serves all three.
        switch (arity)
        {
            case 1:
                var one = new HVSignal<int>();
                one.AddListenerOnce(v => once("once " + v));
                subscription = one.AddDisposableListener(v => calls.Add("sub " + v));
                dispatch = () => one.Dispatch(1);
                break;
            case 2:
                var two = new HVSignal<int, int>();
                two.AddListenerOnce((a, b) => once("once " + (a + b)));
                subscription = two.AddDisposableListener((a, b) => calls.Add("sub " + (a + b)));
                dispatch = () => two.Dispatch(1, 0);
                break;
            default:
                var three = new HVSignal<int, int, int>();
                three.AddListenerOnce((a, b, c) => once("once " + (a + b + c)));
                subscription = three.AddDisposableListener((a, b, c) => calls.Add("sub " + (a + b + c)));
                dispatch = () => three.Dispatch(1, 0, 0);
                break;
        }

        dispatch();
        dispatch();
        subscription.Dispose();
        dispatch();

        // The first dispatch reaches both listeners, the second finds the once listener retired,
        // and the third comes after the subscription was disposed and adds nothing.
        Assert.Equal(["once 1", "sub 1", "sub 1"], calls);
    }
}
