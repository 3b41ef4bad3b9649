/*
 * Tests a file cache on a real temporary directory, deleted after each test. Files() plants
 * entries with known sizes and ages, and constructing a FileCache over them applies the caps at
 * once. The other tests write, check and read entries through the cache. In the constructor the
 * second argument limits the count, the third the total size, and zero switches a limit off.
 */
using HiddenVale.Foundation.Cache;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Foundation.Cache;

public sealed class FileCacheTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(true);

    // Files named in order newest to oldest, with access times one hour apart.
    private void Files(params int[] sizes)
    {
        // Starting a day ahead keeps the stamps later than the real clock, with f0 the newest.
        var now = DateTime.Now.AddDays(1);
        for (var i = 0; i < sizes.Length; i++)
        {
            var path = Path.Combine(_dir.FullName, $"f{i}");
            File.WriteAllBytes(path, new byte[sizes[i]]);
            File.SetLastAccessTime(path, now.AddHours(-i));
        }
    }

    private string[] Left() => _dir.GetFiles().Select(f => f.Name).Order().ToArray();

    [Fact]
    public void The_size_cap_evicts_the_oldest_first()
    {
        Files(60, 30, 30);

        _ = new FileCache(_dir.FullName, 0, 100);

        // 60 + 30 = 90 fits into 100, while the third file would make 120, so f2 goes.
        Assert.Equal(["f0", "f1"], Left());
    }

    [Fact]
    public void The_count_cap_keeps_the_newest()
    {
        Files(1, 1, 1, 1);

        _ = new FileCache(_dir.FullName, 2, 0);

        Assert.Equal(["f0", "f1"], Left());
    }

    [Fact]
    public void Large_count_caps_are_refused()
    {
        // The limit is inclusive: 1000 is accepted and 1001 refused.
        _ = new FileCache(_dir.FullName, 1000, 0);
        Assert.Equal("Cache capping currently does support large caches efficiently",
            Assert.Throws<ArgumentException>(() => new FileCache(_dir.FullName, 1001, 0)).Message);
    }

    [Fact]
    public void A_wrong_hash_deletes_on_read_but_not_on_a_presence_check()
    {
        var cache = new FileCache(_dir.FullName, 0, 0);
        cache.Write("a/b.txt", "hello");
        var right = CryptoUtils.GetMD5String("hello");

        Assert.True(cache.IsCached("a/b.txt", right));
        Assert.False(cache.IsCached("a/b.txt", "0000"));
        // Still present without a hash, so the failed check above deleted nothing; the mismatching
        // read below does.
        Assert.True(cache.IsCached("a/b.txt", null));
        Assert.Equal("hello", cache.ReadText("a/b.txt", right).Value);
        Assert.True(cache.ReadBytes("a/b.txt", "0000").HasNothing);
        Assert.False(cache.IsCached("a/b.txt", null));
    }

    [Fact]
    public void Paths_are_normalised_and_must_stay_inside_the_cache()
    {
        var cache = new FileCache(_dir.FullName, 0, 0);

        Assert.Equal(cache.CreateFilePath("a/b"), cache.CreateFilePath("/a\\b"));
        // Nothing is left once the slashes are stripped, and an empty path is refused.
        Assert.Throws<ArgumentException>(() => cache.CreateFilePath("//"));
        Assert.Throws<ArgumentException>(() => cache.CreateFilePath("a/../../etc/passwd"));
        Assert.Throws<ArgumentException>(() => cache.Write("../escape", "x"));
    }
}
