using System.Text;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// Whole-file writes that survive a crash at any step: the new bytes go to a "._nn" side file,
/// the old file steps aside to "._tt", then the new one takes its place. A reader repairs an
/// interrupted write first, so it sees either the old or the new content, never a torn file.
/// </summary>
public static class AtomicFile
{
    public const string TEMP_FILE_EXTENSION = "._tt";
    public const string NEW_FILE_EXTENSION = "._nn";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllTextAtomic(string fullPath, string text) => WriteAllBytesAtomic(fullPath, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytesAtomic(string fullPath, byte[] data) =>
        WriteDataAtomic(fullPath, newPath =>
        {
            using var stream = new FileStream(newPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(data);
            stream.Flush(true);
        });

    /// <summary>
    /// Lets <paramref name="write"/> put the complete new contents at the side path it is given, then swaps that
    /// file in. The rename of the side file onto the path is the commit point: a callback that throws leaves the
    /// old file untouched.
    /// </summary>
    public static void WriteDataAtomic(string fullPath, Action<string> write)
    {
        if (fullPath.EndsWith(TEMP_FILE_EXTENSION, StringComparison.Ordinal) || fullPath.EndsWith(NEW_FILE_EXTENSION, StringComparison.Ordinal))
            throw new ArgumentException("The saved file cannot end in '._tt' or '._nn'");

        RevertFailedSaveIfNeeded(fullPath);
        var directory = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        var newPath = fullPath + NEW_FILE_EXTENSION;
        var oldPath = fullPath + TEMP_FILE_EXTENSION;
        write(newPath);

        if (File.Exists(fullPath))
            File.Move(fullPath, oldPath);
        File.Move(newPath, fullPath);
        File.Delete(oldPath);
    }

    public static void RevertFailedSaveIfNeeded(string path)
    {
        var newPath = path + NEW_FILE_EXTENSION;
        var oldPath = path + TEMP_FILE_EXTENSION;
        var hasNew = File.Exists(newPath);
        var hasOld = File.Exists(oldPath);
        var hasFile = File.Exists(path);

        if (hasNew && hasOld && !hasFile)
        {
            File.Move(oldPath, path);
            File.Delete(newPath);
        }
        else if (hasFile && hasOld && !hasNew)
        {
            File.Delete(oldPath);
        }
        else if (hasNew)
        {
            File.Delete(newPath);
        }
    }

    public static bool ExistsAndRecoverFromAtomicWrite(string path)
    {
        RevertFailedSaveIfNeeded(path);
        return File.Exists(path);
    }
}
