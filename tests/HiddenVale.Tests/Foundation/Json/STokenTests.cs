/*
 * Pins down how SToken trees behave when built, changed, converted, compared, written and loaded.
 * Each test makes its own tree and then checks either its compact text through Compact or the
 * identity of its tokens, where Same and NotSame show whether a token was kept, replaced or
 * copied. Many error messages are compared word for word, so rewording one in the library breaks a
 * test here.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Foundation.Json;

public class STokenTests
{
    private static string Compact(SToken token) => token.ToString(Formatting.None);

    /// <summary>
    /// A token has one parent at most. Adding one that already has a parent inserts a copy, and the
    /// first parent keeps its own token.
    /// </summary>
    [Fact]
    public void A_token_that_already_has_a_parent_is_inserted_as_a_copy()
    {
        var source = new SArray { new SValue(1L) };
        var item = source[0];
        var target = new SArray();

        target.Add(item);
        // Adding an array to itself inserts a copy taken while it held only 1, which gives [1,[1]]
        // and no cycle.
        target.Add(target);

        Assert.Same(source, item.Parent);
        Assert.NotSame(item, target[0]);
        Assert.Equal("[1,[1]]", Compact(target));
        // Siblings are linked through Next, and the last one must point to null.
        Assert.Null(target[1].Next);
        Assert.Same(target[1], target[0].Next);
    }

    [Fact]
    public void Setting_an_equal_value_keeps_the_old_token()
    {
        var obj = new SObject { ["n"] = SValue.CreateNull(), ["i"] = new SValue(5L), ["f"] = new SValue(5.0) };
        var oldNull = obj["n"];
        var oldInt = obj["i"];

        obj["n"] = SValue.CreateNull();
        // An int 5 equals the stored long 5, so the token already there stays and references to it
        // remain valid.
        obj["i"] = new SValue(5);
        // 5 and 5.0 are equal as numbers but differ in token type, so here the old token is
        // replaced and the type turns from Float to Integer.
        obj["f"] = new SValue(5L);

        Assert.Same(oldNull, obj["n"]);
        Assert.Same(oldInt, obj["i"]);
        Assert.Equal(STokenType.Integer, obj["f"]!.Type);
    }

    [Fact]
    public void Setting_by_key_keeps_position_or_appends()
    {
        var obj = (SObject)JSON.Deserialize("{\"b\":1,\"a\":2}")!;

        obj["b"] = new SValue("x");
        // Assigning a C# null stores a JSON null under the key; it does not remove the key.
        obj["c"] = null;

        Assert.Equal("{\"b\":\"x\",\"a\":2,\"c\":null}", Compact(obj));
        Assert.Equal(["b", "a", "c"], obj.Keys);
        // Add refuses a key that exists, while the indexer above overwrites it.
        var duplicate = Assert.Throws<ArgumentException>(() => obj.Add("a", new SValue(1)));
        Assert.Equal(
            "Can not add property a to HiddenVale.Foundation.Json.SObject. Property with the same name already exists on object.",
            duplicate.Message);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(40)]
    public void Names_are_found_after_reads_renames_and_removals_at_any_size(int size)
    {
        // Size 3 gives {"p0":0,"p1":1,"p2":2,"p0":-1}: the repeated p0 keeps one entry with the
        // last value, so Count is 3. The size must be at least 3 because p1 and p2 are used below.
        var text = "{" + string.Join(",", Enumerable.Range(0, size).Select(i => $"\"p{i}\":{i}")) + ",\"p0\":-1}";
        var obj = (SObject)JSON.Deserialize(text)!;

        Assert.Equal(size, obj.Count);
        Assert.Equal(-1L, ((SValue)obj["p0"]!).Value);
        Assert.Equal(size - 1L, ((SValue)obj[$"p{size - 1}"]!).Value);

        // Replacing the property renames the entry, so the old name must stop being found. With
        // one property added and one removed afterwards, the count ends where it began.
        obj.Property("p1")!.Replace(new SProperty("renamed", 7L));
        obj.Add("late", new SValue(8L));
        Assert.True(obj.Remove("p2"));

        Assert.Null(obj["p1"]);
        Assert.Null(obj["p2"]);
        Assert.Equal(7L, ((SValue)obj["renamed"]!).Value);
        Assert.True(obj.ContainsKey("late"));
        Assert.Throws<ArgumentException>(() => obj.Add("renamed", new SValue(1L)));
        Assert.Equal(obj.Properties().Select(p => p.Name), obj.Keys);
        Assert.Equal(size, obj.Count);
        // Properties reads the live object, so removing an entry during the loop makes the
        // enumeration throw. Take a copy with ToList before removing in a loop.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var property in obj.Properties())
                property.Remove();
        });
    }

    [Fact]
    public void Comments_are_skipped_by_objects_and_properties_but_kept_by_arrays()
    {
        var obj = new SObject();
        var property = new SProperty("p");
        var array = new SArray();

        // The object and the property drop the comment without an error, leaving the object empty
        // and the property's value null.
        obj.Add(SValue.CreateComment("c"));
        property.Add(SValue.CreateComment("c"));
        array.Add(SValue.CreateComment("c"));

        Assert.Empty(obj);
        Assert.Null(property.Value);
        Assert.Equal(STokenType.Comment, array[0].Type);
    }

    [Fact]
    public void Bounds_and_parent_errors_carry_their_messages()
    {
        IList<SToken> array = new SArray { 1, 2 };

        // An index equal to Count is allowed and appends. The array then holds three items, so
        // inserting at 4 and removing at 3 are both just out of range.
        array.Insert(2, new SValue(3));
        // Contains is used because .NET adds the parameter name to the message of this exception.
        Assert.Contains("Index must be within the bounds of the List.",
            Assert.Throws<ArgumentOutOfRangeException>(() => array.Insert(4, new SValue(0))).Message);
        Assert.Contains("Index is equal to or greater than Count.",
            Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(3)).Message);
        Assert.Equal("The parent is missing.", Assert.Throws<InvalidOperationException>(() => new SValue(1).Remove()).Message);
        Assert.Equal("HiddenVale.Foundation.Json.SProperty cannot have multiple values.",
            Assert.Throws<JsonException>(() => new SProperty("p", 1).Add(2)).Message);
    }

    [Fact]
    public void A_property_made_from_a_sequence_holds_an_array()
    {
        Assert.Equal("\"p\":[\"a\",\"b\",\"c\"]", Compact(new SProperty("p", new List<string> { "a", "b", "c" })));
        // A string is also a sequence of characters, but it must stay one string value and not
        // become an array.
        Assert.Equal(STokenType.String, new SProperty("p", "abc").Value!.Type);
    }

    /// <summary>
    /// Any non-zero number converts to true. Halves round to the even neighbour, so 2.5 gives 2 and
    /// 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData("3", typeof(bool), true)]
    [InlineData("2.5", typeof(int), 2)]
    [InlineData("3.5", typeof(int), 4)]
    [InlineData("\"42\"", typeof(long), 42L)]
    [InlineData("true", typeof(int), 1)]
    [InlineData("null", typeof(int?), null)]
    [InlineData("\"x\"", typeof(string), "x")]
    [InlineData("1.5", typeof(string), "1.5")]
    public void Conversions_of_values(string json, Type target, object? expected)
    {
        // German formatting writes 1.5 as "1,5", so the last row shows that conversion to text
        // does not follow the current culture.
        using var _ = new GermanCulture();
        Assert.Equal(expected, ((SToken)JSON.Deserialize(json)!).ToObject(target));
    }

    [Theory]
    [InlineData("null", typeof(int), "Can not convert Null to Int32.")]
    [InlineData("{\"p\":{}}", typeof(string), "Can not convert Object to String.")]
    [InlineData("[1]", typeof(double), "Can not convert Array to Double.")]
    public void Conversions_that_fail(string json, Type target, string message)
    {
        var token = (SToken)JSON.Deserialize(json)!;
        // The object row is swapped for its property "p". The message then names Object, the type
        // of the property's value, not the property.
        if (token is SObject obj)
            token = obj.Property("p")!;

        Assert.Equal(message, Assert.Throws<ArgumentException>(() => token.ToObject(target)).Message);
    }

    [Fact]
    public void Bytes_convert_to_base64_and_to_a_guid()
    {
        var guid = Guid.NewGuid();
        var bytes = new SValue(guid.ToByteArray());

        Assert.Equal(Convert.ToBase64String(guid.ToByteArray()), (string?)bytes);
        Assert.Equal(guid, (Guid)bytes);
        // An enum value is stored as an Integer token.
        Assert.Equal(STokenType.Integer, new SValue(DayOfWeek.Friday).Type);
        Assert.StartsWith("Could not determine JSON object type for type",
            Assert.Throws<ArgumentException>(() => new SValue(new object())).Message);
    }

    /// <summary>
    /// 1.0 keeps its decimal part so that it reads back as a float. NaN is quoted because JSON has
    /// no literal for it, and 0.1 + 0.2 needs 17 digits to give the same double again.
    /// </summary>
    [Theory]
    [InlineData(1.0, "1.0")]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(0.1 + 0.2, "0.30000000000000004")]
    public void Floats_are_written_round_trip(double value, string expected) => Assert.Equal(expected, Compact(new SValue(value)));

    [Fact]
    public void Values_that_cannot_be_written_fail()
    {
        Assert.Throws<OverflowException>(() => Compact(new SValue(ulong.MaxValue)));
        Assert.Equal("\"" + Guid.Empty + "\"", Compact(new SValue(Guid.Empty)));
        // JSON has no Guid type, so a Guid comes back as a String token after a round trip.
        Assert.Equal(STokenType.String, ((SToken)JSON.Deserialize(Compact(new SValue(Guid.Empty)))!).Type);
    }

    [Fact]
    public void Reading_errors()
    {
        static SToken Load(string text) => SToken.Load(new JsonTextReader(new StringReader(text)));

        Assert.Equal("Error reading SToken from JsonReader.", Assert.Throws<JsonReaderException>(() => Load("")).Message);
        Assert.Throws<JsonReaderException>(() => Load("{\"a\":1"));
        // Loading stops at the bracket that closes the first value, so the text after it is never
        // parsed.
        Assert.Equal("[1,2]", Compact(Load("[1,2] trailing ignored by a plain load")));
    }

    [Fact]
    public void The_tree_reader_walks_every_token()
    {
        var reader = new STokenReader(JSON.Deserialize("{\"p\":[]}")! as SToken ?? throw new InvalidOperationException());
        var tokens = new List<JsonToken>();
        while (reader.Read())
            tokens.Add(reader.TokenType);

        Assert.Equal([JsonToken.StartObject, JsonToken.PropertyName, JsonToken.StartArray, JsonToken.EndArray, JsonToken.EndObject], tokens);
        // Reading past the end keeps returning false and does not throw.
        Assert.False(reader.Read());
    }

    [Fact]
    public void A_tree_converts_to_a_data_object()
    {
        var token = (SToken)JSON.Deserialize("{\"Name\":\"n\",\"Count\":3,\"Payload\":{\"k\":[1]}}")!;

        var record = token.ToObject<JSONTests.Record>()!;

        Assert.Equal("n", record.Name);
        Assert.Equal(3, record.Count);
        // The nested object is not turned into a data type: Payload still holds a token tree.
        Assert.Equal("{\"k\":[1]}", Compact((SToken)record.Payload!));
    }

    /// <summary>
    /// 0.1 + 0.2 differs from 0.3 by about 5.6e-17 and counts as equal, while a difference of 1e-7
    /// still orders the two values.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, 0.3, 0)]
    [InlineData(1.0, 1.0000001, -1)]
    public void Float_comparison_tolerates_rounding_noise(double a, double b, int expected) =>
        Assert.Equal(expected, SValue.CompareFloat(a, b));

    /// <summary>
    /// The shorter array comes first even though its bytes are larger.
    /// </summary>
    [Fact]
    public void Byte_arrays_order_by_length_first() =>
        Assert.Equal(-1, SValue.Compare(STokenType.Bytes, new byte[] { 9, 9 }, new byte[] { 0, 0, 0 }));

    [Fact]
    public void Annotations_and_line_info()
    {
        // Line info comes from a reader that has it; the facade's own trees carry none.
        var token = (SObject)SToken.Load(new JsonTextReader(new StringReader("{\n \"a\": 1}")));
        var value = token["a"]!;

        value.AddAnnotation("first");
        value.AddAnnotation(42);
        value.AddAnnotation("third");

        // Returns the first annotation of the requested type, so "third" is not seen.
        Assert.Equal("first", value.Annotation<string>());
        Assert.True(value.HasLineInfo());
        Assert.Equal(2, value.LineNumber);
        Assert.False(token.DeepClone().HasLineInfo());
    }
}
