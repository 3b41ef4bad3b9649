using System.Collections;
using System.Text;
using HiddenVale.Content.Downloads;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// Content shipped with the app, read from its folder (<see cref="HVDownloadHelper.StreamingAssetsPath"/>) by the
/// same calls that download the rest. Only a path inside that folder counts: a manifest or configuration can
/// name no other file on the device. A missing file fails at once and is no network error, so nothing retries it.
/// </summary>
public static class PackedContent
{
    public const string FILE_PREFIX = "file://";

    /// <summary>Whether the address names a file inside the shipped content folder (with or without "file://", a query ignored).</summary>
    public static bool IsPacked(string? url) => PathOf(url) is not null;

    /// <summary>The address's path inside the shipped content folder ("/" separators), or none for other addresses.</summary>
    public static string? RelativePath(string? url) =>
        PathOf(url) is { } full ? Path.GetRelativePath(Path.GetFullPath(HVDownloadHelper.StreamingAssetsPath), full).Replace(Path.DirectorySeparatorChar, '/') : null;

    /// <summary>The file's text as UTF-8, a frame later, as a download would come.</summary>
    public static IEnumerator ReadText(string url)
    {
        yield return null;
        yield return Encoding.UTF8.GetString(Read(url));
    }

    public static IEnumerator ReadBytes(string url)
    {
        yield return null;
        yield return Read(url);
    }

    private static byte[] Read(string url)
    {
        var path = PathOf(url) ?? throw new ArgumentException("Not shipped content: " + url, nameof(url));
        if (!File.Exists(path))
            throw new FileNotFoundException("Shipped content not found: " + url, path);
        return File.ReadAllBytes(path);
    }

    private static string? PathOf(string? url)
    {
        var rootText = HVDownloadHelper.StreamingAssetsPath;
        if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(rootText))
            return null;
        var path = url.StartsWith(FILE_PREFIX, StringComparison.Ordinal) ? url[FILE_PREFIX.Length..] : url;
        int query = path.IndexOf('?', StringComparison.Ordinal);
        if (query >= 0)
            path = path[..query];
        if (!Path.IsPathRooted(path) || path.Contains("://", StringComparison.Ordinal))
            return null;
        var root = Path.GetFullPath(rootText).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(path);
        return full.StartsWith(root, StringComparison.Ordinal) ? full : null;
    }
}
