using HiddenVale.LocalBackend.Cdn;

namespace HiddenVale.LocalBackend.Tests.Cdn;

public sealed class ContentFilesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hv-cdn-" + Guid.NewGuid().ToString("N"));

    public ContentFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "locale"));
        Directory.CreateDirectory(Path.Combine(root, "content-other"));
        File.WriteAllText(Path.Combine(root, "content", "locale", "en.localization"), "x");
        File.WriteAllText(Path.Combine(root, "content-other", "a.txt"), "x");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "x");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("locale/en.localization", true)]
    [InlineData("../secret.txt", false)]
    [InlineData("locale/../../secret.txt", false)]
    [InlineData("../content-other/a.txt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("locale", false)]
    [InlineData("", false)]
    public void Only_files_inside_the_folder_resolve(string relative, bool found)
    {
        var files = new ContentFiles(Path.Combine(root, "content"));

        Assert.Equal(found, files.Resolve(relative) is not null);
    }
}
