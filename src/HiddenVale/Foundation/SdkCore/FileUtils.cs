using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>The service SDK's file helpers; failures are logged through the SDK log and answered with false.</summary>
public static class FileUtils
{
    public static void Touch(string fileName)
    {
        try
        {
            if (!File.Exists(fileName))
                new FileStream(fileName, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            File.SetLastWriteTimeUtc(fileName, Time.UtcNow());
        }
        catch (Exception)
        {
            // Touching is a hint for cache eviction; a failure changes nothing that matters.
        }
    }

    public static DateTime GetLastWriteUtcTime(string fileName)
    {
        try
        {
            return File.Exists(fileName) ? File.GetLastWriteTimeUtc(fileName) : DateTime.MinValue;
        }
        catch (Exception)
        {
            return DateTime.MinValue;
        }
    }

    public static bool DeleteFile(string filePath)
    {
        try
        {
            if (File.Exists(filePath))
                File.Delete(filePath);
            return true;
        }
        catch (Exception failure)
        {
            Log.ErrorFormatted("Error deleting file: {0}", failure);
            return false;
        }
    }

    public static void SafeDeleteFile(string filePath) => DeleteFile(filePath);

    public static bool ClearDirectory(string directoryPath)
    {
        if (!Directory.Exists(directoryPath))
            return true;
        var ok = true;
        foreach (var file in Directory.GetFiles(directoryPath))
            ok &= DeleteFile(file);
        foreach (var directory in Directory.GetDirectories(directoryPath))
            ok &= DeleteDirectory(directory);
        return ok;
    }

    public static bool DeleteDirectory(string directoryPath)
    {
        try
        {
            Directory.Delete(directoryPath, true);
            return true;
        }
        catch (Exception failure)
        {
            Log.ErrorFormatted("Error deleting directory: {0}", failure);
            return false;
        }
    }

    public static bool WriteAllBytes(string filePath, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytesAtomic(filePath, bytes);
            return true;
        }
        catch (Exception failure)
        {
            Log.ErrorFormatted("Error writing file: {0}. {1}", filePath, failure);
            return false;
        }
    }

    /// <summary>The file's bytes after repairing an interrupted atomic write; none when there is no file.</summary>
    public static OptionalResult<byte[]> ReadAllBytes(string filePath)
    {
        AtomicFile.RevertFailedSaveIfNeeded(filePath);
        return File.Exists(filePath) ? File.ReadAllBytes(filePath) : OptionalResult.None;
    }

    public static bool FilesAreEqual(string first, string second)
    {
        var firstInfo = new FileInfo(first);
        var secondInfo = new FileInfo(second);
        if (firstInfo.Length != secondInfo.Length)
            return false;
        if (string.Equals(firstInfo.FullName, secondInfo.FullName, StringComparison.OrdinalIgnoreCase))
            return true;

        const int blockSize = sizeof(long);
        var blocks = (int)Math.Ceiling(firstInfo.Length / (double)blockSize);
        using var a = firstInfo.OpenRead();
        using var b = secondInfo.OpenRead();
        var bufferA = new byte[blockSize];
        var bufferB = new byte[blockSize];
        for (var i = 0; i < blocks; i++)
        {
            a.ReadAtLeast(bufferA, Math.Min(blockSize, (int)(firstInfo.Length - ((long)i * blockSize))), false);
            b.ReadAtLeast(bufferB, Math.Min(blockSize, (int)(secondInfo.Length - ((long)i * blockSize))), false);
            if (BitConverter.ToInt64(bufferA, 0) != BitConverter.ToInt64(bufferB, 0))
                return false;
        }

        return true;
    }
}
