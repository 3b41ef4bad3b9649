/*
 * Checks that each JSON text meets the same fate on two paths: Lenient reads it with the platform
 * serializer for the expected result, and JSON.Deserialize reads it with the facade. Almost every
 * test ends in AssertSameOnBothPaths, which compares the written text, then walks both trees
 * through AssertSameTree, then compares the text again. The inputs come from the suite files
 * through Suite, from inline rows, and from a walk over files on disk in ProjectDocuments. One
 * test builds its tree in code instead, so that the writer meets value types such as float,
 * decimal and Guid.
 */
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using HiddenVale.Foundation.Json;
using HiddenVale.Tests.Content.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Foundation.Json;

/// <summary>
/// The facade reads plain JSON with its own fast reader and writes trees with its own writer; both must give what
/// the platform reader and writer give. Every case of the JSON Parsing Test Suite and every JSON document the
/// project ships goes through both paths: the same tree (kinds, value types, key order, date kinds) and the same
/// compact text, or a refusal from both.
/// </summary>
public class PlainJsonEquivalenceTests
{
    private static readonly string SuiteFolder = Path.Combine(AppContext.BaseDirectory, "Foundation", "Json", "Fixtures", "json-test-suite");

    /// <summary>
    /// Hands out names such as "parsing.json/some case" rather than the inputs, so each theory
    /// finds its input again by that name. A name must be unique within its file, because the
    /// lookup uses Single and throws on a second match.
    /// </summary>
    public static TheoryData<string> SuiteCases()
    {
        var names = new TheoryData<string>();
        foreach (var file in new[] { "parsing.json", "transform.json" })
        {
            foreach (var (name, _) in Suite(file))
                names.Add(file + "/" + name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SuiteCases))]
    public void A_suite_case_reads_and_writes_the_same_on_both_paths(string caseName)
    {
        // Cuts at the first slash only, so a case whose own name contains a slash still gives the
        // right file.
        var file = caseName[..caseName.IndexOf('/')];
        var input = Suite(file).Single(c => file + "/" + c.Name == caseName).Input;

        AssertSameOnBothPaths(input);
    }

    /// <summary>
    /// The input is spliced in as raw text, which can change its meaning: "1,2" becomes two more
    /// elements of the inner array. The expected result is therefore worked out for the whole
    /// wrapped text and not taken from the case alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(SuiteCases))]
    public void A_suite_case_inside_a_long_document_reads_and_writes_the_same_on_both_paths(string caseName)
    {
        var file = caseName[..caseName.IndexOf('/')];
        var input = Suite(file).Single(c => file + "/" + c.Name == caseName).Input;

        // Inside a long array inside a long one: read when the outer one is looked into, and checked before.
        AssertSameOnBothPaths("[[" + LongDocument + "," + input + "]]");
    }

    [Theory]
    // Plain forms the fast reader takes: date kinds, number kinds, a repeated key, escapes, the platform's limits.
    [InlineData("{\"utc\":\"2024-05-06T07:08:09Z\",\"offset\":\"2024-05-06T07:08:09.1234567+02:00\",\"plain\":\"2024-05-06T07:08:09\"}")]
    [InlineData("[\"2024-05-06\",\"2024-05-06T07:08\",\"/Date(1234567890)/\",\"/Date(-1+0100)/\",\"9999-12-31T23:59:59.9999999-01:00\"]")]
    [InlineData("[0,-0,1,-1,1023,1024,9223372036854775807,-9223372036854775808,9223372036854775808,1.0,-0.0,1e2,1E-2,1e400,-1e400]")]
    [InlineData("{\"a\":1,\"b\":2,\"a\":{\"c\":3}}")]
    [InlineData("[\"\\u0000\\u001f\\u007f\\u0085\\u2028\\u2029\\ud83d\\ude00 é \\\" \\\\ \\/ \\b\\f\\n\\r\\t\"]")]
    [InlineData("{\"\\u0061\":\"\\u0062\",\"a\":\"b\"}")]
    [InlineData("  \r\n\t{ \"spaced\" : [ 1 , 2 ] }\n ")]
    // Forms only the platform reader takes, and the refusals it makes.
    [InlineData("{'single':'quoted'}")]
    [InlineData("[new Date(1234), undefined, /* note */ 1]")]
    [InlineData("[1,2,]")]
    [InlineData("[012]")]
    [InlineData("[,1]")]
    [InlineData("[1\u0000]")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[\"\ud800\"]")]
    public void Chosen_texts_read_and_write_the_same_on_both_paths(string input) => AssertSameOnBothPaths(input);

    /// <summary>
    /// Depth 3 would give "[[[]]]". The rows step across 64 and then go far beyond it. A stack
    /// overflow ends a .NET process and cannot be caught by Lenient, so even the deepest row has to
    /// end in a result or an ordinary exception.
    /// </summary>
    [Theory]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(100_000)]
    public void Nesting_up_to_the_serializers_limit_reads_the_same_on_both_paths(int depth) =>
        AssertSameOnBothPaths(new string('[', depth) + new string(']', depth));

    [Fact]
    public void The_projects_own_documents_read_and_write_the_same_on_both_paths()
    {
        var documents = ProjectDocuments().ToList();

        // These two checks keep the test from passing on an empty or partial walk, since the loop
        // below would then have little or nothing to compare.
        Assert.Contains(documents, d => d.Name.EndsWith("remote_config.json", StringComparison.Ordinal));
        // Matches an index.json at the root of a bundle, because the name is the bundle path, "!"
        // and the entry path. An entry in a subfolder would end in "!folder/index.json" and not
        // match.
        Assert.Contains(documents, d => d.Name.EndsWith("!index.json", StringComparison.Ordinal));
        foreach (var (name, text) in documents)
        {
            // The fast reader is asked directly because the comparison alone cannot tell which
            // reader produced the facade's tree.
            var plain = PlainJsonReader.TryRead(text);
            Assert.True(plain is not null, name + " should be plain JSON that the fast reader takes");
            AssertSameOnBothPaths(text, name);
        }
    }

    [Fact]
    public void A_tree_made_in_code_writes_the_platform_writers_text()
    {
        // The expected text comes from the platform writer at run time, so the "local" date passes
        // in any time zone. The values pick out edge cases: 15 ticks need all seven decimals of a
        // second (.0000015), -330 minutes is the offset -05:30, and "nullString" has type String
        // but no value.
        var tree = new SObject
        {
            ["long"] = new SValue(long.MinValue),
            ["int"] = new SValue(7),
            ["big"] = new SValue(BigInteger.Pow(10, 30)),
            ["float"] = new SValue(1.5f),
            ["double"] = new SValue(1.0 / 3),
            ["nan"] = new SValue(double.NaN),
            ["decimal"] = new SValue(2m),
            ["utc"] = new SValue(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(15)),
            ["local"] = new SValue(new DateTime(2024, 7, 2, 3, 4, 5, DateTimeKind.Local)),
            ["unspecified"] = new SValue(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Unspecified)),
            ["offset"] = new SValue(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.FromMinutes(-330))),
            ["guid"] = new SValue(Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e")),
            ["uri"] = new SValue(new Uri("https://example.org/a b")),
            ["span"] = new SValue(TimeSpan.FromSeconds(90.5)),
            ["bytes"] = new SValue(new byte[] { 1, 2, 250 }),
            ["undefined"] = SValue.CreateUndefined(),
            ["nullString"] = new SValue(null, STokenType.String),
            ["empty"] = new SArray(),
        };
        var withComment = new SArray { 1, SValue.CreateComment("kept"), 2 };

        Assert.Equal(JSON.SerializeWithSerializer(tree, false, 1, ' '), JSON.Serialize(tree, false, 1, ' '));
        Assert.Equal(JSON.SerializeWithSerializer(withComment, false, 1, ' '), JSON.Serialize(withComment, false, 1, ' '));
        // ulong.MaxValue is above long.MaxValue, and the facade's writer must throw rather than
        // wrap it or write it.
        Assert.Throws<OverflowException>(() => JSON.Serialize(new SArray { new SValue(ulong.MaxValue) }, false, 1, ' '));
    }

    /// <summary>
    /// Compares one text on both paths. The name, when given, replaces the input in the two refusal
    /// messages, which keeps them readable for whole files.
    /// </summary>
    private static void AssertSameOnBothPaths(string input, string? name = null)
    {
        // Null stands for a refusal and equally for a read that yields null, so the facade must
        // return null in both cases. The facade call is not wrapped: an exception from it fails
        // the test instead of counting as a refusal.
        var expected = Lenient(input);
        var actual = JSON.Deserialize(input);
        if (expected is null)
        {
            Assert.True(actual is null, (name ?? input) + ": the platform reader refuses it, the facade read it");
            return;
        }

        Assert.True(actual is not null, (name ?? input) + ": the platform reader reads it, the facade refused it");
        // Reads the input a second time so that the writer gets a tree nobody has looked into.
        // Writing "actual" here would touch the tree that the walk below is meant to open first.
        Assert.Equal(Written(expected, viaSerializer: true), Written(JSON.Deserialize(input)!, viaSerializer: false));
        AssertSameTree((SToken)expected, (SToken)actual!, "$");
        // The walk has now opened the containers of "actual", so this write covers a tree that has
        // been looked into, where the earlier one covered an untouched tree.
        Assert.Equal(Written(expected, viaSerializer: true), Written(actual!, viaSerializer: false));
    }

    // Long enough that its containers are read when first looked into, with long containers inside long ones
    // and every kind of value among them.
    private static readonly string LongDocument =
        "{\"items\":[" + string.Join(",", Enumerable.Range(0, 200).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $"{{\"id\":{i},\"when\":\"2024-01-{1 + (i % 28):00}T03:04:05.{i:000}Z\",\"ratio\":{i * 0.25}e0,\"big\":1{i}000000000000000000000," +
            $"\"name\":\"caf\\u00e9 \\\"{i}\\\"\",\"ok\":{(i % 2 == 0 ? "true" : "false")},\"none\":null,\"tags\":[\"a\",[],{{}}]}}"))) +
        "],\"numbers\":[" + string.Join(",", Enumerable.Range(0, 5000).Select(i => (i - 2500).ToString(CultureInfo.InvariantCulture))) + "]}";

    /// <summary>
    /// Turns every exception into null, so the kind of refusal is not compared for reading, only
    /// the fact of it.
    /// </summary>
    private static JSONNode? Lenient(string input)
    {
        try
        {
            return JSON.ReadWithSerializer<JSONNode>(input);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// A failed write becomes text such as "refused: OverflowException", so two failing writers
    /// match only when they throw the same exception type. Messages are not compared.
    /// </summary>
    private static string Written(JSONNode node, bool viaSerializer)
    {
        try
        {
            return viaSerializer ? JSON.SerializeWithSerializer(node, false, 1, ' ') : JSON.Serialize(node, false, 1, ' ');
        }
        catch (Exception e)
        {
            return "refused: " + e.GetType().Name;
        }
    }

    /// <summary>
    /// Recurses through both trees in step. The path starts at "$" and grows to something like
    /// "$.items[3].id", so that a type mismatch names its place.
    /// </summary>
    private static void AssertSameTree(SToken expected, SToken actual, string path)
    {
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: {expected.GetType().Name} read as {actual.GetType().Name}");
        Assert.Equal(expected.Type, actual.Type);
        switch (expected)
        {
            case SValue value:
            {
                var other = (SValue)actual;
                // Compares the .NET type behind the value first, since a long and a BigInteger can
                // both sit under the same token type.
                Assert.True(value.Value?.GetType() == other.Value?.GetType(), $"{path}: {value.Value?.GetType().Name} read as {other.Value?.GetType().Name}");
                // Comparing bits tells -0.0 from 0.0, which ordinary double equality treats as
                // equal.
                if (value.Value is double d)
                    Assert.Equal(BitConverter.DoubleToInt64Bits(d), BitConverter.DoubleToInt64Bits((double)other.Value!));
                else
                    Assert.Equal(value.Value, other.Value);
                // DateTime equality looks only at the ticks, so a UTC and an unspecified date with
                // the same clock time would pass without this check.
                if (value.Value is DateTime date)
                    Assert.Equal(date.Kind, ((DateTime)other.Value!).Kind);
                break;
            }

            case SObject obj:
                // Key order counts, and Keys and Properties are checked separately because both
                // must list the names in the same order.
                Assert.Equal(obj.Keys.ToList(), ((SObject)actual).Keys.ToList());
                Assert.Equal(obj.Properties().Select(p => p.Name), ((SObject)actual).Properties().Select(p => p.Name));
                foreach (var property in obj.Properties())
                    AssertSameTree(property.Value!, ((SObject)actual)[property.Name]!, path + "." + property.Name);
                break;
            default:
                var children = ((SContainer)actual).Children().ToList();
                var expectedChildren = ((SContainer)expected).Children().ToList();
                // Equal counts are settled first, so the loop can index both lists without running
                // past either.
                Assert.Equal(expectedChildren.Count, children.Count);
                for (var i = 0; i < children.Count; i++)
                    AssertSameTree(expectedChildren[i], children[i], $"{path}[{i}]");
                break;
        }
    }

    /// <summary>
    /// Each file is an array of objects with "name" and "input". The input is itself a JSON string,
    /// which lets a valid file carry malformed JSON. The file is read and parsed again on every
    /// call.
    /// </summary>
    private static IEnumerable<(string Name, string Input)> Suite(string file) =>
        JArray.Parse(File.ReadAllText(Path.Combine(SuiteFolder, file)))
            .Select(c => ((string)c["name"]!, (string)c["input"]!));

    // The shipped resources, the sample content (its configuration and manifests, and the JSON inside every
    // bundle) and the test fixtures: "bundle!entry" names an entry inside a bundle.
    private static IEnumerable<(string Name, string Text)> ProjectDocuments()
    {
        // The roots overlap, as "resources" lies under the base directory, so the set of full
        // paths keeps a file from being returned twice.
        var roots = new[] { Path.Combine(AppContext.BaseDirectory, "resources"), SampleContentFolder.Path0, AppContext.BaseDirectory };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in roots)
        {
            foreach (var path in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
            {
                // Suite files are left out here because their cases have their own theories.
                if (!seen.Add(Path.GetFullPath(path)) || path.StartsWith(SuiteFolder, StringComparison.Ordinal))
                    continue;
                // The .deps.json and .runtimeconfig.json files are .NET build output, not project
                // documents. They drop through to the zip check, as does every file without a
                // .json ending.
                if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".deps.json", StringComparison.Ordinal)
                    && !path.EndsWith(".runtimeconfig.json", StringComparison.Ordinal))
                    yield return (path, File.ReadAllText(path));
                else if (IsZip(path))
                {
                    foreach (var entry in BundleJson(path))
                        yield return entry;
                }
            }
        }
    }

    /// <summary>
    /// Recognises a bundle by its first four bytes, whatever its extension. A file shorter than
    /// that gives a smaller read count and is not a zip.
    /// </summary>
    private static bool IsZip(string path)
    {
        Span<byte> magic = stackalloc byte[4];
        using var file = File.OpenRead(path);
        return file.Read(magic) == 4 && magic.SequenceEqual("PK\u0003\u0004"u8);
    }

    /// <summary>
    /// The archive stays open while the caller enumerates and is closed when the enumeration ends,
    /// so each entry is read to its end before it is handed out.
    /// </summary>
    private static IEnumerable<(string Name, string Text)> BundleJson(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries.Where(e => e.FullName.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
        {
            using var reader = new StreamReader(entry.Open());
            yield return (path + "!" + entry.FullName, reader.ReadToEnd());
        }
    }
}
