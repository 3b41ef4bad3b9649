using System.Security.Cryptography;
using System.Text;
using HiddenVale.Engine;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// The desktop's stand-in for a key store: one file per secret in a private directory that only the user may read
/// (on Unix), written atomically. File names are hashes of the keys, so a key cannot steer the path.
/// </summary>
public sealed class FileSecretStore : ISecretStore
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly string _directory;

    public const string DIRECTORY_NAME = "protected";

    public FileSecretStore(string directory) => _directory = directory;

    /// <summary>The store of the running app, in "protected" under the persistent data path.</summary>
    public static FileSecretStore Default() => new(Path.Combine(EngineApplication.PersistentDataPath, DIRECTORY_NAME));

    public void Put(string key, string secret)
    {
        var path = PathOf(key);
        EnsureDirectory();
        AtomicFile.WriteAllBytesAtomic(path, Encoding.UTF8.GetBytes(secret));
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, OwnerOnly);
    }

    public string? Get(string key)
    {
        var path = PathOf(key);
        return AtomicFile.ExistsAndRecoverFromAtomicWrite(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public void Delete(string key)
    {
        var path = PathOf(key);
        AtomicFile.RevertFailedSaveIfNeeded(path);
        if (File.Exists(path))
            File.Delete(path);
    }

    private void EnsureDirectory()
    {
        if (Directory.Exists(_directory))
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(_directory);
        else
            Directory.CreateDirectory(_directory, OwnerOnly | UnixFileMode.UserExecute);
    }

    private string PathOf(string key) => Path.Combine(_directory, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key))));
}
