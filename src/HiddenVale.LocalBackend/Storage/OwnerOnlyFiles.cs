using System.Runtime.InteropServices;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The data folders hold session ids, signing secrets and device ids (the game's and its backend's, embedded or on
/// its own), so on Unix everything in them is the player's alone: the process makes files 0600 and folders 0700
/// from the start, and what an earlier run left readable by others is tightened.
/// </summary>
public static class OwnerOnlyFiles
{
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OthersAndGroup = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
                                                UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    public static void Apply(params string[] folders)
    {
        if (OperatingSystem.IsWindows())
            return;
        // Everything this process makes from now on, SQLite's databases, journals and logs included.
        _ = umask(0b000_111_111);
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(folder);
            File.SetUnixFileMode(folder, OwnerFolder);
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            {
                if ((entry.UnixFileMode & OthersAndGroup) != 0 && entry.LinkTarget is null)
                    entry.UnixFileMode &= ~OthersAndGroup;
            }
        }
    }

    [DllImport("libc", SetLastError = false)]
    private static extern uint umask(uint mask);
}
