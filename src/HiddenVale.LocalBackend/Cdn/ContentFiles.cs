using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace HiddenVale.LocalBackend.Cdn;

/// <summary>Serves the content folder under "/cdn/"; a path that would leave the folder is not found.</summary>
public sealed class ContentFiles(string? contentDir)
{
    public const string Prefix = "cdn/";

    private readonly string? root = contentDir is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)) + Path.DirectorySeparatorChar;
    private readonly FileExtensionContentTypeProvider types = new();

    /// <summary>The file for a URL tail, or null when absent or outside the folder.</summary>
    public string? Resolve(string? relative)
    {
        if (root is null || string.IsNullOrEmpty(relative) || relative.Contains('\0', StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
    }

    public IResult Serve(string? relative)
    {
        var file = Resolve(relative);
        if (file is null)
        {
            return Results.NotFound();
        }

        return Results.File(file, types.TryGetContentType(file, out var type) ? type : "application/octet-stream");
    }
}
