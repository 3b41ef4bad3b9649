using System.Globalization;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Foundation.Json;

/// <summary>
/// A long document's containers are read when first looked into and written straight from the text while
/// untouched. Whatever is looked into, changed, copied or read from several threads, the tree and its text stay
/// what the platform reader and writer make of the same text and the same changes.
/// </summary>
public class LongJsonDocumentTests
{
    private static readonly string Document =
        "{\"user\":{\"id\":\"u-1\",\"since\":\"2024-05-06T07:08:09Z\"},\"island\":[" +
        string.Join(",", Enumerable.Range(0, 400).Select(i => string.Create(CultureInfo.InvariantCulture,
            $"{{\"item\":\"building_{i % 7}\",\"x\":{i},\"progress\":{i * 0.37},\"name\":\"T\\u00f6wer \\\"{i}\\\"\",\"meta\":{{\"built\":\"2024-01-02T10:00:00.5Z\"}}}}"))) +
        "]}";

    [Fact]
    public void A_part_looked_into_and_changed_writes_the_change_and_the_rest_as_read()
    {
        var expected = (SObject)JSON.ReadWithSerializer<JSONNode>(Document)!;
        var tree = (SObject)JSON.Deserialize(Document)!;

        foreach (var root in new[] { expected, tree })
        {
            var item = (SObject)((SArray)root["island"]!)[7];
            item["name"] = new SValue("renamed");
            ((SArray)root["island"]!)[0].Remove();
        }

        Assert.Equal(JSON.SerializeWithSerializer(expected, false, 1, ' '), JSON.Serialize(tree, false, 1, ' '));
        Assert.Equal("renamed", tree["island"]![6]!.GetString("name", null));
        Assert.Equal(STokenType.Date, tree["island"]![6]!["meta"]!["built"]!.Type);
    }

    [Fact]
    public void A_copy_of_an_unread_tree_is_its_own()
    {
        var tree = (SObject)JSON.Deserialize(Document)!;

        var copy = (SObject)tree.DeepClone();
        ((SArray)copy["island"]!).Add(new SValue(1));
        copy.Remove("user");

        Assert.Equal(JSON.Serialize(JSON.ReadWithSerializer<JSONNode>(Document), false, 1, ' '), JSON.Serialize(tree, false, 1, ' '));
        Assert.Null(copy["user"]);
        Assert.Equal(401, ((SArray)copy["island"]!).Count);
        Assert.Equal(400, ((SArray)tree["island"]!).Count);
    }

    [Fact]
    public void Threads_looking_into_one_unread_tree_at_once_all_find_the_same_tree()
    {
        var expected = JSON.SerializeWithSerializer(JSON.ReadWithSerializer<JSONNode>(Document), false, 1, ' ');
        for (var round = 0; round < 20; round++)
        {
            var tree = JSON.Deserialize(Document)!;
            using var start = new Barrier(4);
            var texts = Enumerable.Range(0, 4)
                .Select(_ => Task.Run(() =>
                {
                    start.SignalAndWait();
                    return JSON.SerializeWithSerializer(tree, false, 1, ' ');
                }))
                .ToArray();

            foreach (var text in texts)
                Assert.Equal(expected, text.GetAwaiter().GetResult());
        }
    }

    [Theory]
    // An integer too long for the platform reader, and dates out of its range, with and without escapes.
    [InlineData("7777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777" +
        "7777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777" +
        "7777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777" +
        "7777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777777")]
    [InlineData("\"\\/Date(9999999999999999)\\/\"")]
    [InlineData("\"/Date(-9999999999999999)/\"")]
    public void A_value_the_platform_reader_refuses_deep_in_a_long_document_refuses_the_document(string value)
    {
        var input = Document.Replace("\"x\":399,", "\"x\":" + value + ",", StringComparison.Ordinal);

        Assert.NotEqual(Document, input);
        Assert.Throws<UnreadableJsonException>(() => JSON.ReadWithSerializer<JSONNode>(input));
        Assert.Null(JSON.Deserialize(input));
    }

    [Theory]
    // A repeat among many names, one written with an escape, and one in a short object inside a long one.
    [InlineData("{{\"k0\":0,{0},\"k3\":\"again\"}}")]
    [InlineData("{{\"\\u006b3\":1,{0}}}")]
    [InlineData("{{\"deep\":[{{\"a\":1,\"b\":{{\"c\":2}},\"a\":3}}],{0}}}")]
    public void Repeated_keys_in_a_long_document_keep_their_first_place_and_last_value(string shape)
    {
        var many = string.Join(",", Enumerable.Range(1, 2000).Select(i => $"\"k{i}\":{i}"));
        var input = "[" + string.Format(CultureInfo.InvariantCulture, shape, many) + ",1]";

        var tree = JSON.Deserialize(input)!;

        Assert.Equal(JSON.SerializeWithSerializer(JSON.ReadWithSerializer<JSONNode>(input), false, 1, ' '), JSON.Serialize(tree, false, 1, ' '));
    }
}
