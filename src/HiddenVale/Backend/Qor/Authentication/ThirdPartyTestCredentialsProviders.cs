#if DEBUG
using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Engine.Storage;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>
/// Made-up identities for the test providers, kept in the key-value store (the secret in the protected storage).
/// Developer builds only: their logins ask the service to skip the provider's token check.
/// </summary>
public static class ThirdPartyTestCredentialsProviders
{
    public static TestCredentialsProvider GetCredentialsProvider(QorLoginProvider provider)
    {
        Assert.That(provider.IsTestProvider, "provider.IsTestProvider");
        return new TestCredentialsProvider(provider);
    }

    public static string GetPlayerPrefsKey(QorLoginProvider provider) => "Brontel.TestCredentials." + provider.ID;

    public static void ClearCachedTestCredentials(QorLoginProvider provider)
    {
        SettingsStore.DeleteKey(GetPlayerPrefsKey(provider));
        SettingsStore.Save();
        QorCredentialsStorage.DefaultSecretStore().Delete(GetPlayerPrefsKey(provider));
    }

    public static void ClearAllCachedCredentials()
    {
        ClearCachedTestCredentials(QorLoginProvider.AppleTestProvider);
        ClearCachedTestCredentials(QorLoginProvider.FacebookTestProvider);
    }

    public sealed class TestCredentialsProvider : ILoginCredentialsProvider
    {
        private readonly QorLoginProvider _provider;
        private QorCredentials? _credentials;

        internal TestCredentialsProvider(QorLoginProvider provider) => _provider = provider;

        public QorLoginProvider Provider => _provider;

        public bool IsPlatformSupported => true;

        public bool HasCachedCredentials => SettingsStore.HasKey(GetPlayerPrefsKey(_provider));

        public void ClearCachedCredentials()
        {
            _credentials = null;
            ClearCachedTestCredentials(_provider);
        }

        public QorLoginCredentials GetLoginCredentialsSync()
        {
            var credentials = ReadOrCreate();
            return new QorLoginCredentials(_provider, "test-" + credentials.device_id, credentials.password!);
        }

        public IEnumerator<QorLoginCredentials> GetLoginCredentials() => Coroutines.Yield(GetLoginCredentialsSync());

        private QorCredentials ReadOrCreate()
        {
            if (_credentials is not null)
                return _credentials;
            var key = GetPlayerPrefsKey(_provider);
            var secrets = QorCredentialsStorage.DefaultSecretStore();
            if (SettingsStore.HasKey(key) && QorCredentialsStorage.Parse(SettingsStore.GetString(key)) is { } stored)
            {
                stored.password ??= secrets.Get(key);
                if (stored.Initialized)
                    return _credentials = stored;
            }

            _credentials = QorDeviceCredentialsFactory.CreateCredentials();
            secrets.Put(key, _credentials.password!);
            SettingsStore.SetString(key, QorCredentialsStorage.Serialize(_credentials));
            SettingsStore.Save();
            return _credentials;
        }
    }
}
#endif
