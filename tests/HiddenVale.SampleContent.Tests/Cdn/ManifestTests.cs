/*
 * Checks the generated content folder by walking it from the main manifest to each directory's
 * sub-manifest, and from there to the files with their hashes, CRCs and sizes. It then goes the
 * other way and compares the files on disk with the listed ones. A second test opens the bundles
 * themselves, and the last pins single paths that have to exist. The tests share one
 * GeneratedFolder, which xUnit builds once for the class, so none of them may change it.
 */
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Cdn;

public class ManifestTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    /// <summary>
    /// Cuts at the first dot of the whole path: "locale/en.localization" gives "locale/en", and a
    /// name without a dot, such as "island/redudov", comes back whole.
    /// </summary>
    private static string BaseName(string name) => name.Split('.')[0];

    [Fact]
    public void Every_file_is_listed_once_with_its_hash_crc_and_size()
    {
        var main = JObject.Parse(Encoding.ASCII.GetString(folder.Read(ContentLayout.MainManifest)));
        var listed = new List<string>();
        var onDemand = new List<string>();
        // The version comes from the folder's own stamp, so the expected sub-manifest names below
        // follow the content instead of being fixed here.
        var version = OnDemandContent.VersionOf(File.ReadAllText(Path.Combine(folder.Root, ContentLayout.StampFile)));
        foreach (var directory in main["items"]!)
        {
            var dir = (string)directory["f"]!;
            Assert.DoesNotContain('.', dir); // the main manifest is keyed by the text before the first "."
            if ((string?)directory["h"] == "")
            {
                // Made when first asked for (OnDemandContentTests): named by the content's version, not yet written.
                Assert.Equal(OnDemandContent.SubManifestFile(dir, version), (string?)directory["u"]);
                // Fails if anything sharing this folder has written an on-demand sub-manifest into
                // it.
                Assert.False(File.Exists(Path.Combine(folder.BaseFolder, "manifests", (string)directory["u"]!)));
                onDemand.Add(dir);
                continue;
            }
            var subText = File.ReadAllText(Path.Combine(folder.BaseFolder, "manifests", (string)directory["u"]!), Encoding.ASCII);
            // The text was decoded as ASCII and is encoded back for the hash; a byte outside ASCII
            // would turn into "?" and the hash would no longer match.
            Assert.Equal((string?)directory["h"], Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(subText))));

            foreach (var entry in JObject.Parse(subText)["items"]!)
            {
                var name = (string)entry["f"]!;
                Assert.Equal(dir, ContentLayout.DirectoryOf(name));
                var bytes = folder.Read((string)entry["u"]!);
                Assert.Equal((string?)entry["h"], Convert.ToHexStringLower(MD5.HashData(bytes)));
                Assert.Matches("^[0-9a-f]{32}$", (string)entry["h"]!);
                // Read as uint because a CRC-32 uses all 32 bits: a value such as 3,000,000,000
                // does not fit an int.
                Assert.Equal((uint)entry["c"]!, Crc32.Compute(bytes));
                Assert.Equal((int)entry["s"]!, bytes.Length);
                Assert.Empty(entry["d"]!);
                listed.Add(name);
            }
        }

        // The manifests are left out since no sub-manifest lists them, and backslashes become
        // slashes so that Windows paths compare with manifest names.
        var onDisk = Directory.EnumerateFiles(folder.BaseFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder.BaseFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("manifests/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        // Sorted lists, not sets, are compared, so a file that no sub-manifest lists and a name
        // listed twice both fail.
        Assert.Equal(onDisk, listed.Order(StringComparer.Ordinal));
        // Every scene of the calendar's 86 chapters but the four written ahead, and the scene pictures of the chapters past the sample's six.
        Assert.Equal(86 * 5 - 4 + 80, onDemand.Count);
        // The sum above is 430 - 4 + 80 = 506. These names probe its edges: the last chapter is
        // made on demand, the sixth was written ahead.
        Assert.Contains("puzzle_daily/01-86-05", onDemand);
        Assert.Contains("chapters/86/sbrowser", onDemand);
        Assert.DoesNotContain("puzzle_daily/01-06-01", onDemand);
        Assert.DoesNotContain("chapters/06/sbrowser", onDemand);
        // Lookups go by the text before the first "."; two files sharing it would hide one another.
        Assert.Equal(listed.Count, listed.Select(BaseName).Distinct().Count());
    }

    [Fact]
    public void Every_bundle_opens_under_its_manifest_name_and_crc()
    {
        var plain = new[] { ".mp3", ".mp4", ".json", ".png" };
        foreach (var file in folder.Result.Files.Where(f => f.StartsWith(ContentLayout.BaseFolder + "/", StringComparison.Ordinal)))
        {
            var name = file[(ContentLayout.BaseFolder.Length + 1)..];
            if (name.StartsWith("manifests/", StringComparison.Ordinal) || plain.Any(name.EndsWith))
                continue;
            var bytes = folder.Read(name);
            // The CRC given here is of the same bytes; its match with the manifest's value is
            // checked in the test above.
            var bundle = AssetBundle.Load(bytes, Crc32.Compute(bytes));
            Assert.Equal(name, bundle.Name);
            Assert.NotEmpty(bundle.AllAssetNames());
        }
    }

    [Theory]
    [InlineData("locale/en.localization")]
    [InlineData("locale/de.localization")]
    [InlineData("locale/english")]
    [InlineData("locale/german")]
    [InlineData("chapters/01/scenes/01-01-01.hd")]
    [InlineData("chapters/01/scenes/01-01-01_locale.localization")]
    [InlineData("chapters/01/scenes/01-01-06.hd")]
    [InlineData("chapters/01/scenes/01-01-06_locale.localization")]
    [InlineData("chapters/01/scenes/01-01-06_cliffhanger.mp4")]
    [InlineData("chapters/01/scenes/01-01-06_cliffhanger_texts.json")]
    [InlineData("chapters/01/sbrowser/sbrowser_01.hd")]
    [InlineData("chapters/01/prologue/01-01-06_prologue.hd")]
    [InlineData("characters/zezorede.hd")]
    [InlineData("puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd")]
    [InlineData("island/redudov")]
    [InlineData("iso_items/iso_1")]
    [InlineData("iso_items/iso_2")]
    [InlineData("iso_items/iso_1_funnel")]
    [InlineData("iso_items/iso_2_funnel")]
    [InlineData("iso_items/iso_3_25_level0")]
    [InlineData("iso_items/iso_3_25_level1")]
    [InlineData("iso_items/iso_4_1001_level0")]
    [InlineData("iso_items/iso_4_1001_locked")]
    [InlineData("audio/music/island1.mp3")]
    [InlineData("audio/music/energetic3.mp3")]
    [InlineData("audio/music/calm1.mp3")]
    [InlineData("audio/music/mysterious1.mp3")]
    [InlineData("audio/sfx/ho_click_chain1.mp3")]
    [InlineData("audio/sfx/ho_clue_found.mp3")]
    [InlineData("audio/sfx/iso_popup_unlock_scene.mp3")]
    public void The_slice_finds_what_it_asks_for(string name)
    {
        // Only the file's presence is checked; the name is passed as the message so that a failure
        // shows which path is missing.
        Assert.True(File.Exists(Path.Combine(folder.BaseFolder, name)), name);
    }
}
