/*
 * Checks Signal: the order in which listeners are called, how equal callbacks are recognised, and
 * what happens when listeners change the signal, dispatch it again or throw during a dispatch.
 * ListenerLog supplies named callbacks and hooks, and the expected strings are its calls joined by
 * commas. The last test repeats the basic rules for signals that carry one, two or three values,
 * using listeners of its own because the values must show up in the log.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Frameworks.Signals;

public class SignalTests
{
    private readonly ListenerLog log = new();
    private readonly Signal signal = new();

    /// <summary>
    /// Of makes a new delegate for each name, so repeated names test equality by target and method,
    /// not by reference.
    /// </summary>
    private void Add(params string[] names)
    {
        foreach (string name in names)
            signal.AddListener(log.Of(name));
    }

    [Fact]
    public void Dispatch_calls_listeners_in_order_of_addition_and_refuses_value_equal_duplicates()
    {
        Add("A", "B", "C", "B", "A");

        signal.Dispatch();

        Assert.Equal("A,B,C", log.Joined);
    }

    [Fact]
    public void A_newly_made_callback_for_the_same_object_and_member_removes_the_registered_listener()
    {
        Add("A", "B", "C");

        signal.RemoveListener(log.Of("B"));
        signal.RemoveListener(new ListenerLog().Of("C")); // same member, other target: a different listener
        signal.Dispatch();

        Assert.Equal("A,C", log.Joined);
    }

    /// <summary>
    /// The three results are the calls of the changing dispatch, of the next one, and of one after
    /// D was added. A removal takes effect at once, so C is not called after B removes it, while an
    /// added listener waits for the next dispatch. D lands first in row one because it takes the
    /// slot that A left empty, which gives D,B,C. In the other rows no earlier listener has left
    /// that slot open, or nobody is left before D.
    /// </summary>
    [Theory]
    [InlineData("A removes itself", "A,B,C", "B,C", "D,B,C")]
    [InlineData("B removes C", "A,B", "A,B", "A,B,D")]
    [InlineData("A adds E", "A,B,C", "A,B,C,E", "A,B,C,E,D")]
    [InlineData("B removes all", "A,B", "", "D")]
    public void Changes_made_by_a_listener_during_dispatch(string change, string during, string next, string afterAddingD)
    {
        Add("A", "B", "C");
        switch (change)
        {
            case "A removes itself": log.When("A", () => signal.RemoveListener(log.Of("A"))); break;
            case "B removes C": log.When("B", () => signal.RemoveListener(log.Of("C"))); break;
            case "A adds E": log.When("A", () => signal.AddListener(log.Of("E"))); break;
            case "B removes all": log.When("B", signal.RemoveAllListeners); break;
        }

        // The hook is used up in this dispatch, so the two that follow show the lasting result of
        // the change.
        signal.Dispatch();
        Assert.Equal(during, log.TakeJoined());
        signal.Dispatch();
        Assert.Equal(next, log.TakeJoined());
        Add("D");
        signal.Dispatch();
        Assert.Equal(afterAddingD, log.TakeJoined());
    }

    [Fact]
    public void A_listener_that_dispatches_again_sees_the_inner_dispatch_complete_before_the_outer_goes_on()
    {
        Add("A", "B", "C");
        // The hook is dropped before it runs, so the inner dispatch calls A without dispatching a
        // third time.
        log.When("A", () =>
        {
            signal.AddListener(log.Of("D"));
            signal.RemoveListener(log.Of("B"));
            signal.Dispatch();
        });

        signal.Dispatch();

        // Inner: A, C, D (B removed, D added before it began); outer goes on with its own slots: C only.
        Assert.Equal("A,A,C,D,C", log.TakeJoined());
        signal.Dispatch();
        Assert.Equal("A,C,D", log.TakeJoined());
    }

    [Fact]
    public void A_listener_moved_into_the_emptied_fast_slot_is_not_registered_twice()
    {
        Add("A", "B");
        signal.RemoveListener(log.Of("A"));

        // A's slot is empty while B still sits in its later place. Adding B must find that
        // registration before filling the free slot, otherwise B would be called twice and one
        // removal would not be enough.
        signal.AddListener(log.Of("B"));
        signal.Dispatch();
        Assert.Equal("B", log.TakeJoined());

        signal.RemoveListener(log.Of("B"));
        Assert.False(signal.HasListeners());
        signal.Dispatch();
        Assert.Equal("", log.TakeJoined());
    }

    [Fact]
    public void HasListeners_ignores_emptied_slots()
    {
        Assert.False(signal.HasListeners());
        Add("A", "B");
        // Taking A out leaves an empty slot, which must neither count as a listener nor hide B.
        signal.RemoveListener(log.Of("A"));
        Assert.True(signal.HasListeners());
        signal.RemoveListener(log.Of("B"));
        Assert.False(signal.HasListeners());
    }

    [Fact]
    public void A_throwing_listener_stops_the_dispatch_and_its_error_reaches_the_dispatcher_through_nested_dispatches()
    {
        var failure = new InvalidOperationException("listener failed");
        Add("A", "B", "C");
        // The outer A starts an inner dispatch, which calls A and then B, and B throws. The error
        // passes through A and the outer dispatch, so the log reads A,A,B and C is not called.
        log.When("A", signal.Dispatch);
        log.When("B", () => throw failure);

        Exception thrown = Assert.Throws<InvalidOperationException>(signal.Dispatch);

        // The same exception object must arrive, not a wrapper or a copy.
        Assert.Same(failure, thrown);
        Assert.Equal("A,A,B", log.TakeJoined());

        // The signal stays usable, and removals after the failure still take effect.
        signal.RemoveListener(log.Of("A"));
        signal.Dispatch();
        Assert.Equal("B,C", log.TakeJoined());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Signals_with_values_pass_them_to_each_listener_with_the_same_rules(int arity)
    {
        var calls = new List<string>();
        var owner = new ValueListeners(calls);
        IBaseSignal any;
        Action dispatch;
        // Each branch adds First, Second and First again, then removes Second. The method groups
        // make new delegates each time, so the one call left proves that the duplicate was refused
        // and that the removal matched.
        switch (arity)
        {
            case 1:
                var one = new Signal<int>();
                one.AddListener(owner.First1);
                one.AddListener(owner.Second1);
                one.AddListener(owner.First1);
                one.RemoveListener(owner.Second1);
                dispatch = () => one.Dispatch(7);
                any = one;
                break;
            case 2:
                var two = new Signal<int, string>();
                two.AddListener(owner.First2);
                two.AddListener(owner.Second2);
                two.AddListener(owner.First2);
                two.RemoveListener(owner.Second2);
                dispatch = () => two.Dispatch(7, "x");
                any = two;
                break;
            default:
                var three = new Signal<int, string, bool>();
                three.AddListener(owner.First3);
                three.AddListener(owner.Second3);
                three.AddListener(owner.First3);
                three.RemoveListener(owner.Second3);
                dispatch = () => three.Dispatch(7, "x", true);
                any = three;
                break;
        }

        dispatch();
        Assert.Equal(["first " + Expected(arity)], calls);
        Assert.True(any.HasListeners());
        // The check goes through IBaseSignal, which lets one line serve signals of all three
        // arities.
        any.RemoveAllListeners();
        Assert.False(any.HasListeners());
    }

    /// <summary>
    /// Gives the text that the First listeners format from 7, "x" and true; a bool is written as
    /// True with a capital.
    /// </summary>
    private static string Expected(int arity) => arity switch
    {
        1 => "7",
        2 => "7 x",
        _ => "7 x True",
    };

    private sealed class ValueListeners(List<string> calls)
    {
        public void First1(int a) => calls.Add($"first {a}");

        public void Second1(int a) => calls.Add($"second {a}");

        public void First2(int a, string b) => calls.Add($"first {a} {b}");

        public void Second2(int a, string b) => calls.Add($"second {a} {b}");

        public void First3(int a, string b, bool c) => calls.Add($"first {a} {b} {c}");

        public void Second3(int a, string b, bool c) => calls.Add($"second {a} {b} {c}");
    }
}
