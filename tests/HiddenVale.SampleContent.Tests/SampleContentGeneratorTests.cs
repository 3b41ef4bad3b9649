/*
 * Runs the generator into folders and checks that its output is repeatable and that a stamp file
 * decides whether a folder must be written again. Each test compares the generator's own file
 * list, or its verdict on a folder, with what is really on disk.
 */
using HiddenVale.SampleContent.Cdn;

namespace HiddenVale.SampleContent.Tests;

public class SampleContentGeneratorTests
{
    [Fact]
    public void Two_runs_write_byte_identical_folders()
    {
        using var first = new GeneratedFolder();
        using var second = new GeneratedFolder();

        Assert.Equal(first.Result.Files, second.Result.Files);
        // The listing covers the whole root, so a file written but not reported fails here, and
        // the byte comparison below then misses none.
        Assert.Equal(Files(first.Root), first.Result.Files);
        foreach (var file in first.Result.Files)
            Assert.True(File.ReadAllBytes(Path.Combine(first.Root, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second.Root, file))), $"{file} differs between runs");
    }

    [Fact]
    public void The_stamp_tells_current_from_stale_and_regenerating_clears_old_files()
    {
        using var folder = new GeneratedFolder();
        Assert.True(SampleContentGenerator.IsCurrent(folder.Root, SampleContentMode.Fixture));
        Assert.False(SampleContentGenerator.IsCurrent(folder.Root, SampleContentMode.Full));
        // False means the folder was already current and nothing was regenerated; the stale case
        // below returns true.
        Assert.False(SampleContentGenerator.EnsureCurrent(folder.Root, SampleContentMode.Fixture));

        var leftover = Path.Combine(folder.BaseFolder, "chapters", "99", "old.hd");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllText(leftover, "old");
        // Overwriting the stamp with another version makes the folder stale, while the leftover
        // shows whether regenerating also removes files it did not write.
        File.WriteAllText(Path.Combine(folder.Root, ContentLayout.StampFile), "hidden-vale-sample-content version=0\n");
        Assert.False(SampleContentGenerator.IsCurrent(folder.Root, SampleContentMode.Fixture));

        Assert.True(SampleContentGenerator.EnsureCurrent(folder.Root, SampleContentMode.Fixture));
        Assert.True(SampleContentGenerator.IsCurrent(folder.Root, SampleContentMode.Fixture));
        Assert.False(File.Exists(leftover));
        Assert.Equal(folder.Result.Files, Files(folder.Root));
    }

    [Fact]
    public void A_missing_folder_is_not_current()
    {
        Assert.False(SampleContentGenerator.IsCurrent(Path.Combine(Path.GetTempPath(), $"hv-none-{Guid.NewGuid():N}")));
    }

    /// <summary>
    /// Relative paths with forward slashes in ordinal order match the generator's list on any
    /// platform: chapters\99\old.hd becomes chapters/99/old.hd.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
}
