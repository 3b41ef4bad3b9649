namespace HiddenVale.Engine;

/// <summary>
/// Files shipped with the game, found by a relative path with "/" separators under the resources folder the
/// host configures. The extension may be left out, as game code names resources without one.
/// </summary>
public static class PackedResources
{
    /// <summary>The resource at <paramref name="path"/>, or null when there is none.</summary>
    public static PackedResource? Load(string path)
    {
        var file = Resolve(path);
        return file is null ? null : new PackedResource(path, File.ReadAllBytes(file));
    }

    public static bool Exists(string path) => Resolve(path) is not null;

    private static string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
            return null;
        var root = Path.GetFullPath(EngineRuntime.Current.Options.ResourcesDirectory ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        var full = Path.GetFullPath(Path.Combine(root, path.Replace('/', Path.DirectorySeparatorChar)));
        // Resource paths come from code, but a path must still not reach outside the shipped folder.
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        if (File.Exists(full))
            return full;
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            return null;
        var name = Path.GetFileName(full);
        return Directory.EnumerateFiles(folder)
            .Where(f => Path.GetFileNameWithoutExtension(f) == name)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }
}
