/*
 * Covers the small building blocks under the routines: an enumerator that waits until it is
 * signalled or failed, a pool that hands released objects out again by type, and a list enumerator
 * that can be reused. The tests step the enumerators by hand with MoveNext, so no engine or runner
 * is involved.
 */
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Frameworks.Routines;

public class AwaitEnumeratorTests
{
    /// <summary>
    /// Signalling false equals the default of bool, so the enumeration ends without producing a
    /// value, although the wait still counts as signalled.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { true })]
    [InlineData(false, new bool[0])]
    public void A_signalled_value_is_produced_once_and_the_default_ends_at_once(bool signalled, bool[] produced)
    {
        var wait = new AwaitEnumerator<bool>();
        // True here means still waiting, not that a value is ready.
        Assert.True(wait.MoveNext());
        Assert.False(wait.IsSignaled);

        wait.Signal(signalled);
        var values = new List<bool>();
        while (wait.MoveNext())
            values.Add(wait.Current);

        Assert.Equal(produced, values);
        Assert.True(wait.IsSignaled);
    }

    [Fact]
    public void A_failure_is_thrown_even_after_a_signal_and_reset_waits_again()
    {
        var wait = new AwaitEnumerator<int>();
        var error = new InvalidOperationException();
        wait.Signal(3);
        // The failure takes precedence over the value signalled before it.
        wait.Fail(error);
        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => wait.MoveNext()));

        var again = new AwaitEnumerator<int>();
        again.Signal(7);
        again.Reset();
        Assert.True(again.MoveNext());
        Assert.True(again.MoveNext());
        // Reset clears the signalled state but leaves the last value readable.
        Assert.Equal(7, again.Current);
        Assert.False(again.IsSignaled);
    }

    private sealed class Pooled : IPoolable
    {
        public int Releases { get; private set; }

        public void Release() => Releases++;
    }

    private sealed class DerivedPooled : IPoolable
    {
        public void Release()
        {
        }
    }

    /// <summary>
    /// The pool works as a stack per exact type: a goes in first and b second, so b comes out
    /// first. A string is not poolable, and releasing it does nothing.
    /// </summary>
    [Fact]
    public void The_pool_returns_the_last_released_object_of_the_exact_type()
    {
        var pool = ObjectPool.Get();
        var a = new Pooled();
        var b = new Pooled();
        pool.Release(a);
        b.ReleaseIfPoolable();
        "text".ReleaseIfPoolable();

        Assert.True(pool.TryGet(out Pooled? first));
        Assert.Same(b, first);
        Assert.True(pool.TryGet(out Pooled? second));
        Assert.Same(a, second);
        Assert.False(pool.TryGet(out Pooled? _));
        // Both types implement IPoolable, but one that was never released finds nothing to take.
        Assert.False(pool.TryGet(typeof(DerivedPooled), out _));
        // Release runs when the object goes into the pool and not again when it is taken out.
        Assert.Equal(1, a.Releases);
    }

    [Fact]
    public void A_list_enumerator_can_be_stepped_again_after_dispose()
    {
        var enumerator = new PoolableListEnumerator<int>();
        enumerator.Init(new List<int>());
        Assert.False(enumerator.MoveNext());

        enumerator.Init(new List<int> { 4 });
        Assert.True(enumerator.MoveNext());
        enumerator.Dispose();
        // The list has one element, so a further step succeeds only because Dispose went back to
        // the start and kept the list.
        Assert.True(enumerator.MoveNext());
        Assert.Equal(4, enumerator.Current);
    }
}
