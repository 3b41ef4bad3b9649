using HiddenVale.Analytics.TrackingCore;
using HiddenVale.Backend.Qor.Cache;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Tests.Analytics.TrackingCore;

namespace HiddenVale.Tests.Foundation.SdkCore;

/// <summary>
/// Every database of the game that can be made anew after damage (the SDK queue, the tracking queue, the request
/// cache) goes through one recovery: the damaged file goes with the journal and logs beside it, and the store works.
/// </summary>
public sealed class SqliteFilesTests : IDisposable
{
    private static readonly string[] SideFiles = ["-wal", "-shm", "-journal"];

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory();

    public void Dispose() => dir.Delete(true);

    public static TheoryData<string> Stores => new() { "SDK queue", "tracking queue", "request cache" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_damaged_database_is_made_anew_without_the_files_that_were_beside_it(string store)
    {
        var path = Path.Combine(dir.FullName, "store.db");
        File.WriteAllText(path, "this is not a database, just text that is long enough to have a header");
        foreach (var side in SideFiles)
            File.WriteAllText(path + side, "left behind by the damaged database " + side);

        Assert.Equal(1, UseAndClose(store, path));

        foreach (var side in SideFiles)
            Assert.False(File.Exists(path + side) && File.ReadAllText(path + side).StartsWith("left behind", StringComparison.Ordinal), $"{side} of the damaged file is still there");
        Assert.Equal(1, UseAndClose(store, path) - 1);
    }

    /// <summary>Opens the store, adds one entry, closes it; the entries it then holds.</summary>
    private static int UseAndClose(string store, string path)
    {
        switch (store)
        {
            case "SDK queue":
                var queue = new SqliteStringQueue(path, 64);
                queue.Enqueue("x");
                queue.Close();
                return queue.Count;
            case "tracking queue":
                var producer = new PersistentSqliteStringProducer(path, 1024);
                StringQueueTests.Drain(producer.Produce("x"));
                var count = producer.AvailableCount();
                producer.Close();
                return count;
            default:
                using (var cache = new SQLiteStorageStrategy(path, () => 1))
                {
                    var held = Enumerable.Range(0, 10).Count(i => cache.HasValue($"k{i}"));
                    cache.Store($"k{held}", "d", null);
                    return held + 1;
                }
        }
    }
}
