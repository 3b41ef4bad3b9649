using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Bench.Foundation.Json;

/// <summary>
/// A game-state-like document of about 1 MB, read in two ways, each beside its own baseline.
/// <para>"every value": the text parsed into a tree and every key and value of it read (strings as strings,
/// numbers as numbers, booleans as booleans), as code that consumes the whole document does. Our tree
/// (<see cref="JSONNode"/>) against System.Text.Json's <see cref="JsonNode"/> doing the same work on the same text,
/// and Newtonsoft's tree for reference. The target: ours within 2× of System.Text.Json's.</para>
/// <para>"parse + write": the text parsed and written back compact. The document model leaves a long document's
/// containers unread until looked into, so the plain round trip (<see cref="DocumentTextRoundTrip"/>) only checks
/// the text and writes it again; <see cref="DocumentTreeRoundTrip"/> builds the whole tree first and writes it
/// from the tree. System.Text.Json's node likewise keeps a parsed document as its element until looked into, so
/// its round trip builds no nodes either: the two tree-free round trips compare with each other, and the tree's
/// work with "every value".</para>
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class JsonDocumentBenchmarks
{
    private const string EveryValue = "every value";
    private const string ParseWrite = "parse + write";

    private string _text = string.Empty;

    [GlobalSetup]
    public void Setup() => _text = GameStateLike(1 << 20);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(EveryValue)]
    public long SystemTextJsonNodeEveryValue() => ReadEveryValue(JsonNode.Parse(_text));

    [Benchmark]
    [BenchmarkCategory(EveryValue)]
    public long DocumentModelEveryValue() => ReadEveryValue((SToken)JSON.Deserialize(_text)!);

    [Benchmark]
    [BenchmarkCategory(EveryValue)]
    public long NewtonsoftJTokenEveryValue() => ReadEveryValue(JToken.Parse(_text));

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(ParseWrite)]
    public string SystemTextJsonNodeRoundTrip() => JsonNode.Parse(_text)!.ToJsonString();

    [Benchmark]
    [BenchmarkCategory(ParseWrite)]
    public string DocumentTextRoundTrip() => JSON.Serialize(JSON.Deserialize(_text), false, 1, ' ');

    [Benchmark]
    [BenchmarkCategory(ParseWrite)]
    public string DocumentTreeRoundTrip()
    {
        var tree = (SToken)JSON.Deserialize(_text)!;
        ReadEveryValue(tree);
        return JSON.Serialize(tree, false, 1, ' ');
    }

    [Benchmark]
    [BenchmarkCategory(ParseWrite)]
    public string NewtonsoftJTokenRoundTrip() => JToken.Parse(_text).ToString(Formatting.None);

    /// <summary>
    /// A sum over every key's length and every value, so no read can be skipped. Ours reads ISO dates as dates
    /// where System.Text.Json keeps their text; each is read as what its reader made of it.
    /// </summary>
    internal static long ReadEveryValue(SToken token) => token switch
    {
        SProperty property => property.Name.Length + ReadEveryValue(property.Value!),
        SContainer container => SumChildren(container),
        SValue value => ReadLeaf(value.Value),
        _ => 0,
    };

    /// <summary>A leaf of either Newtonsoft-shaped tree, by the type its reader gave it.</summary>
    private static long ReadLeaf(object? value) => value switch
    {
        null => 1,
        string text => text.Length,
        long number => number,
        double number => (long)number,
        bool flag => flag ? 1 : 2,
        DateTime date => date.Day,
        var other => other.GetHashCode(),
    };

    private static long SumChildren(SContainer container)
    {
        var sum = 0L;
        foreach (var child in container.Children())
            sum += ReadEveryValue(child);
        return sum;
    }

    internal static long ReadEveryValue(JsonNode? node)
    {
        switch (node)
        {
            case null:
                return 1;
            case JsonObject obj:
            {
                var sum = 0L;
                foreach (var (key, value) in obj)
                    sum += key.Length + ReadEveryValue(value);
                return sum;
            }
            case JsonArray array:
            {
                var sum = 0L;
                foreach (var item in array)
                    sum += ReadEveryValue(item);
                return sum;
            }
            default:
            {
                var value = node.AsValue();
                return value.GetValueKind() switch
                {
                    JsonValueKind.String => value.GetValue<string>().Length,
                    JsonValueKind.Number => value.TryGetValue<long>(out var whole) ? whole : (long)value.GetValue<double>(),
                    JsonValueKind.True => 1,
                    JsonValueKind.False => 2,
                    _ => 0,
                };
            }
        }
    }

    internal static long ReadEveryValue(JToken token) => token switch
    {
        JProperty property => property.Name.Length + ReadEveryValue(property.Value),
        JContainer container => container.Children().Sum(ReadEveryValue),
        JValue value => ReadLeaf(value.Value),
        _ => 0,
    };

    internal static string GameStateLike(int targetLength)
    {
        var text = new StringBuilder(targetLength + 1024);
        text.Append("{\"user\":{\"id\":\"u-1\",\"coins\":1250,\"energy\":42.5,\"since\":\"2024-05-06T07:08:09Z\"},\"island\":[");
        for (var i = 0; text.Length < targetLength; i++)
        {
            if (i > 0)
                text.Append(',');
            text.Append(CultureInfo.InvariantCulture,
                $"{{\"item\":\"building_{i % 97}\",\"x\":{i % 50},\"y\":{i / 50},\"level\":{i % 5},\"ready\":{(i % 2 == 0 ? "true" : "false")}," +
                $"\"progress\":{i * 0.37:0.###},\"name\":\"Tower \\\"{i}\\\" \\u00e9\",\"tags\":[\"a\",\"b\",null],\"meta\":{{\"built\":\"2024-01-{1 + (i % 28):00}T10:00:00Z\"}}}}");
        }

        text.Append("]}");
        return text.ToString();
    }
}
