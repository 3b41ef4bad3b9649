using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The identity provider's signing key, kept beside the database so that the social-network and Apple ids it
/// derives from test user names, and the connections made with them, stay the same across restarts. The file is
/// the owner's alone, like the database that holds the signing secrets.
/// </summary>
public static class IdentityProviderKeyFile
{
    public const string FileName = "identity_provider.key";
    public const int KeyBytes = DataFolderKey.Bytes;

    /// <summary>
    /// The key a server uses: the configured one when given; else the one kept in <paramref name="dataDir"/>, made
    /// there on the first start; a server without a data folder (in memory) makes a new one each start.
    /// </summary>
    public static byte[] Resolve(string? configured, string? dataDir)
    {
        if (configured is not null)
        {
            var key = Convert.FromBase64String(configured);
            return key.Length >= KeyBytes ? key : throw new ArgumentException("the identity provider key must hold at least 32 bytes", nameof(configured));
        }

        return DataFolderKey.LoadOrCreate(dataDir, FileName);
    }
}
