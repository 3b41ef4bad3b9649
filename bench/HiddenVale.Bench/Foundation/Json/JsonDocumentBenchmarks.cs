using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Bench.Foundation.Json;

/// <summary>
/// Parsing and writing a game-state-like document of about 1 MB: the document model against
/// Newtonsoft's own tree and System.Text.Json's node (the one it is meant to stay within 2x of).
/// </summary>
[MemoryDiagnoser]
public class JsonDocumentBenchmarks
{
    private string _text = string.Empty;

    [GlobalSetup]
    public void Setup() => _text = GameStateLike(1 << 20);

    [Benchmark(Baseline = true)]
    public string NewtonsoftJToken() => JToken.Parse(_text).ToString(Formatting.None);

    [Benchmark]
    public string DocumentModel() => JSON.Serialize(JSON.Deserialize(_text), false, 1, ' ');

    /// <summary>Reading every value of the tree, as code that consumes the whole document does.</summary>
    [Benchmark]
    public int DocumentModelEveryValue() => CountValues((SToken)JSON.Deserialize(_text)!);

    [Benchmark]
    public string SystemTextJsonNode() => System.Text.Json.Nodes.JsonNode.Parse(_text)!.ToJsonString();

    private static int CountValues(SToken token) => token switch
    {
        SProperty property => CountValues(property.Value!),
        SContainer container => container.Children().Sum(CountValues),
        _ => 1,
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
