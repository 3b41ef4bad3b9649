namespace HiddenVale.Content;

/// <summary>
/// Turns URLs and names into paths inside a cache folder. Downloaded names come from manifests and servers, so a
/// name that would reach outside the folder ("..", a rooted or drive path, a NUL) is refused rather than followed.
/// </summary>
public static class CachePaths
{
    /// <summary>The path part of a URL (unescaped; host, port and query dropped), or the text itself; "/" separators, no leading "/".</summary>
    public static string Normalize(string fileOrUrl)
    {
        var path = fileOrUrl;
        if (path.Contains("://", StringComparison.Ordinal) && Uri.TryCreate(path, UriKind.Absolute, out var uri))
            path = Uri.UnescapeDataString(uri.AbsolutePath);
        return path.Replace('\\', '/').TrimStart('/');
    }

    /// <summary>Whether a normalised relative path stays inside its folder.</summary>
    public static bool IsSafeRelative(string relative)
    {
        if (relative.Length == 0 || relative.Contains('\0') || relative.Contains(':') || Path.IsPathRooted(relative))
            return false;
        foreach (var segment in relative.Split('/'))
        {
            if (segment is ".." or ".")
                return false;
        }
        return true;
    }

    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="folder"/>; throws when it would leave it.</summary>
    public static string Inside(string folder, string relative)
    {
        if (!IsSafeRelative(relative))
            throw new ArgumentException("The cache path leaves its folder: " + relative, nameof(relative));
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException("The cache path leaves its folder: " + relative, nameof(relative));
        return full;
    }
}
