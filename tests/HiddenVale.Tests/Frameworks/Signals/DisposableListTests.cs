/*
 * Checks DisposableList, which disposes its entries together, first with real signal subscriptions
 * and then with Entry objects that write their names to a log. The log shows which entries were
 * disposed and in what order.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Frameworks.Signals;

public class DisposableListTests
{
    private sealed class Entry(List<string> log, string name, bool throws = false) : IDisposable
    {
        /// <summary>
        /// The name is logged before the throw, so a failing entry still shows that the walk
        /// reached it.
        /// </summary>
        public void Dispose()
        {
            log.Add(name);
            if (throws)
                throw new InvalidOperationException(name);
        }
    }

    [Fact]
    public void Subscriptions_die_with_their_list_and_the_listener_hears_nothing_more()
    {
        var log = new ListenerLog();
        var changed = new HVSignal<int>();
        var closed = new HVSignal();
        var subscriptions = new DisposableList();
        subscriptions.Add(changed.AddDisposableListener(log.AWith));
        subscriptions.AddRange([closed.AddDisposableListener(log.B), closed.AddDisposableOnceListener(log.C)]);

        subscriptions.Dispose();
        changed.Dispatch(1);
        closed.Dispatch();

        Assert.Empty(log.Calls);
        Assert.False(changed.HasListeners());
        Assert.False(closed.HasListeners());
    }

    [Fact]
    public void Dispose_runs_in_order_of_addition_empties_the_list_and_Remove_does_not_dispose()
    {
        var log = new List<string>();
        var list = new DisposableList();
        var twice = new Entry(log, "twice");
        var removed = new Entry(log, "removed");
        list.Add(new Entry(log, "first"));
        list.Add(removed);
        // The same object stands in the list twice and is disposed once for each place.
        list.AddRange([twice, new Entry(log, "last"), twice]);
        list.Remove(removed);

        list.Dispose();
        // The first call emptied the list, so this one logs nothing, and the list can then be
        // filled again.
        list.Dispose();
        list.Add(new Entry(log, "next group"));
        list.Dispose();

        Assert.Equal(["first", "twice", "last", "twice", "next group"], log);
    }

    [Fact]
    public void A_throwing_entry_stops_the_walk_and_the_list_keeps_every_entry()
    {
        var log = new List<string>();
        var list = new DisposableList();
        list.AddRange([new Entry(log, "a"), new Entry(log, "b", throws: true), new Entry(log, "c")]);

        Assert.Throws<InvalidOperationException>(list.Dispose);
        Assert.Equal(["a", "b"], log);

        log.Clear();
        // The failure removed no entry, so the second walk starts at a again and stops at b.
        Assert.Throws<InvalidOperationException>(list.Dispose);
        Assert.Equal(["a", "b"], log);
    }
}
