/*
 * Checks three stepping helpers of Coroutines against small hand-made iterators: a look-ahead, a
 * walk through nested routines, and a step that turns a throw into a returned error. Values yields
 * its arguments one by one, so an iterator passed to it becomes a nested routine. The flattening
 * state lives in the caller's ref locals, which go back in as the previous call left them.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Frameworks.Routines;

public class SteppingTests
{
    private static IEnumerator Values(params object?[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    /// <summary>
    /// A row holds the yielded values, the expected result and the expected out value; a Type there
    /// is matched by type. [1, 2] gives false and 2, the later of the two values read, while a
    /// frame wait or nested routine in first place is handed out itself.
    /// </summary>
    public static TheoryData<object?[], bool, object?> Probes => new()
    {
        { [1], true, 1 },
        { [], true, null },
        { [1, 2], false, 2 },
        { [new WaitForEndOfFrame(), 1], false, typeof(WaitForEndOfFrame) },
        { [Values(), 1], false, typeof(IEnumerator) },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void Probe_looks_ahead_at_most_two_values(object?[] values, bool finished, object? expected)
    {
        Assert.Equal(finished, Coroutines.Probe(Values(values), out object? value));
        if (expected is Type type)
            Assert.IsAssignableFrom(type, value);
        else
            Assert.Equal(expected, value);
    }

    [Fact]
    public void Flattening_enters_nested_routines_and_resumes_the_parent_in_the_same_call()
    {
        IEnumerator current = Values(Values(), Values(1), 2);
        Stack<IEnumerator>? stack = null;
        object? value = null;

        // One call enters the empty routine, returns to the parent, enters Values(1) and stops at
        // 1.
        Assert.True(Coroutines.FlattenMoveNext(ref stack, ref current, ref value));
        Assert.Equal(1, value);
        Assert.True(Coroutines.FlattenMoveNext(ref stack, ref current, ref value));
        Assert.Equal(2, value);
        Assert.False(Coroutines.FlattenMoveNext(ref stack, ref current, ref value));
        // The final call finds nothing and leaves the last value in place.
        Assert.Equal(2, value);
    }

    [Fact]
    public void TryMoveNext_hands_out_the_error_and_leaves_the_value()
    {
        // Creating the iterator runs none of its body; the throw comes at the first MoveNext.
        IEnumerator failing = Failing();
        object? value = "kept";
        Assert.False(Coroutines.TryMoveNext(ref failing, ref value, out var error));
        Assert.IsType<InvalidOperationException>(error);
        Assert.Equal("kept", value);
    }

    private static IEnumerator Failing()
    {
        throw new InvalidOperationException();
#pragma warning disable CS0162 // an iterator needs a yield
        yield break;
#pragma warning restore CS0162
    }
}
