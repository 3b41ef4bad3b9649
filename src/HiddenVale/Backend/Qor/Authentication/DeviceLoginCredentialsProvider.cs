using HiddenVale.Backend.Qor.Storage;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The device identity: made once per installation (or after a clear) and kept in the credentials storage.</summary>
public sealed class DeviceLoginCredentialsProvider : ILoginCredentialsProvider
{
    private readonly IQorCredentialsStorage? _credentialsStorage;
    private QorCredentials? _credentials;

    private DeviceLoginCredentialsProvider(IQorCredentialsStorage? credentialsStorage) => _credentialsStorage = credentialsStorage;

    public QorLoginProvider Provider => QorLoginProvider.Device;

    public bool IsPlatformSupported => _credentialsStorage is not null;

    /// <summary>True once a session stored an account user id; nothing is created to answer.</summary>
    public bool HasCachedCredentials =>
        _credentialsStorage is not null && !string.IsNullOrEmpty((_credentials ?? _credentialsStorage.LoadCredentials())?.user_id);

    public static DeviceLoginCredentialsProvider Create(IQorCredentialsStorage? credentialsStorage) => new(credentialsStorage);

    /// <summary>The SDK's provider: the signed credentials file keyed with the game id, with its key-value backup.</summary>
    public static DeviceLoginCredentialsProvider Create(string qorId) =>
        new(new QorCredentialsStorage(new QorSignedStorage(Util.Storage(), qorId)));

    /// <summary>
    /// Removes the device identity kept on this device (the credentials file, its backup and its secret) without a
    /// provider of the running client, as before login when the player is removed from the device. Removing needs
    /// no signing key, so the game id is not asked for.
    /// </summary>
    public static void ClearStoredCredentials() => new QorCredentialsStorage(Util.Storage()).ClearCredentials();

    public void ClearCachedCredentials()
    {
        EnsureSupported();
        _credentialsStorage!.ClearCredentials();
        _credentials = null;
    }

    public QorLoginCredentials GetLoginCredentialsFromDeviceCredentials()
    {
        EnsureSupported();
        return ReadOrCreateCredentials().ToLoginCredentials();
    }

    public IEnumerator<QorLoginCredentials> GetLoginCredentials() => Coroutines.Yield(GetLoginCredentialsFromDeviceCredentials());

    public void UpdateUserId(string activeUserId)
    {
        EnsureSupported();
        var credentials = ReadOrCreateCredentials();
        credentials.user_id = activeUserId;
        _credentialsStorage!.SaveCredentials(credentials);
    }

    private QorCredentials ReadOrCreateCredentials()
    {
        if (_credentials is not null)
            return _credentials;
        _credentials = _credentialsStorage!.LoadCredentials();
        if (_credentials is { Initialized: true })
            return _credentials;
        _credentials = QorDeviceCredentialsFactory.CreateCredentials();
        _credentialsStorage.SaveCredentials(_credentials);
        return _credentials;
    }

    private void EnsureSupported()
    {
        if (_credentialsStorage is null)
            throw new InvalidOperationException("Platform not supported!");
    }
}
