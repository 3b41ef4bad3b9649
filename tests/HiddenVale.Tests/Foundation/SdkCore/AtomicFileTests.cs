using System.Text;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Foundation.SdkCore;

public sealed class AtomicFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(true);

    private string PathOf(string name) => Path.Combine(_dir.FullName, name);

    // Each row is the state a crash leaves between two steps of a write of "new" over "old".
    [Theory]
    [InlineData("old", "new", null, "old")] // new bytes written to the side file, nothing moved yet
    [InlineData(null, "new", "old", "old")] // old file stepped aside, new not yet in place
    [InlineData("new", null, "old", "new")] // new file in place, old side file not yet deleted
    [InlineData(null, null, null, null)]
    public void A_read_after_a_crash_sees_the_old_or_the_new_content(string? file, string? newSide, string? oldSide, string? expected)
    {
        var path = PathOf("save.json");
        void Put(string p, string? content)
        {
            if (content is not null)
                File.WriteAllText(p, content);
        }

        Put(path, file);
        Put(path + "._nn", newSide);
        Put(path + "._tt", oldSide);

        var bytes = FileUtils.ReadAllBytes(path);

        Assert.Equal(expected, bytes.Match<string?>(() => null, b => Encoding.UTF8.GetString(b)));
        Assert.False(File.Exists(path + "._nn"));
        Assert.False(File.Exists(path + "._tt"));
    }

    [Fact]
    public void A_write_replaces_the_file_and_leaves_no_side_files()
    {
        var path = PathOf(Path.Combine("sub", "f.bin"));

        Assert.True(FileUtils.WriteAllBytes(path, [1]));
        Assert.True(FileUtils.WriteAllBytes(path, [2, 3]));

        Assert.Equal([2, 3], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.Throws<ArgumentException>(() => AtomicFile.WriteAllBytesAtomic(path + "._tt", [1]));
    }

    [Fact]
    public void A_writer_that_fails_halfway_leaves_the_old_content_readable()
    {
        var path = PathOf("state.txt");
        AtomicFile.WriteAllTextAtomic(path, "old é");

        Assert.Throws<IOException>(() => AtomicFile.WriteDataAtomic(path, side =>
        {
            File.WriteAllText(side, "half");
            throw new IOException("disk full");
        }));

        Assert.True(AtomicFile.ExistsAndRecoverFromAtomicWrite(path));
        // UTF-8 without a byte-order mark: the text's own bytes and nothing before them.
        Assert.Equal(Encoding.UTF8.GetBytes("old é"), File.ReadAllBytes(path));
        Assert.False(File.Exists(path + AtomicFile.NEW_FILE_EXTENSION));
    }
}
