/*
 * Pins down the JSON layer: which texts are read, how trees and typed objects are written, and how
 * bad input is reported. The untyped Deserialize answers null on failure, while the typed one
 * throws UnreadableJsonException, and many tests hold the two side by side. Most expectations
 * compare compact text, so they fix number format, key order and escaping exactly. Record and
 * Holder are the typed targets, one with concrete members and one with a bare object member, where
 * the reader must choose the type itself.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Foundation.Json;

public class JSONTests
{
    public sealed class Record
    {
        public string? Name;
        public int Count;
        public double Ratio;
        public DateTime When;
        public string? Missing;
        public JSONNode? Payload;
        /// <summary>
        /// A dictionary whose values stay untyped nodes, to test nodes nested inside a typed
        /// member.
        /// </summary>
        public Dictionary<string, JSONNode>? Extras;

        /// <summary>
        /// Written with its full name because both imported JSON namespaces offer an attribute of
        /// this name.
        /// </summary>
        [HiddenVale.Foundation.Json.JsonIgnore]
        public string? Secret = "kept";
    }

    public sealed class Holder
    {
        public object? Anything;
    }

    /// <summary>
    /// A concrete type to put into Holder's object member, where a serializer might be tempted to
    /// write the type's name.
    /// </summary>
    public sealed class Base
    {
        public int A;
    }

    /// <summary>
    /// Cases worth knowing: an exponent makes a number floating point, so -3e2 comes back as
    /// -300.0; integers beyond 64 bits keep their digits; 1e400 overflows and is written as the
    /// string "Infinity". Date strings keep their exact fraction. For a repeated key the last value
    /// wins but stays at the first position. A comment inside an array survives, ahead of the
    /// comma, while one inside an object is dropped.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1,\"b\":[true,false,null],\"c\":{\"d\":\"x\"}}", "{\"a\":1,\"b\":[true,false,null],\"c\":{\"d\":\"x\"}}")]
    [InlineData("  [ 1 , 2.5 , -3e2 ]", "[1,2.5,-300.0]")]
    [InlineData("1.0", "1.0")]
    [InlineData("0.1", "0.1")]
    [InlineData("12345678901234567890", "12345678901234567890")]
    [InlineData("-9223372036854775808", "-9223372036854775808")]
    [InlineData("1e400", "\"Infinity\"")]
    [InlineData("\"tab\\there \\\"q\\\" back\\\\slash \\u0001 é\"", "\"tab\\there \\\"q\\\" back\\\\slash \\u0001 é\"")]
    [InlineData("\"2020-01-02T03:04:05Z\"", "\"2020-01-02T03:04:05Z\"")]
    [InlineData("\"2020-01-02T03:04:05.5Z\"", "\"2020-01-02T03:04:05.5Z\"")]
    [InlineData("{\"k\":1,\"k\":2,\"j\":3}", "{\"k\":2,\"j\":3}")]
    [InlineData("[1,/*c*/2]", "[1/*c*/,2]")]
    [InlineData("{/*c*/\"a\":1}", "{\"a\":1}")]
    [InlineData("null", "null")]
    public void Parses_and_writes_compact_text(string input, string expected)
    {
        var node = JSON.Deserialize(input);

        Assert.NotNull(node);
        Assert.Equal(expected, JSON.Serialize(node, false, 1, ' '));
    }

    [Fact]
    public void Numbers_and_dates_ignore_the_current_culture()
    {
        // Under this culture 1.5 would print as "1,5", so a call that forgot the invariant culture
        // would break the assertions below.
        using var _ = new GermanCulture();
        var node = JSON.Deserialize("{\"f\":1.5,\"d\":\"2020-01-02T03:04:05Z\"}")!;

        Assert.Equal("{\"f\":1.5,\"d\":\"2020-01-02T03:04:05Z\"}", JSON.Serialize(node, false, 1, ' '));
        Assert.Equal("1.5", node.GetString("f", null));
        Assert.Equal(1.5, (double)(SToken)node["f"]!);
        Assert.Contains("\"Ratio\":0.25,", JSON.Serialize(new Record { Ratio = 0.25 }, false, 1, ' '));
        Assert.Equal(0.25, JSON.Deserialize<Record>("{\"Ratio\":0.25}")!.Ratio);
    }

    /// <summary>
    /// Empty, blank and null input count as failures too. The text "null" does not: it yields a
    /// node that reports IsNull, so callers can tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1} stray")]
    [InlineData("[1,]x")]
    [InlineData("{'a' 1}")]
    public void Untyped_deserialize_answers_null_on_any_failure(string? input) => Assert.Null(JSON.Deserialize(input));

    [Fact]
    public void Typed_deserialize_raises_the_serializer_errors()
    {
        Assert.Throws<UnreadableJsonException>(() => JSON.Deserialize<Record>("{\"Count\":1"));
        Assert.Throws<UnreadableJsonException>(() => JSON.Deserialize<Record>("{\"Count\":1} x"));
        // Empty text has no value for a non-nullable type, so it is refused with the serializer's
        // own error kept inside. For a class, blank text simply gives null, as the last line
        // shows.
        var empty = Assert.Throws<UnreadableJsonException>(() => JSON.Deserialize<int>(""));
        Assert.Contains("No JSON content found and type 'System.Int32' is not nullable.", empty.Message);
        Assert.IsType<JsonSerializationException>(empty.InnerException);
        Assert.Null(JSON.Deserialize<Record>(" "));
    }

    [Theory]
    [InlineData("[012]")] // the platform reader takes it as octal 10
    [InlineData("[-012]")]
    [InlineData("[00]")]
    [InlineData("{\"Count\": 012}")]
    [InlineData("[new Date(012)]")]
    [InlineData("[,1]")] // the platform reader puts an undefined element first
    [InlineData("[1,,2]")]
    [InlineData("[1, /* gap */ ,2]")]
    [InlineData("new Date(,1)")]
    [InlineData("\u0000[1]")] // the platform reader skips a NUL as if it were a space
    [InlineData("[1]\u0000")]
    [InlineData("[1,\u00002]")]
    public void Text_that_is_not_json_is_refused_as_unreadable(string input)
    {
        // The same text must fail through both entry points, each in its own way.
        Assert.Null(JSON.Deserialize(input));
        Assert.Throws<UnreadableJsonException>(() => JSON.Deserialize<object>(input));
    }

    /// <summary>
    /// Near misses of the refused texts. Leading zeros are fine in an exponent, so 1e012 is read,
    /// and minus zero becomes 0. Inside strings and comments, doubled commas, "012" and NUL
    /// characters are plain content. A comment after the root value is accepted but not written
    /// back.
    /// </summary>
    [Theory]
    [InlineData("[0,-0,0.5,-0.25,10,100,0e1,1e012]", "[0,0,0.5,-0.25,10,100,0.0,1000000000000.0]")]
    [InlineData("[\"012\",\"a,,b\",'[,1]',\"a\u0000b\"]", "[\"012\",\"a,,b\",\"[,1]\",\"a\\u0000b\"]")]
    [InlineData("[/*,,012\u0000*/1]//,,", "[/*,,012\u0000*/1]")]
    [InlineData("[undefined,new Date(1)]", "[undefined,new Date(1)]")]
    [InlineData("{\"a\":[1,{\"b\":0}]}", "{\"a\":[1,{\"b\":0}]}")]
    public void Json_and_the_pinned_extensions_still_read(string input, string expected) =>
        Assert.Equal(expected, JSON.Serialize(JSON.Deserialize(input), false, 1, ' '));

    /// <summary>
    /// The failures come from different places, such as a date out of range, a number too large for
    /// int, an array where a dictionary belongs or text that is cut short. Callers must still need
    /// only one catch.
    /// </summary>
    [Theory]
    [InlineData("record", "{\"When\":\"\\/Date(9999999999999999)\\/\"}")] // ticks out of range
    [InlineData("record", "{\"When\":\"2020-13-45T00:00:00Z\"}")]
    [InlineData("record", "{\"Count\":new Date(1)}")]
    [InlineData("record", "{\"Count\":99999999999}")]
    [InlineData("record", "{\"Extras\":[1]}")]
    [InlineData("holder", "{\"Anything\":{\"$type\":{")] // a cut type hint
    [InlineData("holder", "{\"Anything\":new Date(9223372036854775808)}")]
    [InlineData("holder", "{\"Anything\":[\"\\/Date(9999999999999999)\\/\"]}")]
    public void Every_failure_of_a_typed_read_is_the_one_refusal(string target, string input)
    {
        Action read = target == "record" ? () => JSON.Deserialize<Record>(input) : () => JSON.Deserialize<Holder>(input);

        var refusal = Assert.Throws<UnreadableJsonException>(read);
        // The underlying error has to travel along, so the cause of a refusal can still be found.
        Assert.NotNull(refusal.InnerException);
    }

    [Fact]
    public void Mutated_texts_either_read_or_are_refused_as_unreadable()
    {
        // The seeds contain the constructs the other tests care about: nested nodes, dates, a type
        // hint, a constructor and undefined. Small damage to them therefore reaches many parser
        // branches. Two seeds with 3000 rounds each give 6000 texts.
        string[] seeds =
        [
            "{\"Name\":\"n\",\"Count\":2,\"Ratio\":0.5,\"When\":\"2021-05-06T07:08:09Z\",\"Payload\":{\"x\":[1,{\"y\":null}]},\"Extras\":{\"e\":\"v\"}}",
            "{\"Anything\":{\"$type\":\"x\",\"a\":[new Date(1),undefined,\"\\/Date(1)\\/\"]}}",
        ];
        const string alphabet = "{}[](),:\"'\\/*-+.0123456789eE$typnewDaunl \u0000\u00ff";
        // A fixed seed makes each run produce the same texts, so a failure can be repeated.
        var random = new Random(18);
        foreach (var seed in seeds)
        {
            for (var round = 0; round < 3000; round++)
            {
                var text = new System.Text.StringBuilder(seed);
                // The upper bound is exclusive, so each text gets one to three edits.
                for (var edits = random.Next(1, 4); edits > 0; edits--)
                {
                    // A cut at position 0 leaves nothing to edit, and replacing a character at
                    // index 0 would then throw in the test itself.
                    if (text.Length == 0)
                        break;
                    var at = random.Next(text.Length);
                    switch (random.Next(3))
                    {
                        // The three edits are replacing a character, inserting one and cutting the
                        // text off at the chosen position.
                        case 0: text[at] = alphabet[random.Next(alphabet.Length)]; break;
                        case 1: text.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                        default: text.Length = at; break;
                    }
                }

                var input = text.ToString();
                AssertReadsOrRefuses(() => JSON.Deserialize<Record>(input), input);
                AssertReadsOrRefuses(() => JSON.Deserialize<Holder>(input), input);
                AssertReadsOrRefuses(() => JSON.Deserialize<Dictionary<string, string>>(input), input);
                // Called without a guard because the untyped read may not throw at all; any
                // exception here ends the test.
                JSON.Deserialize(input);
            }
        }
    }

    /// <summary>
    /// Passes when the read succeeds or refuses with UnreadableJsonException. Any other exception
    /// fails the test and reports the input that caused it.
    /// </summary>
    private static void AssertReadsOrRefuses(Action read, string input)
    {
        try
        {
            read();
        }
        catch (UnreadableJsonException)
        {
        }
        catch (Exception e)
        {
            Assert.Fail($"{e.GetType().Name} escaped for {input}: {e.Message}");
        }
    }

    [Fact]
    public void Scalars_give_value_nodes()
    {
        var five = JSON.Deserialize("5")!;
        Assert.True(five.IsInt());
        Assert.Equal(5, (int)five);
        // A parsed null is a real node, unlike the C# null that a failed read returns.
        Assert.True(JSON.Deserialize("null")!.IsNull());
        var date = JSON.Deserialize("\"2020-01-02T03:04:05Z\"")!;
        Assert.Equal(STokenType.Date, ((SToken)date).Type);
        Assert.False(date.IsInt());
        // As a string the date uses the invariant format with the month first, not the text it was
        // read from.
        Assert.Equal("01/02/2020 03:04:05", date.AsString());
    }

    [Fact]
    public void Node_typed_members_are_trees_and_ignored_members_stay_out()
    {
        var record = new Record
        {
            Name = "n",
            Count = 2,
            When = new DateTime(2021, 5, 6, 7, 8, 9, DateTimeKind.Utc),
            Payload = JSON.Deserialize("{\"x\":[1,{\"y\":null}]}"),
            Extras = new() { ["e"] = JSON.Deserialize("\"v\"")! },
            Secret = "s3cr3t",
        };

        var text = JSON.Serialize(record, false, 1, ' ');

        Assert.Equal(
            "{\"Name\":\"n\",\"Count\":2,\"Ratio\":0.0,\"When\":\"2021-05-06T07:08:09Z\",\"Missing\":null," +
            "\"Payload\":{\"x\":[1,{\"y\":null}]},\"Extras\":{\"e\":\"v\"}}",
            text);

        // In this text "}}" occurs only at the very end, so the replacement closes Extras and adds
        // a Secret member to the outer object.
        var back = JSON.Deserialize<Record>(text.Replace("}}", "},\"Secret\":\"in\"}"))!;
        Assert.IsType<SObject>(back.Payload);
        Assert.Equal("{\"x\":[1,{\"y\":null}]}", JSON.Serialize(back.Payload, false, 1, ' '));
        Assert.Equal("v", (string?)back.Extras!["e"]);
        // The incoming "in" is ignored and the field keeps its initial value, so the attribute
        // works for reading as well as writing.
        Assert.Equal("kept", back.Secret);

        // For node-typed members and dictionary values, a JSON null becomes a null node and not a
        // null reference.
        var nulls = JSON.Deserialize<Record>("{\"Payload\":null,\"Extras\":{\"e\":null}}")!;
        Assert.True(nulls.Payload!.IsNull());
        Assert.True(nulls.Extras!["e"].IsNull());
    }

    [Fact]
    public void Type_names_are_never_written_or_honoured()
    {
        Assert.Equal("{\"Anything\":{\"A\":1}}", JSON.Serialize(new Holder { Anything = new Base { A = 1 } }, false, 1, ' '));

        // The hint names an existing framework type. The reader must treat it as ordinary data and
        // not create that type.
        var read = JSON.Deserialize<Holder>(
            "{\"Anything\":{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}}")!;
        Assert.IsNotType<FileInfo>(read.Anything);
    }

    [Fact]
    public void Indented_text_uses_the_given_indentation()
    {
        var node = JSON.Deserialize("{\"a\":[1]}");

        // Line ends are normalised because they may differ between platforms. The 1 and ' ' mean
        // one space per level.
        Assert.Equal("{\n \"a\": [\n  1\n ]\n}", JSON.Serialize(node, true, 1, ' ').Replace("\r\n", "\n"));
        Assert.Equal("null", JSON.Serialize(null, false, 1, ' '));
    }

    [Fact]
    public void A_deep_tree_round_trips_up_to_the_reader_depth_limit()
    {
        // Each repetition opens an object and an array, so it adds two levels: 32 repetitions make
        // exactly 64, and 40 make 80.
        static string Nested(int depth) =>
            string.Concat(Enumerable.Repeat("{\"a\":[", depth)) + "1" + string.Concat(Enumerable.Repeat("]}", depth));

        var text = Nested(32);
        Assert.Equal(text, JSON.Serialize(JSON.Deserialize(text), false, 1, ' '));

        // Past 64 levels the reader refuses, so hostile text cannot exhaust the stack.
        Assert.Null(JSON.Deserialize(Nested(40)));
    }

    [Fact]
    public void Clone_copies_through_text_and_shares_nothing()
    {
        // The source needs an array two levels down, since a shallow copy would share it and the
        // later Add would show up in both trees.
        var source = (SObject)JSON.Deserialize("{\"a\":{\"b\":[1,2]}}")!;

        var copy = (SObject)JSON.Clone(source)!;
        ((SArray)copy["a"]!["b"]!).Add(3);

        Assert.Equal("{\"a\":{\"b\":[1,2]}}", JSON.Serialize(source, false, 1, ' '));
        Assert.Equal("{\"a\":{\"b\":[1,2,3]}}", JSON.Serialize(copy, false, 1, ' '));
        // Cloning null gives a null node, not a null reference.
        Assert.True(JSON.Clone(null)!.IsNull());
    }

    [Fact]
    public void Node_queries()
    {
        var node = JSON.Deserialize("{\"n\":null,\"t\":true,\"o\":{\"x\":1},\"__SIGNATURE__\":\"s\"}")!;

        // A key that is present with a null value gives an empty string; the default applies only
        // when the key is missing.
        Assert.Equal("", node.GetString("n", "def"));
        Assert.Equal("def", node.GetString("missing", "def"));
        Assert.Equal("True", node.GetString("t", null));
        // Objects are returned as indented text with two spaces per level, unlike the compact form
        // used elsewhere.
        Assert.Equal("{\n  \"x\": 1\n}", node.GetString("o", null)!.Replace("\r\n", "\n"));
        Assert.True(node.HasKey("o"));
        Assert.False(node.HasKey("O"));
        // An object node is its own dictionary, so changes made through the result also change the
        // node. An array gives the default instead.
        Assert.Same(node, node.AsDictionary(null));

        var array = JSON.Deserialize("[1]")!;
        Assert.False(array.HasKey("x"));
        Assert.Null(array.AsDictionary(null));

        // Remove reports whether the key was there, so the second call returns false; the
        // remaining keys keep their order.
        Assert.True(MutableJSONNode.Remove(node, "__SIGNATURE__"));
        Assert.False(MutableJSONNode.Remove(node, "__SIGNATURE__"));
        Assert.Equal(["n", "t", "o"], ((JSONObject)node).Keys);
    }

    [Fact]
    public void String_key_on_an_array_or_value_fails_with_its_message()
    {
        var array = JSON.Deserialize("[1]")!;
        var value = JSON.Deserialize("1")!;

        // The two kinds fail with different exception types: an array complains about the key, a
        // plain value about the access itself.
        var onArray = Assert.Throws<ArgumentException>(() => array["k"]);
        Assert.Equal("Accessed SArray values with invalid key value: k. Array position index expected.", onArray.Message);
        var onValue = Assert.Throws<InvalidOperationException>(() => value["k"]);
        Assert.Equal("Cannot access child value on HiddenVale.Foundation.Json.SValue.", onValue.Message);
    }
}
