/*
 * Pins the observable behaviour of several small shared types: the JSON formatter and parser, a
 * string dictionary that is saved through two parallel lists, a reference-counted cache,
 * value-compared enumerations and the seeded random generator. The class keeps no fields, so a
 * test can be read and changed without regard to the others. Expected values are written out in
 * full, so a change in layout, order or equality shows up as a failed comparison.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Tests.Foundation.Shared;

public class SmallTypesTests
{
    private sealed class RequestKind(int value, string name) : TypeSafeEnum(value, name);

    /// <summary>
    /// An empty object still gets its line break and indent. In the third row the escaped quote
    /// does not end the text, so the brace after it is copied as it is; in the last the backslash
    /// is itself escaped, so the next quote does end it and the comma breaks the line.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":[1,2]}", "{\n    \"a\": [\n        1,\n        2\n    ]\n}")]
    [InlineData("{}", "{\n    \n}")]
    [InlineData("{\"k\":\"a,b:[c]\\\"{\"}", "{\n    \"k\": \"a,b:[c]\\\"{\"\n}")]
    [InlineData("[\"x\\\\\",1]", "[\n    \"x\\\\\",\n    1\n]")]
    public void FormatJson_indents_by_four_outside_quoted_texts(string compact, string expected) =>
        Assert.Equal(expected, JsonFormatter.FormatJson(compact));

    [Fact]
    public void The_json_parser_writes_compact_text_and_reads_typed_objects()
    {
        var parser = new JsonNodeParser();

        Assert.Equal("{\"items\":[1,2]}", parser.ToJson(new DeserialisedList<int>([1, 2])));
        Assert.Equal([1, 2], parser.ToObject<DeserialisedList<int>>("{\"items\":[1,2]}")!.Items);
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => parser.ToObject<DeserialisedList<int>>("{\"items\":"));
        Assert.IsType<SObject>(parser.ToObject<JSONNode>("{}"));
    }

    [Fact]
    public void A_serializable_dictionary_loads_the_last_value_of_a_repeated_key()
    {
        // Pairs are loaded by place, a=1, b=2, a=3, so the later a overwrites the first.
        var dict = new SerializableStringToStringDict { _keys = ["a", "b", "a"], _values = ["1", "2", "3"] };

        dict.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, string> { ["a"] = "3", ["b"] = "2" }, dict);

        // Saving rewrites both lists from the dictionary, which shrinks three pairs to two.
        dict.OnBeforeSerialize();
        Assert.Equal(["a", "b"], dict._keys);
        Assert.Equal(["3", "2"], dict._values);
    }

    [Fact]
    public void The_cache_drops_an_entry_when_its_last_reference_is_released()
    {
        var cache = new Cache<string, int>();
        cache.Add("k", 1);
        // Two reads take two references and adding takes none, so the first release leaves one and
        // the second drops the entry.
        cache.Get("k");
        cache.Get("k");

        cache.Release("k");
        Assert.True(cache.Contains("k"));
        cache.Release("k");
        Assert.False(cache.Contains("k"));

        // A release without any read before it also drops the entry.
        cache.Add("never-got", 2);
        cache.Release("never-got");
        Assert.False(cache.Contains("never-got"));
        Assert.Throws<KeyNotFoundException>(() => cache.Get("missing"));
    }

    [Fact]
    public void Type_safe_enumerations_compare_by_value()
    {
        // Only the number takes part in equality; the name is ignored.
        Assert.Equal(new RequestKind(1, "a"), new RequestKind(1, "b"));
        Assert.NotEqual(new RequestKind(1, "a"), new RequestKind(2, "a"));
        Assert.Equal(2, (int)new RequestKind(2, "x"));
        Assert.Same(Array<int>.Empty, Array<int>.Empty);
    }

    [Fact]
    public void System_random_ranges()
    {
        var random = new SystemRandom(3);

        Assert.Equal(0, random.Next(0));
        Assert.Equal(5, random.Next(5, 5));
        Assert.InRange(random.Next(2f, 4f), 2f, 4f);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Equal(new SystemRandom(9).Next(1000), new SystemRandom(9).Next(1000));
    }
}
