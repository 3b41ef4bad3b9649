using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// The server's side of the sample players: seeds them on start, befriends every player who signs in to the social
/// network, and runs their schedule. The schedule's times come from the server's clock; how often it looks is a
/// matter of the real time only (like the club push socket's), so a test that steps the clock calls
/// <see cref="RunDueAsync"/> and finds every step of the stepped time done.
/// </summary>
public sealed class SamplePlayerService(BackendDatabase db, SamplePlayerBook book, RemoteConfiguration config, TimeProvider clock, MessageHub hub) : IAsyncDisposable
{
    /// <summary>How often the schedule looks for due steps.</summary>
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(500);

    // The tournament dates are parsed on first use, off the start-up's way.
    private readonly Lazy<SampleScheduleRules> rules = new(() => SampleScheduleRules.Of(config));
    private readonly CancellationTokenSource stopping = new();
    private Task? loop;

    public SamplePlayerBook Book => book;

    /// <summary>Seeds before the server answers anyone; gifts that fell due while it was down are handed then too, so a returning player's first start finds them.</summary>
    public Task SeedAsync() => book.Players.Count == 0
        ? Task.CompletedTask
        : db.InTransactionAsync(s =>
        {
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            SamplePlayerSeeder.Seed(s, book, config, now);
            SamplePlayerSchedule.HandGifts(s, book, now);
            return true;
        });

    public void StartSchedule()
    {
        if (book.Players.Count > 0)
            loop ??= Task.Run(LoopAsync);
    }

    /// <summary>Told of every identity-provider token: a social-network user meets the sample friends.</summary>
    public Task BefriendAsync(string provider, string userId) =>
        provider != IdentityProvider.FacebookProvider || book.Friends.Count == 0
            ? Task.CompletedTask
            : db.InTransactionAsync(s => { SamplePlayerSchedule.Befriend(s, book, userId, clock.GetUtcNow().ToUnixTimeSeconds()); return true; });

    /// <summary>Does every step due now; queue messages go out once committed.</summary>
    public async Task RunDueAsync(CancellationToken cancel = default)
    {
        var published = new List<(string Queue, string User, QueuedMessage Message)>();
        await db.InTransactionAsync(s =>
        {
            // The database may run a batch twice; only the run that commits counts.
            published.Clear();
            SamplePlayerSchedule.RunDue(s, book, rules.Value, clock.GetUtcNow().ToUnixTimeSeconds(), clock, published);
            return true;
        }, cancel).ConfigureAwait(false);
        foreach (var group in published.GroupBy(p => p.Queue))
            hub.PublishAll(group.Key, group.Select(p => (p.User, p.Message)));
    }

    private async Task LoopAsync()
    {
        using var timer = new PeriodicTimer(PollInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping.Token).ConfigureAwait(false))
                await RunDueAsync(stopping.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped with the server.
        }
        catch (ObjectDisposedException)
        {
            // The database closed first.
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync().ConfigureAwait(false);
        if (loop is not null)
            await loop.ConfigureAwait(false);
        stopping.Dispose();
    }
}
