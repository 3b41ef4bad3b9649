using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Prefs;

/// <summary>
/// Owns the login records and the preferences record of the effective user. Construction reads the store;
/// each user id has its own record, reloaded whenever a login record changes. A login record's token is a
/// credential: the key-value store keeps the record without it, and the token lives in the protected secret
/// store under the record's key. A record still holding its token in the old plain form is read as it is and
/// loses the token to the secret store at its next write.
/// </summary>
public sealed class PlayerPrefsService : IPlayerPrefsService
{
    public const string OPEN_SESSION_MARKER = "open_session_marker";
    public const string LAST_BACKEND_ENDPOINT = "last_backend_endpoint";
    public const string LAST_MANAGED_CRASH = "last_managed_crash_time";
    public const string LAST_UNHANDLED_CRASH = "last_unhandled_crash";
    public const string LOCAL_LOGS = "local_logs";
    public const string REMOVE_USER = "remove_user";
    public const string CLEAR_CACHE = "clear_cache";
    public const int MaxLocalLogs = 20;

    /// <summary>Added to a record's key for the secret-store value that holds its user id and token together.</summary>
    public const string PAIR_SUFFIX = ".pair";

    private static readonly object LocalLogsLock = new();
    private readonly IJsonParser json = new JsonNodeParser();
    private ISecretStore? secrets;

    [Inject]
    public ILog log = null!;

    [Inject]
    public IHVTime hvTime = null!;

    /// <summary>Where the login tokens are kept; the app's protected folder unless a test gives another.</summary>
    public ISecretStore Secrets
    {
        get => secrets ??= FileSecretStore.Default();
        set => secrets = value;
    }

    public HVSignal OnUserRemoved { get; } = new();

    public DeviceAuthData DeviceAuth { get; private set; } = new();

    public FacebookAuthData FacebookAuth { get; private set; } = new();

    public QORAuthData QorAuth { get; private set; } = new();

    public PlayerPrefsData Data { get; private set; } = new();

    public IAuthData Auth => QorAuth.hasAccount ? QorAuth : FacebookAuth.hasAccount ? FacebookAuth : DeviceAuth;

    /// <summary>Reads the three login records (creating missing ones at once) and the preferences.</summary>
    [PostInjection]
    public void Load()
    {
        PreviousLocalLogs = ReadPreviousLocalLogs();
        var created = new List<IAuthData>(3);
        DeviceAuth = InitAuth<DeviceAuthData>(DeviceAuthData.SAVE_NAME, created);
        FacebookAuth = InitAuth<FacebookAuthData>(FacebookAuthData.SAVE_NAME, created);
        QorAuth = InitAuth<QORAuthData>(QORAuthData.SAVE_NAME, created);
        WriteAuths(created);
        LoadPlayerPreferences();
    }

    public bool OpenSessionMarker
    {
        get => HVPrefs.GetValue<int>(OPEN_SESSION_MARKER) == 1;
        set => HVPrefs.SetValue(OPEN_SESSION_MARKER, value ? 1 : 0, true);
    }

    public Queue<string> LocalLogs => HVPrefs.GetObject<Queue<string>>(LOCAL_LOGS);

    public string LastBackendEndpoint
    {
        get => HVPrefs.HasKey(LAST_BACKEND_ENDPOINT) ? HVPrefs.GetValue<string>(LAST_BACKEND_ENDPOINT) : "<none>";
        set => HVPrefs.SetValue(LAST_BACKEND_ENDPOINT, value);
    }

    public DateTime LastManagedCrash
    {
        get => ReadDate(LAST_MANAGED_CRASH);
        set => HVPrefs.SetValue(LAST_MANAGED_CRASH, value.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public DateTime LastUnhandledCrash
    {
        get => ReadDate(LAST_UNHANDLED_CRASH);
        set => HVPrefs.SetValue(LAST_UNHANDLED_CRASH, value.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public T InitAuth<T>(string key)
        where T : AuthData, new()
    {
        var created = new List<IAuthData>(1);
        var record = InitAuth<T>(key, created);
        WriteAuths(created);
        return record;
    }

    /// <summary>The stored record, or a new one added to <paramref name="created"/> for the caller to write.</summary>
    private T InitAuth<T>(string key, List<IAuthData> created)
        where T : AuthData, new()
    {
        var record = HVPrefs.HasKey(key) ? ReadRecord<T>(key) : null;
        if (record is null)
        {
            record = new T();
            created.Add(record);
        }
        else if (SavedPair(key) is var (userId, tokenId))
        {
            // The pair is written first: a record naming another user is from before a save that was cut short.
            if (record.userId != userId)
            {
                record.userId = userId;
                WriteRecord(record);
            }

            record.tokenId = tokenId;
        }
        else if (string.IsNullOrEmpty(record.tokenId))
        {
            record.tokenId = Secrets.Get(key);
        }

        return record;
    }

    /// <summary>
    /// The local log lines as this service found them, before it added any of its own: the previous run's last
    /// lines. The stored queue itself soon holds only this run's, which push the older ones out.
    /// </summary>
    public IReadOnlyList<string> PreviousLocalLogs { get; private set; } = [];

    private IReadOnlyList<string> ReadPreviousLocalLogs()
    {
        try
        {
            lock (LocalLogsLock)
                return LocalLogs.ToArray();
        }
        catch (Exception)
        {
            // A trail that cannot be read is no trail; the start goes on without it.
            return [];
        }
    }

    public void AddLog(string line)
    {
        try
        {
            // Breadcrumbs arrive from any thread: the read, trim and write of the queue happen under one lock.
            lock (LocalLogsLock)
            {
                var logs = LocalLogs;
                while (logs.Count >= MaxLocalLogs)
                    logs.Dequeue();
                logs.Enqueue(line);
                HVPrefs.SetObject(LOCAL_LOGS, logs);
            }
        }
        catch (Exception)
        {
            // Local log lines are best effort; losing one must never break the caller's error path.
        }
    }

    public void LoadPlayerPreferences()
    {
        var auth = Auth;
        Data = (auth.hasAccount && HVPrefs.HasKey(auth.userId!) ? ReadRecord<PlayerPrefsData>(auth.userId!) : null) ?? new PlayerPrefsData();
        WriteData(true);
    }

    public void WriteData(bool forceFlush)
    {
        var auth = Auth;
        if (!auth.hasAccount)
            return;
        (Data.metaData ??= new PlayerPrefsMetaData()).lastModificationTime = hvTime.UtcNow;
        HVPrefs.SetObject(auth.userId!, Data, forceFlush);
    }

    public void Save(Action<PlayerPrefsData> handler, bool forceFlush = false)
    {
        handler(Data);
        WriteData(forceFlush);
    }

    public void UpdateAuth(IAuthData authData, string? userId, string? tokenId)
    {
        authData.userId = userId;
        authData.tokenId = tokenId;
        if (string.IsNullOrEmpty(tokenId))
            log.Warn("Missing token id from auth data!");
        WriteAuth(authData);
        LoadPlayerPreferences();
    }

    public void DeleteAuth(IAuthData? authData)
    {
        var record = authData ?? Auth;
        record.userId = null;
        HVPrefs.DeleteKey(record.prefKey, true);
        Secrets.Delete(record.prefKey);
        Secrets.Delete(PairKey(record.prefKey));
    }

    public void ImportData(string text)
    {
        Data = json.ToObject<PlayerPrefsData>(text) ?? new PlayerPrefsData();
        WriteData(true);
    }

    public void WillBecomeInactive()
    {
        WriteData(true);
        Analytics.HVErrorAnalytics.AddBreadcrumb("[Serializing] cache objects DONE.");
    }

    /// <summary>Flags set from the platform's settings pane; true when the caller must restart the game.</summary>
    public bool ProcessPreferencePaneData()
    {
        var restart = false;
        if (TakeFlag(REMOVE_USER))
        {
            HVPrefs.DeleteAll(true);
            DeleteTokens();
            // The device identity is kept apart from the settings (a signed file and a secret): left behind, the
            // next start would log in as the very player who asked to be removed. Before login no login service
            // is there to log out, so it goes here; a logged-in one drops its session on the signal.
            DeviceLoginCredentialsProvider.ClearStoredCredentials();
            OnUserRemoved.Dispatch();
            restart = true;
        }

        if (TakeFlag(CLEAR_CACHE))
        {
            IAuthData[] kept = [DeviceAuth, FacebookAuth, QorAuth];
            var withAccount = kept.Where(a => a.hasAccount).Select(a => (a, a.userId, a.tokenId)).ToList();
            HVPrefs.DeleteAll(true);
            Content.Bundles.BundleVersionCache.ClearCache();
            DeleteTokens();
            foreach (var (auth, userId, tokenId) in withAccount)
                UpdateAuth(auth, userId, tokenId);
        }

        return restart;
    }

    private static bool TakeFlag(string key)
    {
        if (!HVPrefs.HasKey(key) || HVPrefs.GetValue<int>(key) != 1)
            return false;
        HVPrefs.SetValue(key, 0, true);
        return true;
    }

    // The user id and the token go to the secret store as one value before the record is written, so a write cut
    // short leaves the old pair or the new one; the token alone under the record's key is what earlier versions
    // kept, and goes once the pair is there.
    private void WriteAuth(IAuthData authData) => WriteAuths([authData]);

    // Several records (a new player's three) keep that order together: every pair, then the records in one save
    // of the settings file, then the old tokens.
    private void WriteAuths(IReadOnlyList<IAuthData> records)
    {
        if (records.Count == 0)
            return;
        foreach (var record in records)
        {
            Secrets.Put(PairKey(record.prefKey), new Newtonsoft.Json.Linq.JObject
            {
                ["userId"] = record.userId,
                ["tokenId"] = string.IsNullOrEmpty(record.tokenId) ? null : record.tokenId,
            }.ToString(Newtonsoft.Json.Formatting.None));
        }

        foreach (var record in records)
            WriteRecord(record, flush: false);
        HVPrefs.Flush(true);
        foreach (var record in records)
            Secrets.Delete(record.prefKey);
    }

    private static void WriteRecord(IAuthData authData, bool flush = true)
    {
        var token = authData.tokenId;
        authData.tokenId = null;
        try
        {
            HVPrefs.SetValue(authData.prefKey, authData.ToJson(), flush);
        }
        finally
        {
            authData.tokenId = token;
        }
    }

    private static string PairKey(string prefKey) => prefKey + PAIR_SUFFIX;

    private (string? userId, string? tokenId)? SavedPair(string prefKey)
    {
        try
        {
            return Secrets.Get(PairKey(prefKey)) is { } text && json.ToObject<Dictionary<string, string?>>(text) is { } pair
                ? (pair.TryGetValue("userId", out var userId) ? userId : null, pair.TryGetValue("tokenId", out var tokenId) ? tokenId : null)
                : null;
        }
        catch (UnreadableJsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The stored record, or null when it cannot be read. A damaged record is reported and set aside under its key
    /// with <see cref="HVPrefs.DAMAGED_SUFFIX"/>, its token beside it in the secret store, so the caller can start it again
    /// from its default and one damaged record never stops the game from starting.
    /// </summary>
    private T? ReadRecord<T>(string key)
        where T : class, new()
    {
        try
        {
            return HVPrefs.GetObject<T>(key);
        }
        catch (UnreadableJsonException)
        {
            var asideKey = key + HVPrefs.DAMAGED_SUFFIX;
            foreach (var (from, to) in new[] { (key, asideKey), (PairKey(key), PairKey(asideKey)) })
            {
                if (Secrets.Get(from) is { } secret)
                    Secrets.Put(to, secret);
            }
            HVPrefs.SetAside(key);
            log.Error($"The stored record \"{key}\" could not be read; it is kept under \"{asideKey}\" and starts again from its default.");
            return null;
        }
    }

    private void DeleteTokens()
    {
        foreach (var key in new[] { DeviceAuthData.SAVE_NAME, FacebookAuthData.SAVE_NAME, QORAuthData.SAVE_NAME })
        {
            Secrets.Delete(key);
            Secrets.Delete(PairKey(key));
        }
    }

    private static DateTime ReadDate(string key)
    {
        var text = HVPrefs.GetValue<string>(key);
        return long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var packed)
            ? DateTime.FromBinary(packed)
            : DateTime.MinValue;
    }
}
