using HiddenVale.Game.State;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Tests.Storage;

/// <summary>
/// Player states stay parsed between requests and are written once per batch; these pieces are
/// held back behind a blocker so that they share one batch, where the cache is easiest to get wrong.
/// </summary>
public sealed class PlayerStateCacheTests
{
    private const string User = "u1";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_refused_or_failing_piece_drops_its_own_changes_and_keeps_the_earlier_pieces(bool throws)
    {
        await using var db = BackendDatabase.Open(null);
        await db.InTransactionAsync(s =>
        {
            s.CreatePlayer(User, 0);
            s.StateChanged(User, new GameStateData { coins = 100 });
            return 0;
        });

        var pieces = await HeldBackAsync(db,
            s => Change(s, 10),
            s =>
            {
                // Changes the cached object in place and then refuses or throws.
                s.FindPlayerState(User)!.coins += 1000;
                if (throws)
                {
                    throw new InvalidOperationException("failed after a change");
                }

                s.ForgetState(User);
                return -1;
            },
            s => Change(s, 1));
        var results = await Task.WhenAll(pieces.Select(p => p.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : -2, TaskScheduler.Default)));

        Assert.Equal([110, throws ? -2 : -1, 111], results);
        Assert.Equal(111, await db.InTransactionAsync(s => s.FindPlayerState(User)!.coins));
        Assert.Equal(111, await StoredCoinsAsync(db));
    }

    /// <summary>
    /// States are stored from a kept UTF-8 buffer: the text must be exactly what the default settings write,
    /// for characters outside ASCII, and for a state after one that outgrew the buffer.
    /// </summary>
    [Theory]
    [InlineData("plain", 1)]
    [InlineData("Zoë – 狐 🦊", 1)]
    [InlineData("long", 1_500_000)]
    public async Task A_stored_state_is_the_text_the_default_settings_write(string text, int repeat)
    {
        await using var db = BackendDatabase.Open(null);
        var big = new GameStateData { tosVersion = string.Concat(Enumerable.Repeat(text, repeat)), coins = 1 };
        var small = new GameStateData { tosVersion = text, coins = 2 };
        await db.InTransactionAsync(s =>
        {
            s.CreatePlayer(User, 0);
            s.CreatePlayer("u2", 0);
            s.StateChanged(User, big);
            return 0;
        });
        await db.InTransactionAsync(s =>
        {
            s.StateChanged("u2", small);
            return 0;
        });

        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(big), await db.InTransactionAsync(s => s.LoadStateText(User)));
        Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(small), await db.InTransactionAsync(s => s.LoadStateText("u2")));
    }

    private static int Change(DbSession s, int coins)
    {
        var state = s.FindPlayerState(User)!;
        state.coins += coins;
        s.StateChanged(User, state);
        return state.coins;
    }

    private static Task<int> StoredCoinsAsync(BackendDatabase db) =>
        db.InTransactionAsync(s => Newtonsoft.Json.Linq.JObject.Parse(s.LoadStateText(User)!).Value<int>("coins"));

    /// <summary>Queues the pieces while the writer is held inside a blocker, so they run as one batch once it lets go.</summary>
    private static async Task<List<Task<int>>> HeldBackAsync(BackendDatabase db, params Func<DbSession, int>[] work)
    {
        var inside = new TaskCompletionSource();
        using var gate = new ManualResetEventSlim();
        var blocker = db.InTransactionAsync(_ =>
        {
            inside.SetResult();
            gate.Wait(TimeSpan.FromSeconds(10));
            return 0;
        });
        await inside.Task;
        var pieces = work.Select(w => db.InTransactionAsync(w)).ToList();
        gate.Set();
        await blocker;
        return pieces;
    }
}
