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
/// record text keeps "password" null; the secret lives in the protected credential storage.
/// </summary>
public sealed class QorCredentialsStorage : IQorCredentialsStorage
{
    public const string STORAGE_NAME = "Brontel.Qor.Credentials.json";
    public const string BACKUP_PREFIX = "Brontel.Services.Authentication.QorCredentialsStorage";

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
    /// a new device identity. A broken file never stops a login.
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

        if (text is null)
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
        credentials.password ??= _secrets.Get(STORAGE_NAME);
        return credentials;
    }

    public void SaveCredentials(QorCredentials credentials)
    {
        if (credentials is null)
            return;
        if (credentials.password is not null)
            _secrets.Put(STORAGE_NAME, credentials.password);
        var text = Serialize(credentials);
        _fileStorage.Save(STORAGE_NAME, text, QorDataHelper.FORMAT_VERSION_NOT_SET);
        _backupStorage.Save(STORAGE_NAME, text, QorDataHelper.FORMAT_VERSION_NOT_SET);
    }

    public void ClearCredentials()
    {
        _fileStorage.Delete(STORAGE_NAME);
        _backupStorage.Delete(STORAGE_NAME);
        _secrets.Delete(STORAGE_NAME);
    }

    /// <summary>The record text at rest, in its fixed key order, with the secret written as null.</summary>
    internal static string Serialize(QorCredentials credentials) =>
        new JObject
        {
            ["Initialized"] = credentials.Initialized,
            ["user_id"] = credentials.user_id,
            ["device_id"] = credentials.device_id,
            ["password"] = null,
        }.ToString(Formatting.None);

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
}
