/*
 * Exercises the two file caches on real folders below a temporary root. Trimming tests fill a
 * folder first and then construct a cache over it, since construction is what removes surplus
 * files. The others store text under a name or URL and read it back, checking the name used on
 * disk, the map file that links the two, and that hostile names or damaged maps neither write
 * outside the folder nor stop the cache from working.
 */
using HiddenVale.Content;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Shared;

namespace HiddenVale.Tests.Content.Bundles;

public sealed class CacheTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, because xUnit makes a new instance of the class for each one.
    /// Tests running side by side therefore never share files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "hv-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, so it is asked for first.
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    /// <summary>
    /// With 8 files and a limit of 5, f0 to f2 go and f3 to f7 stay. At or below the limit nothing
    /// is removed.
    /// </summary>
    [Theory]
    [InlineData(8, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(3, 5, 3)]
    public void Made_caches_keep_the_most_recently_accessed_files(int files, int limit, int kept)
    {
        var folder = Path.Combine(root, "c");
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        for (var i = 0; i < files; i++)
        {
            // Even numbers go to the subfolder and odd ones to the folder itself, so the limit has
            // to count both together.
            var path = Path.Combine(folder, i % 2 == 0 ? "sub" : "", $"f{i}.txt");
            File.WriteAllText(path, "x");
            // The times are set explicitly, a minute apart, because files written in quick
            // succession could share one and leave the order open.
            File.SetLastAccessTimeUtc(path, new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }

        using (new FileCache(folder, limit))
        {
            var left = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(Enumerable.Range(files - kept, kept).Select(i => $"f{i}.txt").Order().ToArray(), left);
        }

        // The second cache trims the same folder on construction too: a limit one below what is
        // left, such as 4 for 5 files, must remove exactly one.
        new AssetBundleManager.FileCache(folder, kept - 1);
        Assert.Equal(kept - 1, Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Urls_on_either_host_share_one_stored_file_and_the_map_names_it()
    {
        var folder = Path.Combine(root, "game");
        using var cache = new FileCache(folder, 200);

        // Scheme, host, port and query are not part of the key: this URL is stored as
        // "cdn/a/b.json", which the reads below reach from another host and with backslashes.
        Assert.True(cache.CacheText("http://primary.example:8080/cdn/a/b.json?v=1", "{\"k\":1}"));

        Assert.Equal("{\"k\":1}", cache.ReadText("https://second.example/cdn/a/b.json", null).Value);
        Assert.Equal("{\"k\":1}", cache.ReadText("\\cdn\\a\\b.json", MD5Util.GetMd5Hash("{\"k\":1}")).Value);
        // The file is there, but a hash that differs from its content makes the read return
        // nothing. A null hash skips that check.
        Assert.False(cache.ReadText("cdn/a/b.json", "00000000000000000000000000000000").HasValue);
        // The cache has not been disposed yet, so the map must have been written when the text was
        // cached.
        var map = File.ReadAllText(Path.Combine(folder, FileCache.MAP_FILE));
        Assert.Contains("\"cdn/a/b.json\"", map);
        Assert.Matches("^[0-9a-f]{32}\\.json$", Path.GetFileName(cache.CacheFile("cdn/a/b.json", [1])));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/../../escape.txt")]
    [InlineData("/tmp/../escape.txt")]
    [InlineData("..\\escape.txt")]
    public void Names_that_would_leave_the_cache_folder_never_reach_the_disk(string name)
    {
        // Both cache folders lie two levels below the root, so a name that climbs one or two
        // levels would still land inside the test's own folder, where the checks can find it.
        var folder = Path.Combine(root, "inner", "wwwcache");
        var text = new AssetBundleManager.FileCache(folder, 50);
        using var game = new FileCache(Path.Combine(root, "inner", "game"), 200);

        // Write has to report the refusal. For the other cache only the disk is checked, as it may
        // keep such a text under a name of its own.
        Assert.False(text.Write(name, "x"));
        game.CacheText(name, "y");

        Assert.False(File.Exists(Path.Combine(root, "escape.txt")));
        Assert.False(File.Exists(Path.Combine(root, "inner", "escape.txt")));
        Assert.All(Directory.GetFiles(Path.Combine(root, "inner"), "*", SearchOption.AllDirectories),
            f => Assert.StartsWith(Path.Combine(root, "inner") + Path.DirectorySeparatorChar, f));
    }

    /// <summary>
    /// An extension of 16 letters is kept whole, while one of 17 is dropped altogether and not cut
    /// short. A lone dot counts as no extension.
    /// </summary>
    [Theory]
    // An extension past what a stored name keeps, one at the limit, and a name as long as a path may be.
    [InlineData("cdn/a.json", ".json")]
    [InlineData("cdn/a.abcdefghijklmnop", ".abcdefghijklmnop")]
    [InlineData("cdn/a.abcdefghijklmnopq", "")]
    [InlineData("cdn/a.", "")]
    public void A_stored_name_keeps_only_a_short_plain_extension(string name, string extension)
    {
        using var cache = new FileCache(Path.Combine(root, "short"), 200);

        Assert.Matches("^[0-9a-f]{32}" + System.Text.RegularExpressions.Regex.Escape(extension) + "$", cache.StoredName(name));
    }

    [Theory]
    [InlineData(300)]
    [InlineData(5000)]
    public void A_name_with_a_long_extension_is_cached_and_read_back(int length)
    {
        // File systems commonly limit one file name to 255 characters, so neither length could be
        // stored as it stands. It works because the stored name is a fixed-length hash without the
        // long extension.
        var name = "cdn/a." + new string('x', length);
        using var cache = new FileCache(Path.Combine(root, "long"), 200);

        Assert.True(cache.CacheText(name, "kept"));
        Assert.Equal("kept", cache.ReadText(name, null).Value);
    }

    [Fact]
    public void A_stored_name_from_a_tampered_map_is_not_followed()
    {
        var folder = Path.Combine(root, "game");
        Directory.CreateDirectory(folder);
        // The map is in place before the cache is made, so the cache meets the entry as if an
        // earlier run had left it.
        File.WriteAllText(Path.Combine(folder, FileCache.MAP_FILE), "{\"a.json\": \"../../stolen.json\"}");
        using var cache = new FileCache(folder, 200);

        cache.CacheText("a.json", "z");

        Assert.False(File.Exists(Path.Combine(root, "stolen.json")));
        // The bad entry costs nothing but itself: the text is still cached and read back under the
        // same key.
        Assert.Equal("z", cache.ReadText("a.json", null).Value);
    }

    /// <summary>
    /// The damage comes in four kinds: a null in place of a name, a name that is too long, a value
    /// that reads as a date out of range, and JSON that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{\"a.json\": null, \"b.json\": \"0123456789abcdef0123456789abcdef.json\"}")]
    [InlineData("{\"a.json\": \"LONG.json\", \"b.json\": \"0123456789abcdef0123456789abcdef.json\"}")]
    [InlineData("{\"a.json\": \"\\/Date(9999999999999999)\\/\"}")]
    [InlineData("{\"a.json\": [1], \"b.json\": ")]
    public void DamagedMapEntriesAreDroppedAndTheCacheKeepsWorking(string map)
    {
        var folder = Path.Combine(root, "game");
        Directory.CreateDirectory(folder);
        // Attribute arguments must be constants, so the row carries the word LONG and the 300
        // letters are put in here.
        File.WriteAllText(Path.Combine(folder, FileCache.MAP_FILE), map.Replace("LONG", new string('a', 300)));
        using var cache = new FileCache(folder, 200);

        Assert.True(cache.CacheText("a.json", "z"));

        Assert.Equal("z", cache.ReadText("a.json", null).Value);
        // After one write the map names the proper stored file for "a.json", so the damaged entry
        // has been replaced on disk as well as in memory.
        Assert.Contains($"\"a.json\":\"{cache.StoredName("a.json")}\"", File.ReadAllText(Path.Combine(folder, FileCache.MAP_FILE)));
    }
}
