using System.Text;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.SampleContent.Cdn;

/// <summary>
/// The content that the server makes when it is first asked for instead of the generator writing it: the daily
/// puzzles of the whole calendar cycle (every scene of its chapters, ten bundles each) and the scene browser
/// pictures of the chapters past the sample story, which the calendar shows. Written ahead they would take
/// minutes and gigabytes; a player meets one scene a day. A directory is made whole, with its sub-manifest, by the
/// same writers as the written content, so its bytes are the same on every request and every machine that writes
/// the same folder.
/// </summary>
public sealed class OnDemandContent
{
    private static readonly Lazy<IReadOnlyDictionary<string, MadeDirectory>> ByDirectory = new(() =>
        Directories().ToDictionary(d => d.Name, StringComparer.Ordinal));

    private readonly SampleContentMode mode;

    private OnDemandContent(SampleContentMode mode, string version)
    {
        this.mode = mode;
        Version = version;
    }

    /// <summary>Names the content these files belong to; a newer generator or another mode makes other files.</summary>
    public string Version { get; }

    /// <summary>The maker for a folder the generator wrote and would write the same now; none for any other folder.</summary>
    public static OnDemandContent? For(string contentDir)
    {
        foreach (var mode in Enum.GetValues<SampleContentMode>())
        {
            if (SampleContentGenerator.IsCurrent(contentDir, mode))
                return new OnDemandContent(mode, VersionOf(File.ReadAllText(Path.Combine(contentDir, ContentLayout.StampFile))));
        }
        return null;
    }

    /// <summary>The version of the content a stamp names: the start of the stamp's MD5.</summary>
    public static string VersionOf(string stamp) => ManifestWriter.Md5Hex(stamp)[..8];

    /// <summary>The main manifest's entries of the directories made on demand, for content of that version.</summary>
    public static IEnumerable<(string Directory, string SubManifestFile)> MainManifestEntries(string version) =>
        ByDirectory.Value.Keys.Select(d => (d, SubManifestFile(d, version)));

    /// <summary>"puzzle_daily/01-07-01" -> "puzzle_daily_01-07-01.{version}.json".</summary>
    public static string SubManifestFile(string directory, string version) => directory.Replace('/', '_') + "." + version + ".json";

    /// <summary>
    /// The files of the directory that <paramref name="path"/> (relative to the content folder, "/" between names)
    /// lies in, the sub-manifest among them, by path relative to the content folder; null, before anything is drawn,
    /// when the path is no file made here.
    /// </summary>
    public IReadOnlyDictionary<string, byte[]>? Make(string path)
    {
        if (Find(path) is not { } directory)
            return null;
        using var painter = new ItemPainter();
        var art = new ArtContext(painter, mode == SampleContentMode.Fixture ? 0.25f : 1f);
        var made = new CdnContent();
        foreach (var bundle in directory.Files.AsParallel().Select(file =>
        {
            var own = new CdnContent();
            file.Write(own, art);
            return own;
        }).ToList())
        {
            made.Add(bundle);
        }
        var files = made.Files.ToDictionary(f => ContentLayout.BaseFolder + "/" + f.UrlTail, f => f.Bytes, StringComparer.Ordinal);
        files[ContentLayout.BaseFolder + "/manifests/" + SubManifestFile(directory.Name, Version)] = Encoding.ASCII.GetBytes(ManifestWriter.SubManifest(made.Files));
        return files;
    }

    private MadeDirectory? Find(string path)
    {
        var prefix = ContentLayout.BaseFolder + "/";
        if (!path.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var tail = path[prefix.Length..];
        const string manifests = "manifests/";
        if (tail.StartsWith(manifests, StringComparison.Ordinal))
        {
            var file = tail[manifests.Length..];
            return ByDirectory.Value.Values.FirstOrDefault(d => SubManifestFile(d.Name, Version) == file);
        }
        return ByDirectory.Value.TryGetValue(ContentLayout.DirectoryOf(tail), out var directory) && directory.Files.Any(f => f.Name == tail) ? directory : null;
    }

    /// <summary>Every directory made on demand, with its bundles' names and writers.</summary>
    private static IEnumerable<MadeDirectory> Directories()
    {
        var written = SampleCatalog.DailyPuzzleScenes().ToHashSet(StringComparer.Ordinal);
        for (var chapter = 1; chapter <= DailyPuzzleModel.MAX_PUZZLE_CHAPTER; chapter++)
        {
            // The cycle runs through a chapter's hidden-object scenes, never its adventure.
            for (var scene = 1; scene < SceneService.SCENES_PER_CHAPTER; scene++)
            {
                var id = SceneService.GetSceneId(chapter, scene);
                if (written.Contains(id))
                    continue;
                yield return new MadeDirectory(ContentLayout.DirectoryOf(PuzzleBundle.BundleName(id, 12, 1)),
                    [.. PuzzleBundle.DailyPieceCounts.SelectMany(pieces => Enumerable.Range(1, PuzzleLayout.Variations).Select(v =>
                        new MadeFile(PuzzleBundle.BundleName(id, pieces, v), (c, art) => PuzzleBundle.Write(c, art, id, pieces, v))))]);
            }
        }
        for (var chapter = SampleCatalog.Chapters + 1; chapter <= DailyPuzzleModel.MAX_PUZZLE_CHAPTER; chapter++)
        {
            var number = chapter;
            var name = SceneBrowserBundle.BundleName(number);
            yield return new MadeDirectory(ContentLayout.DirectoryOf(name), [new MadeFile(name, (c, art) => SceneBrowserBundle.Write(c, art, number))]);
        }
    }

    private sealed record MadeFile(string Name, Action<CdnContent, ArtContext> Write);

    private sealed record MadeDirectory(string Name, MadeFile[] Files);
}
