/*
 * Starts a backend whose configuration holds the token {{cdn_host}} and checks what clients
 * receive in its place. One test reads the host from the served document and from the bootstrap
 * answer. The other compares the served bytes with the file on disk, then walks the server's
 * configuration object by reflection to show that no parsed JSON tree stays reachable from it.
 * Both use the sections seeded by the constructor.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Cdn;

/// <summary>A configuration written before the port was known names the CDN by a token the server fills in.</summary>
public sealed class ConfigurationHostTests : RunningBackendTests
{
    public ConfigurationHostTests()
        : base(new JObject
        {
            ["cdn"] = new JObject { ["host"] = "{{cdn_host}}", ["fallbackHost"] = "" },
            // Text beyond ASCII: the served bytes are the file's in UTF-8, not one byte per character.
            ["greetings"] = new JObject { ["welcome"] = "Café au lait ☕ — Grüße" },
            [LocalBackend.Game.StartingState.ConfigSection] = new JObject { ["free_cash"] = 4321 },
        })
    {
    }

    [Fact]
    public async Task Served_configuration_and_bootstrap_name_this_servers_cdn()
    {
        // The expected host is built from the running server's address, since the port is known
        // only once it listens. The document carries it under cdn.default, the bootstrap answer
        // directly under cdn.
        var expected = Server.BaseUrl + "cdn/";

        var document = JObject.Parse(await Client.Http.GetStringAsync("config/config.json"));
        using var answer = await Client.Http.PostAsync("android/bootstrap", new FormUrlEncodedContent(new Dictionary<string, string> { ["empty"] = "true" }));
        var bootstrap = JObject.Parse(await answer.Content.ReadAsStringAsync());

        Assert.Equal(expected, (string?)document["cdn"]?["default"]?["host"]);
        Assert.Equal(expected, (string?)bootstrap["cdn"]?["host"]);
        Assert.DoesNotContain("{{cdn_host}}", document.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task After_a_players_start_the_server_serves_the_files_bytes_and_holds_no_tree_of_them()
    {
        var start = await Client.BootAsync();

        using var served = await Client.Http.GetAsync("config/config.json");
        // The expectation comes from the file itself with only the token replaced, so reformatting
        // or reordered keys would fail the comparison. Content-Length must count bytes: "é" is one
        // character but two bytes in UTF-8.
        var file = File.ReadAllText(Path.Combine(Fixture.ContentDir, LocalBackendOptions.DefaultConfigFileName));
        var expected = Encoding.UTF8.GetBytes(file.Replace("{{cdn_host}}", Server.BaseUrl + "cdn/", StringComparison.Ordinal));
        Assert.Equal(expected, await served.Content.ReadAsByteArrayAsync());
        Assert.Equal("application/json", served.Content.Headers.ContentType?.ToString());
        Assert.Equal(expected.Length, served.Content.Headers.ContentLength);

        // The answers still carry the configured values: a new player starts with the configured cash.
        Assert.Equal(4321, start["user"]?["free_cash"]?.Value<int>());

        // This check comes after the player's start and the download, so a tree kept by either
        // would be found. A failure lists the field paths that lead to the trees.
        Assert.Empty(TreesReachableFrom(Server.Configuration));
    }

    /// <summary>JSON tree nodes reachable through the instance fields of <paramref name="holder"/>.</summary>
    private static List<string> TreesReachableFrom(object holder)
    {
        var found = new List<string>();
        // Identity, not Equals, decides what was visited: equal but distinct objects are both
        // searched, and reference cycles end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<(object Value, string Path)>([(holder, holder.GetType().Name)]);
        while (pending.TryPop(out var next))
        {
            var (value, path) = next;
            var type = value.GetType();
            // Primitives must stop here: a boxed int has an int field of its own, and value types
            // are not remembered in the visited set, so following it would never end. Types and
            // delegates are not followed either.
            if (type.IsPrimitive || value is string || value is Type || value is Delegate || (!type.IsValueType && !seen.Add(value)))
                continue;
            // A tree is recorded once at the node where it is entered; its children are not
            // walked.
            if (value is JToken)
            {
                found.Add(path);
                continue;
            }

            // Array elements are not fields, so they are pushed separately. The index advances
            // over null elements too, keeping [i] in the path equal to the real position.
            if (value is Array array && !type.GetElementType()!.IsPrimitive)
            {
                var i = 0;
                foreach (var item in (IEnumerable)array)
                {
                    if (item is not null)
                        pending.Push((item, $"{path}[{i}]"));
                    i++;
                }

                continue;
            }

            // Reflection on a derived type does not return the private fields of its base classes,
            // so each level is asked for its own declared fields.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsPointer && field.GetValue(value) is { } child)
                        pending.Push((child, path + "." + field.Name));
                }
            }
        }

        return found;
    }
}
