namespace HiddenVale.Foundation.SdkCore;

/// <summary>
/// Whole-file writes that survive a crash at any step: the new bytes go to a "._nn" side file,
/// the old file steps aside to "._tt", then the new one takes its place. A reader repairs an
/// interrupted write first, so it sees either the old or the new content, never a torn file.
/// </summary>
public static class AtomicFile
{
    public const string NewSuffix = "._nn";
    public const string OldSuffix = "._tt";

    public static void WriteAllBytesAtomic(string fullPath, byte[] data)
    {
        if (fullPath.EndsWith(OldSuffix, StringComparison.Ordinal) || fullPath.EndsWith(NewSuffix, StringComparison.Ordinal))
            throw new ArgumentException("The saved file cannot end in '._tt' or '._nn'");

        RevertFailedSaveIfNeeded(fullPath);
        var directory = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        var newPath = fullPath + NewSuffix;
        var oldPath = fullPath + OldSuffix;
        using (var stream = new FileStream(newPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            stream.Flush(true);
        }

        if (File.Exists(fullPath))
            File.Move(fullPath, oldPath);
        File.Move(newPath, fullPath);
        File.Delete(oldPath);
    }

    public static void RevertFailedSaveIfNeeded(string path)
    {
        var newPath = path + NewSuffix;
        var oldPath = path + OldSuffix;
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
