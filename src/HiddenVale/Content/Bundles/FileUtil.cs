/*
 * Wraps file and folder operations so that a caught exception becomes a log entry and a false
 * result. ClearDirectory empties a folder through DeleteFile and DeleteDirectory and joins their
 * answers, so the folder itself stays.
 */
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

/// <summary>File operations that never throw: they log the failure and answer false.</summary>
public static class FileUtil
{
    public static bool DeleteFile(string path)
    {
        try
        {
            // A missing file counts as deleted, so the answer is true.
            if (File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormatted("Error deleting file: {0}", path, e);
            return false;
        }
    }

    public static bool WriteAllBytes(string path, byte[] bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            // A bare file name has no folder part, and CreateDirectory would throw on an empty
            // path.
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormatted("Error writing file: {0}. {1}", path, e);
            return false;
        }
    }

    public static bool ClearDirectory(string path)
    {
        if (!Directory.Exists(path))
            return true;
        var ok = true;
        // The &= operator does not short-circuit, so one failed deletion makes the answer false
        // but the remaining entries are still tried.
        foreach (var file in Directory.GetFiles(path))
            ok &= DeleteFile(file);
        foreach (var folder in Directory.GetDirectories(path))
            ok &= DeleteDirectory(folder);
        return ok;
    }

    public static bool DeleteDirectory(string path)
    {
        try
        {
            // Deletes with all contents. Unlike DeleteFile, a missing folder ends in the catch and
            // gives false.
            Directory.Delete(path, true);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormatted("Error deleting directory: {0}", path, e);
            return false;
        }
    }
}
