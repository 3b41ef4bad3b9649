using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// One checked game call: the caller's own player, the request data and the stored state.
/// A handler changes <see cref="State"/> in place; it is saved only when the call is not refused,
/// and a refused call's changes are dropped, also when it refuses after changing something.
/// </summary>
public sealed class GameContext
{
    private readonly DbSession db;
    private GameStateData? state;

    internal GameContext(DbSession db, GameBackendServices services, string userId, string? data, long now, string action)
    {
        Action = action;
        this.db = db;
        Services = services;
        UserId = userId;
        DataText = data;
        Now = now;
    }

    public GameBackendServices Services { get; }

    /// <summary>The call's path after the transaction segment ("purchase/energy/regular/3").</summary>
    public string Action { get; }

    /// <summary>The segments after feature and action ("regular/3"), empty when there are none.</summary>
    public string PathTail
    {
        get
        {
            var slash = Action.IndexOf('/', Action.IndexOf('/', StringComparison.Ordinal) + 1);
            return slash < 0 ? string.Empty : Action[(slash + 1)..];
        }
    }

    public RemoteConfiguration Config => Services.Config;

    public string UserId { get; }

    /// <summary>The "data" field as sent, or null when the call carries none.</summary>
    public string? DataText { get; }

    /// <summary>Server clock, Unix seconds.</summary>
    public long Now { get; }

    public bool StateLoaded => state is not null;

    /// <summary>
    /// The caller's stored state, loaded at first use. A write call sees a stored player's energy brought to the
    /// server's now first: the game refills on its own clock as each unit comes due, so energy a call grants lands
    /// on the refilled amount, and a grant that lifts energy to the maximum keeps the units that were due. A call
    /// that never reads the state loads and writes nothing.
    /// </summary>
    public GameStateData State => state ??= LoadState();

    /// <summary>Whether the call may change the state; set by the pipeline for every call that is not a read.</summary>
    internal bool IsWrite { get; init; }

    private GameStateData LoadState()
    {
        if (db.FindPlayerState(UserId) is not { } stored)
        {
            // A player with no stored state yet is left to "game/start".
            return Services.NewPlayerState();
        }

        if (IsWrite)
        {
            EnergyRules.Refill(stored, Config, Now);
        }

        return stored;
    }

    /// <summary>Whether the player signed in with the social network: the game then reads the sections' "_fb" variants instead of "_nofb".</summary>
    public bool OnSocialNetwork => db.IdentitiesOf(UserId).Any(i => i.Provider == Account.IdentityProvider.FacebookProvider);

    /// <summary>The request data as a record; absent data reads as an empty object.</summary>
    /// <summary>The form fields beside "data" (not signed), or null.</summary>
    public IReadOnlyDictionary<string, string>? Fields { get; init; }

    public string? Field(string name) => Fields is not null && Fields.TryGetValue(name, out var value) ? value : null;

    public T Data<T>() where T : class => WireRecordReader.Read<T>(DataText);

    public JObject DataObject() => DataText is null ? [] : PlainJson.ParseObject(DataText);

    /// <summary>The call succeeded: its state is stored with the batch.</summary>
    internal void Save()
    {
        if (state is not null)
        {
            db.StateChanged(UserId, state);
        }
    }

    /// <summary>The call was refused or failed: the state it may have changed in place is dropped.</summary>
    internal void Abandon()
    {
        if (state is not null)
        {
            db.ForgetState(UserId);
            state = null;
        }
    }

    internal DbSession Db => db;
}
