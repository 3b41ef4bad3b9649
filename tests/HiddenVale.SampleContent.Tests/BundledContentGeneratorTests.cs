/*
 * Checks that the content generated for use inside the app lands under a root folder with matching
 * manifests and hashes, and that it is rebuilt only when missing or stale. Both tests write real
 * files under a temporary root, read them back through the Platform path and leave the clean-up to
 * Dispose. The main manifest leads to a sub-manifest, which in turn leads to the files.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests;

public sealed class BundledContentGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives each its own root and neither
    /// sees the other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), $"hv-bundled-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A test that failed before writing anything leaves no folder, and Directory.Delete throws
        // on a missing one.
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private string Platform => Path.Combine(root, BundledContentGenerator.StreamingAssetsFolder, BundledContentGenerator.BundledFolder, "Standalone");

    [Fact]
    public void The_shipped_texts_come_with_an_in_app_manifest_that_names_them_with_their_hashes()
    {
        var result = BundledContentGenerator.Generate(root);

        var main = JObject.Parse(File.ReadAllText(Path.Combine(Platform, BundledContentGenerator.BundledManifest)));
        var directory = Assert.Single(main["items"]!);
        Assert.Equal("locale", (string?)directory["f"]);
        var sub = JObject.Parse(File.ReadAllText(Path.Combine(Platform, "manifests", (string)directory["u"]!)));
        foreach (var entry in sub["items"]!)
        {
            var bytes = File.ReadAllBytes(Path.Combine(Platform, (string)entry["u"]!));
            Assert.Equal(SampleContent.Cdn.ManifestWriter.ContentHash(bytes), (string?)entry["h"]);
        }
        // The manifest's side is not sorted here, so its entries must already stand in ordinal
        // order.
        Assert.Equal(
            SampleContent.Localization.Translations.Codes.Select(c => $"locale/{c}.localization").Concat(["locale/japanese", "locale/korean"]).Order(StringComparer.Ordinal),
            sub["items"]!.Select(e => (string)e["f"]!));
        Assert.Contains("StreamingAssets/Bundled/content.stamp", result.Files);
        Assert.Contains(SampleContent.SpriteLibraries.ClubCrestLibrary.File, result.Files);
    }

    [Fact]
    public void A_fresh_folder_is_made_a_current_one_left_alone_and_a_stale_one_made_anew()
    {
        Assert.False(BundledContentGenerator.IsCurrent(root));
        Assert.True(BundledContentGenerator.EnsureCurrent(root));
        var first = File.ReadAllBytes(Path.Combine(Platform, "locale", "en.localization"));

        var leftover = Path.Combine(Platform, "locale", "old.localization");
        // The leftover is a probe: it outlives a call that does nothing and goes when the folder
        // is rebuilt.
        File.WriteAllText(leftover, "old");
        Assert.False(BundledContentGenerator.EnsureCurrent(root));
        Assert.True(File.Exists(leftover));

        // Only the stamp changes, so it alone makes the folder stale.
        File.WriteAllText(Path.Combine(root, BundledContentGenerator.StampFile), "hidden-vale-bundled-content version=0\n");
        Assert.True(BundledContentGenerator.EnsureCurrent(root));
        Assert.False(File.Exists(leftover));
        Assert.Equal(first, File.ReadAllBytes(Path.Combine(Platform, "locale", "en.localization")));
    }
}
