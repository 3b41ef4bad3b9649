/*
 * Exercises the request cache on its SQLite storage: replacing a path's row, evicting by last use
 * and ignoring a tag that has no body. RequestCache sits on top of the storage, and the tests look
 * at both. The storage reads the time through a lambda over the now field, so a test sets the age
 * of an entry by raising it between calls.
 */
using HiddenVale.Backend.Qor.Cache;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Tests.Backend.Qor.Cache;

public sealed class SQLiteStorageStrategyTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private long now = 1000;
    private readonly SQLiteStorageStrategy storage;

    public SQLiteStorageStrategyTests() => storage = new SQLiteStorageStrategy("requests.db", () => now);

    public void Dispose()
    {
        storage.Dispose();
        // Pooled connections keep the database file open after the storage is disposed, so the
        // pools are emptied before the host goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        host.Dispose();
    }

    [Fact]
    public void Caching_a_path_again_keeps_one_row_with_the_second_body_and_tag()
    {
        var cache = new RequestCache(storage);
        cache.Cache("/p?x='; DROP TABLE Requests; --", "one", "e1");
        cache.Cache("/p?x='; DROP TABLE Requests; --", "two", "e2");

        Assert.Equal(("two", "e2"), (cache.GetResource("/p?x='; DROP TABLE Requests; --"), cache.GetEtagForPath("/p?x='; DROP TABLE Requests; --")));
        // Three characters of "two": the first body no longer counts, and neither does the tag.
        Assert.Equal(3, storage.GetStats().TotalSize);
    }

    [Fact]
    public void Over_the_limit_the_least_recently_used_goes_and_a_read_counts_as_use()
    {
        var half = new string('x', 8_000_000);
        storage.Store("/a", half, null);
        now++;
        storage.Store("/b", half, null);
        now++;
        // Moves the last use of /a from 1000 to 1002, past the 1001 of /b. Two bodies of 8,000,000
        // fit and a third does not, so /b is the one to go.
        Assert.Equal(half, storage.GetValue("/a"));
        now++;

        storage.Store("/c", half, null);

        Assert.Equal((true, false, true), (storage.HasValue("/a"), storage.HasValue("/b"), storage.HasValue("/c")));
    }

    [Fact]
    public void A_tag_for_a_path_never_cached_stores_nothing_and_the_null_cache_answers_empty()
    {
        var cache = new RequestCache(storage);
        var request = new QorRequest { Path = "/never" };
        cache.SetEtag(request, new QorResponse(200, "", new Dictionary<string, string> { ["ETag"] = "e" }));

        Assert.Equal((false, (string?)null), (storage.HasValue("/never"), cache.GetEtagForPath("/never")));
        Assert.Equal("", new NullRequestCache().GetResource("/x"));
    }
}
