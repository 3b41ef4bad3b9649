using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Storage;
using HiddenVale.Engine;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Utilities;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// The device credentials in two places that repair each other: the (signed) file and a key-value backup. The
/// record text keeps "password" null; the secret lives in the protected credential storage, together with the
/// record it belongs to: one atomic write of the pair comes first at every save, so a save cut short at any point
/// leaves either the old record with the old secret or the new record with the new secret, never one user's
/// record beside the next user's secret. The secret alone under the record's name is what earlier versions kept;
/// it is still read.
/// </summary>
public sealed class QorCredentialsStorage : IQorCredentialsStorage
{
    public const string STORAGE_NAME = "Brontel.Qor.Credentials.json";
    public const string BACKUP_PREFIX = "Brontel.Services.Authentication.QorCredentialsStorage";

    /// <summary>The secret-store key of the record and its secret, kept as one value.</summary>
    public const string PAIR_NAME = STORAGE_NAME + ".pair";

    private readonly IQorStorage _fileStorage;
    private readonly IQorStorage _backupStorage;
    private readonly ISecretStore _secrets;

    public QorCredentialsStorage(IQorStorage fileStorage)
        : this(fileStorage, new QorPlayerPrefsStorage(BACKUP_PREFIX))
    {
    }

    public QorCredentialsStorage(IQorStorage fileStorage, IQorStorage backupStorage, ISecretStore? secrets = null)
    {
        _fileStorage = fileStorage;
        _backupStorage = backupStorage;
        _secrets = secrets ?? DefaultSecretStore();
    }

    public static ISecretStore DefaultSecretStore() => FileSecretStore.Default();

    /// <summary>
    /// A file that is unreadable or badly signed is replaced from the backup; with neither, null, and the caller makes
    /// a new device identity. A broken file never stops a login. A record that differs from the one saved with the
    /// secret is from before a save that was cut short: the saved pair is the newer one and both places get it back.
    /// </summary>
    public QorCredentials? LoadCredentials()
    {
        string? text = null;
        try
        {
            var file = _fileStorage.Load(STORAGE_NAME);
            if (file is not null)
            {
                text = file.Data;
                if (!_backupStorage.Exists(STORAGE_NAME))
                    _backupStorage.Save(STORAGE_NAME, text ?? "", QorDataHelper.FORMAT_VERSION_NOT_SET);
            }
        }
        catch (Exception e) when (e is QorInvalidSignatureException or IOException or ArgumentException)
        {
            Log.Warning("The credentials file could not be read; using its backup");
        }

        if (text is null || Parse(text) is null)
        {
            var backup = _backupStorage.Load(STORAGE_NAME)?.Data;
            if (string.IsNullOrEmpty(backup) || Parse(backup) is null)
                return null;
            text = backup;
            _fileStorage.Save(STORAGE_NAME, text, QorDataHelper.FORMAT_VERSION_NOT_SET);
        }

        var credentials = Parse(text);
        if (credentials is null)
            return null;
        if (SavedPair() is { } pair)
        {
            if ((pair.user_id, pair.device_id) != (credentials.user_id, credentials.device_id))
                SaveRecord(Serialize(pair));
            return pair;
        }

        credentials.password ??= _secrets.Get(STORAGE_NAME);
        return credentials;
    }

    /// <summary>A credentials object without a password keeps the secret stored before.</summary>
    public void SaveCredentials(QorCredentials credentials)
    {
        if (credentials is null)
            return;
        var password = credentials.password ?? SavedPair()?.password ?? _secrets.Get(STORAGE_NAME);
        var text = Serialize(credentials);
        _secrets.Put(PAIR_NAME, WithSecret(credentials, password));
        SaveRecord(text);
        _secrets.Delete(STORAGE_NAME);
    }

    /// <summary>The pair goes last: a clear cut short leaves the whole old identity, not a record without its secret.</summary>
    public void ClearCredentials()
    {
        _fileStorage.Delete(STORAGE_NAME);
        _backupStorage.Delete(STORAGE_NAME);
        _secrets.Delete(STORAGE_NAME);
        _secrets.Delete(PAIR_NAME);
    }

    /// <summary>The record text at rest, in its fixed key order, with the secret written as null.</summary>
    internal static string Serialize(QorCredentials credentials) => WithSecret(credentials, null);

    internal static QorCredentials? Parse(string text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JSON.Deserialize<QorCredentials>(text);
        }
        catch (UnreadableJsonException)
        {
            return null;
        }
    }

    private static string WithSecret(QorCredentials credentials, string? password) =>
        new JObject
        {
            ["Initialized"] = credentials.Initialized,
            ["user_id"] = credentials.user_id,
            ["device_id"] = credentials.device_id,
            ["password"] = password,
        }.ToString(Formatting.None);

    private QorCredentials? SavedPair() => _secrets.Get(PAIR_NAME) is { } text ? Parse(text) : null;

    private void SaveRecord(string text)
    {
        _fileStorage.Save(STORAGE_NAME, text, QorDataHelper.FORMAT_VERSION_NOT_SET);
        _backupStorage.Save(STORAGE_NAME, text, QorDataHelper.FORMAT_VERSION_NOT_SET);
    }
}
