/*
 * Checks the helpers for text, lists, sets, maps, enums and reflection with literal inputs.
 * Nothing here needs the engine or the disk, and the tests share no state, so they can run in any
 * order. The small nested types are the subjects for the JSON, enum and reflection checks.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Tests.Foundation.Shared;

public class ExtensionsTests
{
    /// <summary>
    /// Standard comes first and so has the value 0, which is also what an unset field of this type
    /// holds. The JSON checks below depend on that.
    /// </summary>
    public enum Kind
    {
        Standard,
        AppStart,
    }

    public sealed class WithKind
    {
        [Newtonsoft.Json.JsonConverter(typeof(EnumConverter<Kind>))]
        public Kind Kind;
    }

    public sealed class Timing
    {
        public int AppStartTime;
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("a", null, false)]
    [InlineData("Interact", "interact", true)]
    public void EqualsIgnoreCase_treats_two_absent_texts_as_equal(string? a, string? b, bool expected) =>
        Assert.Equal(expected, a.EqualsIgnoreCase(b));

    /// <summary>
    /// Cutting at the first dot removes ".hd" too; removing just the extension would leave
    /// "scene_12.hd".
    /// </summary>
    [Theory]
    [InlineData("scene_12.hd.bundle", "scene_12")]
    [InlineData("scene_12", "scene_12")]
    public void ToAssetBaseName_cuts_at_the_first_dot(string name, string expected) => Assert.Equal(expected, name.ToAssetBaseName());

    /// <summary>
    /// In a run of capitals the last one starts the next word when a small letter follows, so
    /// "XMLFile" splits before the F. A digit after a letter also starts a new part.
    /// </summary>
    [Theory]
    [InlineData("XMLFileName", "XML File Name")]
    [InlineData("level2", "level 2")]
    public void Split_camel_case(string input, string expected) => Assert.Equal(expected, input.SplitCamelCase());

    [Fact]
    public void Text_helpers()
    {
        // Called by its class name because the string's own Contains would win over the extension
        // and throws on null. Here an absent text counts as contained.
        Assert.True(StringExtensions.Contains("abc", null, StringComparison.Ordinal));
        Assert.True("aBc".ContainsIgnoreCase("bC"));
        Assert.Equal("a/b/c", @"a\b\c".FixPathSeparators());
        Assert.Equal("", ((string?)null).FirstCharToUpper());
        // The first letter of each word is raised and the others are left alone, so "JOHN" keeps
        // its capitals.
        Assert.Equal("JOHN Smith", "JOHN smith".FirstCharToUpper());
        Assert.Equal("ab", "a😀b".FilterSurrogates());
        // "\r\n" counts as one break and the lone "\r" after it ends an empty line. The final "\n"
        // adds no further entry.
        Assert.Equal(["a", "b", "", "c"], "a\nb\r\n\rc\n".SplitToLines());
        // A rooted part discards what came before it and an empty part is skipped, as with
        // Path.Combine.
        Assert.Equal("/x/y", "a".CombinePath("/x", "", "y"));
    }

    /// <summary>
    /// The blank before "b" is trimmed in both cases. The flag decides only whether the empty part
    /// between the two commas stays.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a", "b", "c" })]
    [InlineData(true, new[] { "a", "b", "", "c" })]
    public void ConvertToList_drops_blanks_and_optionally_empty_parts(bool includeEmpty, string[] expected) =>
        Assert.Equal(expected, "a, b,,c".ConvertToList(',', true, includeEmpty));

    [Fact]
    public void List_helpers()
    {
        var list = new List<int> { 1, 2, 3 };

        Assert.Equal(0, list.ElementAtOrDefault(3));
        Assert.Equal(0, list.ElementAtOrDefault(-1));
        Assert.Equal(3, list.ElementAtOrLastElement(7));
        Assert.Null(new List<string>().RandomElement());
        Assert.Empty(((string?)null).YieldOnItem());
        // Ten items in fours leave a shorter last chunk of 2. An empty source gives no chunk at
        // all, not one empty chunk.
        Assert.Equal([4, 4, 2], Enumerable.Range(0, 10).SplitInChunks(4).Select(c => c.Count()));
        Assert.Empty(Array.Empty<int>().SplitInChunks(4));
        Assert.Equal([1, 2, 3], "1, 2,3".ConvertToIntList(','));
    }

    [Fact]
    public void A_seeded_shuffle_is_repeatable()
    {
        var first = Enumerable.Range(0, 20).Shuffle(new SystemRandom(7)).ToList();
        // Needs its own generator with the same seed, as a shared one would carry on its sequence
        // and give another order.
        var second = Enumerable.Range(0, 20).Shuffle(new SystemRandom(7)).ToList();

        Assert.Equal(first, second);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
    }

    [Fact]
    public void Set_and_map_helpers()
    {
        var set = new HashSet<int> { 1, 2 };
        // The result lists the items that were refused because the set already held them. 2 is
        // refused twice and 3 is added, which gives [2, 2].
        Assert.Equal([2, 2], set.AddRange([2, 3, 2]));
        Assert.Equal([1, 2, 3], set.Order());

        // Builds a new map for each merge, so the first merge cannot affect the second. On the
        // shared key "a", MergeLeft keeps 1 and MergeRight takes 2.
        IDictionary<string, int> Left() => new Dictionary<string, int> { ["a"] = 1 };
        var other = new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 };
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 3 }, Left().MergeLeft(other));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 }, Left().MergeRight(other));
        Assert.Equal("x: [ 1, 2 ]", new Dictionary<string, object> { ["x"] = new List<int> { 1, 2 } }.DictToString());
    }

    [Fact]
    public void Enumeration_parsing()
    {
        // Numbers are refused here, whereas the platform's Enum.TryParse would read "1" as
        // AppStart.
        Assert.False(EnumUtil.TryParse<Kind>("1", out _));
        Assert.True(EnumUtil.TryParse<Kind>("AppStart", out var kind));
        Assert.Equal(Kind.AppStart, kind);

        // The converter has rules of its own: "appStart" gives the zero value Standard and raises
        // no error, while a number in quotes is accepted. Writing uses the name.
        Assert.Equal(Kind.Standard, JSON.Deserialize<WithKind>("{\"Kind\":\"standard\"}")!.Kind);
        Assert.Equal(Kind.Standard, JSON.Deserialize<WithKind>("{\"Kind\":\"appStart\"}")!.Kind);
        Assert.Equal(Kind.AppStart, JSON.Deserialize<WithKind>("{\"Kind\":\"1\"}")!.Kind);
        Assert.Equal("{\"Kind\":\"AppStart\"}", JSON.Serialize(new WithKind { Kind = Kind.AppStart }, false, 1, ' '));
    }

    [Fact]
    public void Reflection_helpers()
    {
        Assert.Equal("Kind", NameOf<WithKind>.Property(w => w.Kind));
        Assert.Equal("App Start Time", NameOf<Timing>.Property(t => t.AppStartTime, true));
        // The expression must be a plain member access; a calculation has no name to give and
        // throws.
        Assert.Throws<ArgumentException>(() => NameOf<Timing>.Property(t => t.AppStartTime + 1));
        Assert.Equal(typeof(Kind), TypeOf<WithKind>.Property(new WithKind(), w => w.Kind));
        Assert.Equal("Dictionary<String, Int32>", typeof(Dictionary<string, int>).GetTypeName());
        // The dictionary type is not generic itself, so the match has to come from a type it
        // derives from.
        Assert.True(typeof(SerializableStringToStringDict).IsOfGenericType(typeof(SerializableDictionary<,>)));
        Assert.Equal(Kind.AppStart, ReflectionUtils.GetValueInObjectViaReflection(new WithKind { Kind = Kind.AppStart }, "Kind"));
    }
}
