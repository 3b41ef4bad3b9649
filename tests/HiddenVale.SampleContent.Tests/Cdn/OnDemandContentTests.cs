using System.Security.Cryptography;
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Cdn;

public class OnDemandContentTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    private const string Base = ContentLayout.BaseFolder + "/";

    private OnDemandContent Maker => OnDemandContent.For(folder.Root)!;

    /// <summary>The sub-manifest file the written main manifest names for a directory.</summary>
    private string SubManifestOf(string directory)
    {
        var main = JObject.Parse(Encoding.ASCII.GetString(folder.Read(ContentLayout.MainManifest)));
        return Base + "manifests/" + (string)main["items"]!.Single(e => (string?)e["f"] == directory)["u"]!;
    }

    [Theory]
    // A third-chapter player's first day: the eighth chapter's fifth scene, in both piece counts and five layouts.
    [InlineData("puzzle_daily/01-08-05", 10)]
    // The calendar's last chapter wraps to the first, whose scenes but the sixth chapter's four are made too.
    [InlineData("puzzle_daily/01-01-02", 10)]
    // The calendar's picture of a day past the sample's chapters.
    [InlineData("chapters/08/sbrowser", 1)]
    public void A_directory_is_made_whole_with_the_sub_manifest_the_main_manifest_names_and_the_same_bytes_every_time(string directory, int bundles)
    {
        var subManifest = SubManifestOf(directory);

        var made = Maker.Make(subManifest)!;
        var again = Maker.Make(subManifest)!;

        Assert.Equal(made.Keys.Order(StringComparer.Ordinal), again.Keys.Order(StringComparer.Ordinal));
        Assert.All(made, file => Assert.Equal(file.Value, again[file.Key]));
        var entries = JObject.Parse(Encoding.ASCII.GetString(made[subManifest]))["items"]!.ToList();
        Assert.Equal(bundles, entries.Count);
        Assert.Equal(bundles + 1, made.Count);
        foreach (var entry in entries)
        {
            var name = (string)entry["f"]!;
            Assert.Equal(directory, ContentLayout.DirectoryOf(name));
            var bytes = made[Base + (string)entry["u"]!];
            // The hashes the client checks a download against are those of the bytes served.
            Assert.Equal((string?)entry["h"], Convert.ToHexStringLower(MD5.HashData(bytes)));
            Assert.Equal((uint)entry["c"]!, Crc32.Compute(bytes));
            Assert.Equal((int)entry["s"]!, bytes.Length);
            Assert.Equal(name, AssetBundle.Load(bytes, Crc32.Compute(bytes)).Name);
            // Asked for a bundle first, the same directory comes back.
            Assert.Equal(made[subManifest], Maker.Make(Base + name)![subManifest]);
        }
    }

    [Fact]
    public void Each_chapter_s_day_shows_a_picture_of_its_own()
    {
        static byte[] Picture(OnDemandContent maker, string id)
        {
            var name = $"puzzle_daily/{id}/{id}-puzzle_daily_24_1.hd";
            return AssetBundle.Load(maker.Make(Base + name)![Base + name]).LoadAsset<TextureAsset>("puzzle.png")!.Png;
        }

        Assert.NotEqual(Picture(Maker, "01-08-05"), Picture(Maker, "01-09-05"));
    }

    [Theory]
    // Written ahead with the folder.
    [InlineData(Base + "puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd")]
    [InlineData(Base + "chapters/06/sbrowser/sbrowser_06.hd")]
    // No layout or chapter of the calendar.
    [InlineData(Base + "puzzle_daily/01-08-05/01-08-05-puzzle_daily_12_6.hd")]
    [InlineData(Base + "puzzle_daily/01-08-05/01-08-05-puzzle_daily_16_1.hd")]
    [InlineData(Base + "puzzle_daily/01-87-01/01-87-01-puzzle_daily_12_1.hd")]
    [InlineData(Base + "puzzle_daily/01-08-06/01-08-06-puzzle_daily_12_1.hd")]
    // Another version's sub-manifest, and paths that are not the served base folder's.
    [InlineData(Base + "manifests/puzzle_daily_01-08-05.00000000.json")]
    [InlineData("puzzle_daily/01-08-05/01-08-05-puzzle_daily_12_1.hd")]
    [InlineData(Base + "../Standalone/puzzle_daily/01-08-05/01-08-05-puzzle_daily_12_1.hd")]
    [InlineData("")]
    public void A_path_of_no_file_made_here_makes_nothing(string path)
    {
        Assert.Null(Maker.Make(path));
    }

    [Fact]
    public void A_folder_the_generator_did_not_write_as_it_would_now_gets_no_maker()
    {
        var other = Path.Combine(folder.Root, "not-content");
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(other, ContentLayout.StampFile), "hidden-vale-sample-content version=0\n");

        Assert.Null(OnDemandContent.For(other));
        Assert.Null(OnDemandContent.For(Path.Combine(folder.Root, "missing")));
    }
}
