/*
 * Pins down how OptionalResult treats presence and absence: which ways of creating it accept null,
 * how two of them compare, how they print, and which callbacks run. The value is a struct whose
 * default equals None, so absence needs no construction and must stay distinct from a held default
 * such as 0.
 */
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Frameworks.Routines;

public class OptionalResultTests
{
    [Fact]
    public void The_default_is_empty_and_shares_the_one_empty_array()
    {
        OptionalResult<int> empty = default;

        Assert.True(empty.HasNothing);
        Assert.Equal(0, empty.ValueOrDefault);
        // Compares references: an empty result hands out the shared array and does not allocate
        // one.
        Assert.Same(EmptyArray<int>.Array, empty.ToArray());
        Assert.Same(empty.ToArray(), OptionalResult<int>.None.ToArray());
        Assert.Empty(empty);
        Assert.Equal("The option does not have a value", Assert.Throws<InvalidOperationException>(() => empty.Value).Message);
    }

    [Fact]
    public void Null_is_held_only_by_the_typed_Some()
    {
        // The typed Some counts null as a held value, while the untyped Some rejects it and Create
        // and the implicit conversion turn it into nothing.
        Assert.True(OptionalResult<string>.Some(null!).HasValue);
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => OptionalResult.Some<string>(null!)).ParamName);
        Assert.True(OptionalResult.Create<string>(null!).HasNothing);
        OptionalResult<string> converted = (string)null!;
        Assert.True(converted.HasNothing);
        OptionalResult<string> fromMarker = OptionalResult.None;
        Assert.True(fromMarker.HasNothing);
        Assert.Equal(0, OptionalResult.Create(0).Value);
    }

    /// <summary>
    /// The second row separates nothing from a held 0, though both give 0 as ValueOrDefault. The
    /// plain 4 and 5 go through the implicit conversion.
    /// </summary>
    public static TheoryData<OptionalResult<int>, OptionalResult<int>, bool> Pairs => new()
    {
        { default, OptionalResult<int>.None, true },
        { default, OptionalResult.Some(0), false },
        { OptionalResult.Some(4), 4, true },
        { OptionalResult.Some(4), 5, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Equality_and_hash(OptionalResult<int> left, OptionalResult<int> right, bool equal)
    {
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        Assert.Equal(equal, left.Equals((object)right));
        // Hashes are compared for equal pairs alone, since unequal values are allowed to share
        // one.
        if (equal)
            Assert.Equal(left.GetHashCode(), right.GetHashCode());
        Assert.Equal(0, OptionalResult<int>.None.GetHashCode());
    }

    [Fact]
    public void Text_forms()
    {
        Assert.Equal("OptionalResult<Int32>.None", OptionalResult<int>.None.ToString());
        Assert.Equal("OptionalResult<Int32>.Some=7", OptionalResult.Some(7).ToString());
        Assert.Equal("#7", OptionalResult.Some(7).ToString(v => "#" + v));
        Assert.Equal("OptionalResult<Int32>.None", OptionalResult<int>.None.ToString(v => "#" + v));
    }

    [Fact]
    public void Fallbacks_and_matches_run_only_for_the_side_they_belong_to()
    {
        OptionalResult<int> some = 3;
        int fallbackCalls = 0;
        string matched = "";

        Assert.Equal(3, some.ValueOr(() => ++fallbackCalls));
        Assert.Equal(9, OptionalResult<int>.None.ValueOr(9));
        Assert.Equal(0, fallbackCalls);
        // A value is held, so the first action is skipped and the missing second one is tolerated.
        // The next two lines add "none" and then 3, which gives "none3".
        some.Match(() => { matched += "none"; }, null);
        OptionalResult<int>.None.Match(() => { matched += "none"; }, v => { matched += v; });
        some.ForEach(v => matched += v);
        Assert.Equal("none3", matched);
        Assert.Equal("some 3", some.Match(() => "none", v => "some " + v));
        Assert.True(some.TryGetValue(out int value) && value == 3);
        Assert.Equal([3], some.ToArray());
    }
}
