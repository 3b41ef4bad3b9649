using System.Security.Cryptography;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// A secret kept with the backend's data: made on the first start, read back at every later one, so what was
/// signed with it before a restart (a store receipt) is still good after it. A server without a data folder keeps
/// its data in memory and gets a fresh key each start, as its data is fresh too. The file is the owner's alone.
/// </summary>
public static class DataFolderKey
{
    public const int Bytes = 32;

    public static byte[] LoadOrCreate(string? dataDir, string fileName)
    {
        if (dataDir is null)
        {
            return RandomNumberGenerator.GetBytes(Bytes);
        }

        var path = Path.Combine(dataDir, fileName);
        if (Read(path) is { } kept)
        {
            return kept;
        }

        Directory.CreateDirectory(dataDir);
        var key = RandomNumberGenerator.GetBytes(Bytes);
        var temporary = path + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4)) + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(temporary, options))
        {
            file.Write(System.Text.Encoding.ASCII.GetBytes(Convert.ToBase64String(key)));
            file.Flush(flushToDisk: true);
        }

        try
        {
            // Another server starting on the same folder at the same moment keeps the key that was there first.
            File.Move(temporary, path, overwrite: false);
            return key;
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
            return Read(path) ?? throw new InvalidDataException($"the key file {fileName} holds no key");
        }
    }

    /// <summary>The kept key; a file that holds none (damaged, too short) is an error rather than a silent new key.</summary>
    private static byte[]? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] key;
        try
        {
            key = Convert.FromBase64String(File.ReadAllText(path).Trim());
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"the key file {Path.GetFileName(path)} is not Base64");
        }

        return key.Length >= Bytes ? key : throw new InvalidDataException($"the key file {Path.GetFileName(path)} holds fewer than {Bytes} bytes");
    }
}
