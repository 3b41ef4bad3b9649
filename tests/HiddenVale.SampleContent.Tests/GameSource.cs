namespace HiddenVale.SampleContent.Tests;

/// <summary>The game's own source files, for the tests that check the content against what the code reads and shows.</summary>
internal static class GameSource
{
    public static string Folder => Path.Combine(RepositoryRoot(), "src", "HiddenVale");

    /// <summary>Each C# file of the game, by its path under <see cref="Folder"/>, with its text.</summary>
    public static IEnumerable<(string Path, string Text)> Files()
    {
        var folder = Folder;
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (!relative.StartsWith("bin", StringComparison.Ordinal) && !relative.StartsWith("obj", StringComparison.Ordinal))
                yield return (relative, File.ReadAllText(file));
        }
    }

    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no HiddenVale.slnx above the test's folder");
    }
}
