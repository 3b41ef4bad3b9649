/*
 * Covers content shipped with the app: which addresses count as shipped, how such files pass
 * through the text cache, and how a missing one fails. Every test works below its own temporary
 * folder, which the constructor makes the streaming assets path. Routines are stepped by hand with
 * an engine frame between the steps, up to a fixed number of frames.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Bundles;

public sealed class PackedContentTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly string root = Path.Combine(Path.GetTempPath(), "hv-packed-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The path is static, so it is set anew for each test; xUnit creates a new instance, and with
    /// it a new root, per test.
    /// </summary>
    public PackedContentTests() => HVDownloadHelper.StreamingAssetsPath = Path.Combine(root, "Bundled");

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A query such as "?128" does not matter. "/Bundled2" begins with the same letters but is a
    /// different folder, so comparing bare prefixes would not do.
    /// </summary>
    [Theory]
    [InlineData("/Bundled/Standalone/locale/en.localization", true)]
    [InlineData("file:///Bundled/Standalone/locale/en.localization", true)]
    [InlineData("/Bundled/Standalone/locale/en.localization?128", true)]
    [InlineData("/Bundled/../secrets.json", false)]
    [InlineData("/Bundled2/Standalone/locale/en.localization", false)]
    [InlineData("/other/en.localization", false)]
    public void Only_addresses_inside_the_shipped_folder_are_read_from_disk(string tail, bool packed)
    {
        string url = tail.StartsWith("file://", StringComparison.Ordinal) ? "file://" + root + tail["file://".Length..] : root + tail;

        Assert.Equal(packed, PackedContent.IsPacked(url));
    }

    [Theory]
    [InlineData("http://127.0.0.1/cdn/locale/en.localization")]
    [InlineData("Standalone/locale/en.localization")]
    [InlineData("")]
    public void Web_and_relative_addresses_are_never_shipped_content(string url) => Assert.False(PackedContent.IsPacked(url));

    [Fact]
    public void A_shipped_file_read_through_the_text_cache_is_kept_under_its_own_path()
    {
        var file = Path.Combine(root, "Bundled", "Standalone", "manifests", "bundled_manifest_hd.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{\"shipped\":true}");
        var read = DownloadHelper.DownloadTextCached("file://" + file, null);
        var runs = 0;
        // The counter ends the loop if the routine does not finish, so a stuck read fails the
        // checks below instead of hanging.
        while (read.MoveNext() && runs++ < 10)
            host.RunFrame();

        var cache = Path.Combine(host.Engine.DataDirectory, "wwwcache");
        var kept = Directory.GetFiles(cache, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(cache, f).Replace('\\', '/'));
        // The cached name is the path below the shipped folder, without scheme or root.
        Assert.Equal(["Standalone/manifests/bundled_manifest_hd.json"], kept);
        Assert.Equal("{\"shipped\":true}", WWWCache.Read("file://" + file, null).Value);
    }

    [Fact]
    public void A_shipped_sub_manifest_is_read_again_from_the_app_not_from_a_copy_an_older_app_left()
    {
        var file = Path.Combine(root, "Bundled", "Standalone", "manifests", "locale.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        string Sub(int crc) => "{\"items\": [{\"f\": \"locale/en.localization\", \"u\": \"locale/en.localization\", \"h\": \"0123456789abcdef0123456789abcdef\", \"c\": " + crc + ", \"s\": 3}]}";
        // The older copy with CRC 1 lies in the cache under the same path as the shipped file with
        // CRC 2, so the CRC tells which was read.
        WWWCache.Write(file, Sub(1));
        File.WriteAllText(file, Sub(2));
        var main = new JsonAssetBundleLookup("{\"items\": [{\"f\": \"locale\", \"u\": \"locale.json\", \"h\": \"x\"}]}");
        var resolver = new JsonAssetBundleResolver([Path.Combine(root, "Bundled", "Standalone") + "/"], main, new HiddenVale.Content.NullFileCache(), "bundled", null);

        var resolve = resolver.Resolve("locale/en.localization");
        var runs = 0;
        while (resolve.MoveNext() && runs++ < 20)
            host.RunFrame();

        // The routine's last yielded value is its result.
        Assert.Equal(2u, resolve.Current.CRC);
    }

    [Fact]
    public void A_missing_shipped_file_fails_at_once_as_no_network_error()
    {
        var read = PackedContent.ReadBytes(Path.Combine(root, "Bundled", "Standalone", "missing.hd"));
        // The first step passes without an error; the missing file shows at the second.
        read.MoveNext();

        Assert.Throws<FileNotFoundException>(() => read.MoveNext());
    }
}
