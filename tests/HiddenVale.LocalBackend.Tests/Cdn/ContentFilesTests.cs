/*
 * Tests ContentFiles, which answers a path from a content folder or else from a ContentMaker,
 * keeping what was made on disk or, without a folder for it, in memory. Each test works in its own
 * temporary tree, removed by Dispose. Files and Maker build the pair under test, Get runs the
 * returned result against a bare HTTP context, and the shared list of asked paths shows when the
 * maker was called.
 */
using System.Text;
using HiddenVale.LocalBackend.Cdn;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace HiddenVale.LocalBackend.Tests.Cdn;

public sealed class ContentFilesTests : IDisposable
{
    /// <summary>
    /// These two paths share a directory and are made together, so asking for one must also make
    /// the other available.
    /// </summary>
    private const string MadePath = "2018.4/day/pic.hd";
    private const string MadeBeside = "2018.4/day/pic_sd.hd";

    private readonly string root = Path.Combine(Path.GetTempPath(), "hv-cdn-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Every maker built in a test writes to this list, so it also counts calls across several
    /// ContentFiles instances. xUnit creates a new class instance per case, so it starts empty.
    /// </summary>
    private readonly List<string> asked = [];

    public ContentFilesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "locale"));
        // The sibling's name begins with "content", so a plain prefix comparison of full paths
        // would wrongly count it as inside the folder.
        Directory.CreateDirectory(Path.Combine(root, "content-other"));
        File.WriteAllText(Path.Combine(root, "content", "locale", "en.localization"), "x");
        File.WriteAllText(Path.Combine(root, "content-other", "a.txt"), "x");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "x");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Made => Path.Combine(root, "made");

    /// <summary>Makes the two files of one directory when asked for either, and nothing else.</summary>
    private ContentMaker Maker(string version = "v1", Func<string, IReadOnlyDictionary<string, byte[]>?>? make = null) => new(version, path =>
    {
        // The maker may be called from several threads at once, and List is not safe for
        // concurrent adds.
        lock (asked)
            asked.Add(path);
        if (make is not null)
            return make(path);
        return path is MadePath or MadeBeside
            ? new Dictionary<string, byte[]> { [MadePath] = "picture"u8.ToArray(), [MadeBeside] = "small"u8.ToArray() }
            : null;
    });

    /// <summary>
    /// A null third argument means that made files are not kept on disk.
    /// </summary>
    private ContentFiles Files(ContentMaker? maker, bool onDisk = true) => new(Path.Combine(root, "content"), maker, onDisk ? Made : null);

    private static async Task<(int Status, string Body)> Get(ContentFiles files, string? path)
    {
        // Executing an ASP.NET Core result may resolve a logger from the request's services, so
        // logging is registered. The body becomes a MemoryStream because the default one discards
        // what is written.
        var http = new DefaultHttpContext { RequestServices = new ServiceCollection().AddLogging().BuildServiceProvider() };
        http.Response.Body = new MemoryStream();
        await (await files.ServeAsync(path)).ExecuteAsync(http);
        return (http.Response.StatusCode, Encoding.UTF8.GetString(((MemoryStream)http.Response.Body).ToArray()));
    }

    /// <summary>
    /// Paths are relative to the test's root and sorted ordinally, so they compare equal on any
    /// run; a folder that does not exist yields an empty list.
    /// </summary>
    private IEnumerable<string> FilesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal) : [];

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

        // The cases cover a file inside, climbing out directly and midway, the sibling folder, a
        // rooted path, a directory and the empty path. Only an existing file resolves.
        Assert.Equal(found, files.Resolve(relative) is not null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_made_file_is_served_kept_with_its_directory_and_made_once(bool onDisk)
    {
        var files = Files(Maker(), onDisk);

        Assert.Equal((200, "picture"), await Get(files, MadePath));
        Assert.Equal((200, "small"), await Get(files, MadeBeside));
        Assert.Equal((200, "picture"), await Get(files, MadePath));
        // Three requests, one call: the first made both files, and the later two were answered
        // from what was kept.
        Assert.Equal([MadePath], asked);
        if (onDisk)
        {
            Assert.Equal([Path.Combine("made", "v1", "2018.4", "day", "pic.hd"), Path.Combine("made", "v1", "2018.4", "day", "pic_sd.hd")], FilesUnder(Made));
            // A later start serves what an earlier one made.
            Assert.Equal((200, "small"), await Get(Files(Maker()), MadeBeside));
            // The new ContentFiles has a fresh maker writing to the same list, so a single entry
            // means the answer came from disk under made/v1.
            Assert.Single(asked);
        }
        else
        {
            Assert.Empty(FilesUnder(root).Where(f => f.StartsWith("made", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("locale/../../secret.txt")]
    [InlineData("../made/v1/x")]
    [InlineData("/etc/passwd")]
    [InlineData("a\0b")]
    [InlineData("")]
    [InlineData(null)]
    public async Task A_path_outside_the_folder_is_not_found_and_never_reaches_the_maker(string? path)
    {
        // Listing the tree before and after shows that a rejected path creates no file, besides
        // getting 404 and leaving the maker unasked.
        var before = FilesUnder(root).ToList();

        Assert.Equal(404, (await Get(Files(Maker()), path)).Status);
        Assert.Empty(asked);
        Assert.Equal(before, FilesUnder(root));
    }

    [Fact]
    public async Task The_folder_wins_over_the_maker_and_what_it_does_not_make_is_not_found()
    {
        var files = Files(Maker());

        Assert.Equal((200, "x"), await Get(files, "locale/en.localization"));
        Assert.Equal(404, (await Get(files, "2018.4/day/other.hd")).Status);
        // Only the second path is listed: the file in the content folder was served without asking
        // the maker. A null answer from the maker becomes 404 and writes nothing.
        Assert.Equal(["2018.4/day/other.hd"], asked);
        Assert.Empty(FilesUnder(Made));
    }

    [Fact]
    public async Task A_made_path_leaving_the_kept_folder_is_not_written()
    {
        // The maker returns the requested file together with an entry whose key climbs upward. The
        // good entry must still be served and kept.
        var files = Files(Maker(make: path => new Dictionary<string, byte[]> { [path] = "ok"u8.ToArray(), ["../../../evil.txt"] = "no"u8.ToArray() }));

        Assert.Equal((200, "ok"), await Get(files, MadePath));
        Assert.False(File.Exists(Path.Combine(root, "evil.txt")));
        Assert.Equal([Path.Combine("made", "v1", "2018.4", "day", "pic.hd")], FilesUnder(Made));
    }

    [Fact]
    public async Task Files_of_another_content_version_are_dropped_when_this_one_first_makes_something()
    {
        Assert.Equal(200, (await Get(Files(Maker("v1")), MadePath)).Status);

        // A second instance over the same made folder but with version v2: its first made file
        // clears the v1 folder, so the listing below holds only v2 paths.
        Assert.Equal(200, (await Get(Files(Maker("v2")), MadePath)).Status);

        Assert.Equal([Path.Combine("made", "v2", "2018.4", "day", "pic.hd"), Path.Combine("made", "v2", "2018.4", "day", "pic_sd.hd")], FilesUnder(Made));
    }

    [Fact]
    public async Task Requests_that_arrive_while_a_directory_is_being_made_wait_for_it_instead_of_making_it_again()
    {
        using var gate = new ManualResetEventSlim();
        var files = Files(Maker(make: path =>
        {
            // The maker blocks until the gate opens, keeping the first making unfinished while the
            // second request arrives. The timeout keeps a failing test from hanging forever.
            gate.Wait(TimeSpan.FromSeconds(30));
            return new Dictionary<string, byte[]> { [MadePath] = "picture"u8.ToArray(), [MadeBeside] = "small"u8.ToArray() };
        }));

        // Neither task is awaited before the gate is set; awaiting the first here would wait on a
        // maker that nothing has released.
        var first = Get(files, MadePath);
        var second = Get(files, MadeBeside);
        gate.Set();

        Assert.Equal([(200, "picture"), (200, "small")], await Task.WhenAll(first, second));
        Assert.Single(asked);
    }

    [Theory]
    [InlineData("")]
    [InlineData("../up")]
    [InlineData("a/b")]
    public void A_version_that_is_no_plain_folder_name_is_refused(string version)
    {
        // The version becomes a folder name under the made folder, so an empty one, a separator or
        // ".." is refused at construction, before any file is touched.
        Assert.Throws<ArgumentException>(() => new ContentMaker(version, _ => null));
    }
}
