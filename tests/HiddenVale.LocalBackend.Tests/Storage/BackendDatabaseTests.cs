using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Tests.Storage;

public sealed class BackendDatabaseTests
{
    [Fact]
    public async Task Failing_piece_undoes_only_its_own_writes()
    {
        await using var db = BackendDatabase.Open(null);

        var pieces = Enumerable.Range(0, 40).Select(i => db.InTransactionAsync(s =>
        {
            s.AddAnalytics("call", "?i=" + i, i);
            return i % 2 == 0 ? i : throw new InvalidOperationException("piece " + i);
        })).ToList();
        await Task.WhenAll(pieces.Select(p => p.ContinueWith(_ => { }, TaskScheduler.Default)));

        Assert.All(pieces.Where((_, i) => i % 2 == 1), p => Assert.IsType<InvalidOperationException>(p.Exception!.InnerException));
        Assert.All(pieces.Where((_, i) => i % 2 == 0), p => Assert.True(p.IsCompletedSuccessfully));
        Assert.Equal(20, await db.InTransactionAsync(s => s.Count("analytics")));
    }

    [Fact]
    public async Task Work_queued_after_disposal_is_refused()
    {
        var db = BackendDatabase.Open(null);
        await db.DisposeAsync();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => db.InTransactionAsync(s => s.Count("analytics")));
    }
}
