using System.Security.Cryptography;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The identity provider's signing key, kept beside the database so that the social-network and Apple ids it
/// derives from test user names, and the connections made with them, stay the same across restarts. The file is
/// the owner's alone, like the database that holds the signing secrets.
/// </summary>
public static class IdentityProviderKeyFile
{
    public const string FileName = "identity_provider.key";
    public const int KeyBytes = 32;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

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

        if (dataDir is null)
            return RandomNumberGenerator.GetBytes(KeyBytes);
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path))
        {
            var kept = Convert.FromBase64String(File.ReadAllText(path).Trim());
            return kept.Length >= KeyBytes ? kept : throw new InvalidDataException($"the identity provider key in {FileName} holds fewer than {KeyBytes} bytes");
        }

        var made = RandomNumberGenerator.GetBytes(KeyBytes);
        Write(path, Convert.ToBase64String(made));
        return made;
    }

    /// <summary>Written whole under another name and moved into place, so a crash never leaves half a key.</summary>
    private static void Write(string path, string text)
    {
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(temporary, OwnerOnly);
        File.Move(temporary, path, overwrite: false);
    }
}
