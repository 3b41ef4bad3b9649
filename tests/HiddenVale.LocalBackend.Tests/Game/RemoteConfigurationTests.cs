/*
 * Checks how RemoteConfiguration reads sections from a JSON file, using a full parse of the
 * patched document as the reference. In that reference the quoted names default and lock become
 * standard and badge_lock, and a section's record is its standard variant. The tests cover the CDN
 * address, unusual documents, the whole sample configuration, and whether a section that was read
 * can be collected again.
 */
using System.Runtime.CompilerServices;
using HiddenVale.LocalBackend.Game;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class RemoteConfigurationTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so tests running at the same time do not overwrite each
    /// other's document.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "hv-config-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void An_address_known_before_the_read_gives_the_document_that_putting_it_in_afterwards_gives()
    {
        File.WriteAllText(path, "{\"cdn\":{\"default\":{\"url\":\"" + RemoteConfiguration.CdnHostToken + "bundles/\",\"lock\":1}}}");
        var cdn = new Uri("http://127.0.0.1:5123/cdn/");

        // The address can be given at load or put in afterwards, and both ways must yield the same
        // Text.
        var early = RemoteConfiguration.Load(path, cdn);
        var late = RemoteConfiguration.Load(path);
        late.ResolveCdnHost(cdn);

        Assert.Equal(late.Text, early.Text);
        Assert.Equal("http://127.0.0.1:5123/cdn/bundles/", early.Section("cdn")?.Value<string>("url"));
        Assert.Equal(1, early.Section("cdn")?.Value<int>("badge_lock"));
        Assert.DoesNotContain(RemoteConfiguration.CdnHostToken, early.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null record means that Section returns no token, while the text "null" means it returns a
    /// JSON null; DeepEquals keeps the two apart. In the first case both variants are called
    /// standard after patching, so the later one, with x = 2, wins. The lock case shows that
    /// patching reaches section names and string values too, which is why it is asked for as
    /// badge_lock.
    /// </summary>
    [Theory]
    // document, section asked for, its record as one tree of the patched document gives it
    [InlineData("""{"a": {"default": {"x": 1}, "standard": {"x": 2}}}""", "a", """{"x": 2}""")]   // the last of a repeated variant
    [InlineData("""{"a": {"default": {"x": 1}}, "a": [1]}""", "a", null)]                          // a repeated section that is no object
    [InlineData("""{"a": {"default": {"x": 1}}, "a": {"other": 1}}""", "a", null)]                 // a repeated section without the variant
    [InlineData("""{"a": {"standard": null}}""", "a", "null")]
    [InlineData("""{"a": {"other": {"x": 1}}}""", "a", null)]
    [InlineData("""{"a": 3}""", "a", null)]
    [InlineData("""{"lock": {"default": {"lock": "default"}}}""", "badge_lock", """{"badge_lock": "standard"}""")]
    [InlineData("""{"lock": {"default": 1}}""", "lock", null)]
    [InlineData("""{"a": {"\u0064efault": {"x": 1}}}""", "a", null)]                              // an escaped name is not patched
    [InlineData("""{"a": {"standard": {"t": "Café ☕", "d": "2026-01-01T00:00:00Z", "f": 1.50}} /* note */}""", "a", """{"t": "Café ☕", "d": "2026-01-01T00:00:00Z", "f": 1.50}""")]
    [InlineData("""{"a": {"standard": [1, 2,],},}""", "a", "[1, 2]")]                               // trailing commas
    public void A_section_reads_as_one_tree_of_the_whole_document_gives_it(string document, string section, string? record)
    {
        File.WriteAllText(path, document);

        var read = RemoteConfiguration.Load(path).Section(section);

        Assert.True(JToken.DeepEquals(record is null ? null : JToken.Parse(record), read), $"{section}: {read}");
    }

    [Fact]
    public void Every_section_of_the_sample_reads_as_one_tree_of_the_whole_document_gives_it()
    {
        var text = RemoteConfigurationWriter.Build().ToString();
        File.WriteAllText(path, text);
        // Builds the reference by replacing the quoted words in the text before parsing, so names
        // and string values change alike. Text itself is compared with the unpatched document
        // below.
        var tree = JObject.Parse(text.Replace("\"default\"", "\"standard\"", StringComparison.Ordinal).Replace("\"lock\"", "\"badge_lock\"", StringComparison.Ordinal));

        var config = RemoteConfiguration.Load(path);

        Assert.Equal(text, config.Text);
        Assert.All(tree.Properties(), section => Assert.True(JToken.DeepEquals(section.Value["standard"], config.Section(section.Name)), section.Name));
    }

    [Fact]
    public void A_section_once_read_and_let_go_is_not_held_by_the_configuration()
    {
        var config = SampleConfiguration.Value;

        // The section is read in a separate method that may not be inlined, because a reference
        // left in this method's frame could keep the token alive and fail the test.
        var read = ReadAndLetGo(config, "energy_config");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(read.TryGetTarget(out _));
        // The section must still be readable after its first copy was collected. The sample's file
        // is deleted after loading, so this has to come from what the configuration keeps in
        // memory.
        Assert.NotNull(config.Section("energy_config")?["max_energy"]);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<JToken> ReadAndLetGo(RemoteConfiguration config, string section) =>
        new(config.Section(section) ?? throw new InvalidOperationException(section + " is missing"));

    /// <summary>
    /// File.Delete does nothing when the file does not exist, which matters for the test that never
    /// writes to this path.
    /// </summary>
    public void Dispose() => File.Delete(path);
}
