using System.Text;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.SamplePlayers;
using HiddenVale.SampleContent.Scenes;

namespace HiddenVale.SampleContent;

/// <summary>
/// Writes the content folder the local backend serves. The output depends only on the generator's version,
/// the mode, whether the emoji font is installed and the day it is written (the configuration's schedules run
/// from that day): no random seeds from the clock, fixed zip times, sorted entries. The stamp file records the
/// first three, so <see cref="IsCurrent"/> is one small read, and a folder keeps the schedules of its first writing.
/// </summary>
public static class SampleContentGenerator
{
    /// <summary>Raise whenever the generated content changes, so that existing folders count as stale.</summary>
    public const int ContentVersion = 18;

    /// <param name="clock">The server's clock, read once for the day the schedules start from; the real one when none is given.</param>
    public static GeneratedContent Generate(string outDir, SampleContentMode mode = SampleContentMode.Full, TimeProvider? clock = null)
    {
        var writtenAt = (clock ?? TimeProvider.System).GetUtcNow();
        ArgumentException.ThrowIfNullOrEmpty(outDir);
        using var painter = new ItemPainter();
        var art = new ArtContext(painter, mode == SampleContentMode.Fixture ? 0.25f : 1f);

        // Each family draws into a collection of its own, side by side; the merged content is sorted by name,
        // so the order the families finish in changes nothing.
        Action<CdnContent>[] families =
        [
            LocalizationWriter.Write,
            FontBundleWriter.Write,
            .. SampleCatalog.HiddenObjectScenes.Select(scene => (Action<CdnContent>)(c =>
            {
                foreach (var bundle in HiddenObjectSceneBundle.Build(art, scene))
                    c.AddBundle(bundle);
            })),
            .. CharacterBundles.Families(art),
            .. AdventureDesigns.All.Select(design => (Action<CdnContent>)(c => AdventureSceneBundle.Write(c, art, design))),
            .. AdventureDesigns.All.Select(design => (Action<CdnContent>)(c => PrologueBundles.Write(c, art, design, seed: design.Seed + 100))),
            .. SampleCatalog.DailyPuzzleScenes().SelectMany(scene => PuzzleBundle.DailyPieceCounts.SelectMany(pieces =>
                Enumerable.Range(1, PuzzleLayout.Variations).Select(v => (Action<CdnContent>)(c => PuzzleBundle.Write(c, art, scene, pieces, v))))),
            .. SampleCatalog.ChapterIds().Select(chapter => (Action<CdnContent>)(c => PuzzleBundle.WriteJournal(c, art, chapter + "-06"))),
            .. Enumerable.Range(1, SampleCatalog.Chapters).Select(chapter => (Action<CdnContent>)(c => SceneBrowserBundle.Write(c, art, chapter))),
            .. IslandBundles.Families(art),
            c => SalesBundle.Write(c, art),
            c => LiveEventBundle.Write(c, art),
            MediaFiles.Write,
            c => TutorialDialogueBundles.Write(c, art),
            c => DaziActBundles.Write(c, art),
            c => SocialProfileBundle.Write(c, art),
            c => CollectionBundles.Write(c, art),
            c => CollectionPacksBundle.Write(c, art),
            c => AdventureSceneBundle.Write(c, art, AdventureDesigns.ChapterZero, withTexts: false),
            c => ChapterZeroHiddenObjectBundle.Write(c, art),
            c => c.AddBundle(SceneTexts.Empty("00-00-06")),
            c => LostLevelsThemeBundle.Write(c, art),
            c => ThemeBundles.Write(c, art),
            c => ThemeBundles.WriteSeasonalSet(c, art),
            c => WhatsNewSampleBundle.Write(c, art),
            c => RaffleThemeBundle.Write(c, art),
            c => IslandExplorerBundle.Write(c, art),
            c => JournalBundle.WriteAll(c, art),
            c => SponsorsBundle.Write(c, art),
        ];
        var content = new CdnContent();
        foreach (var part in families.AsParallel().AsOrdered().Select(family =>
        {
            var own = new CdnContent();
            family(own);
            return own;
        }).ToList())
        {
            content.Add(part);
        }

        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in content.Files)
            files[ContentLayout.BaseFolder + "/" + file.UrlTail] = file.Bytes;
        var stamp = Stamp(mode, painter.HasEmoji);
        foreach (var (path, text) in ManifestWriter.Write(content.Files, OnDemandContent.MainManifestEntries(OnDemandContent.VersionOf(stamp))))
            files[ContentLayout.BaseFolder + "/" + path] = Encoding.ASCII.GetBytes(text);
        files[ContentLayout.ConfigurationFile] = Encoding.ASCII.GetBytes(Json.Write(RemoteConfigurationWriter.Build(writtenAt)));
        foreach (var (path, png) in ProfilePictures.All(art))
            files[path] = png;
        foreach (var (path, bytes) in SamplePlayersWriter.Files())
            files[path] = bytes;

        return WriteOwned(outDir, [ContentLayout.BundleVersion, Path.GetDirectoryName(ContentLayout.ConfigurationFile)!, ProfilePictures.Folder, SamplePlayersWriter.Folder], ContentLayout.StampFile,
            files, stamp);
    }

    /// <summary>
    /// Replaces the folders a generator owns under <paramref name="outDir"/> with <paramref name="files"/>. Only
    /// those folders are cleared, and the stamp is written last: an interrupted run stays stale.
    /// </summary>
    internal static GeneratedContent WriteOwned(string outDir, IEnumerable<string> ownedFolders, string stampFile, SortedDictionary<string, byte[]> files, string stamp)
    {
        var root = Path.GetFullPath(outDir);
        Directory.CreateDirectory(root);
        var stampPath = Path.Combine(root, stampFile);
        if (File.Exists(stampPath))
            File.Delete(stampPath);
        foreach (var owned in ownedFolders)
        {
            var folder = Path.Combine(root, owned);
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        foreach (var (path, bytes) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(stampPath)!);
        File.WriteAllText(stampPath, stamp);
        return new GeneratedContent(root, [.. files.Keys.Append(stampFile).Order(StringComparer.Ordinal)], stamp);
    }

    /// <summary>Whether <paramref name="outDir"/> holds content this generator would write now, in that mode.</summary>
    public static bool IsCurrent(string outDir, SampleContentMode mode = SampleContentMode.Full)
    {
        var path = Path.Combine(outDir, ContentLayout.StampFile);
        return File.Exists(path) && File.ReadAllText(path) == Stamp(mode, File.Exists(ItemPainter.EmojiFontPath));
    }

    /// <summary>Generates the content when it is missing or stale; true when it did.</summary>
    public static bool EnsureCurrent(string outDir, SampleContentMode mode = SampleContentMode.Full, TimeProvider? clock = null)
    {
        if (IsCurrent(outDir, mode))
            return false;
        Generate(outDir, mode, clock);
        return true;
    }

    private static string Stamp(SampleContentMode mode, bool emoji) =>
        $"hidden-vale-sample-content version={ContentVersion} build={GeneratorBuild} mode={mode.ToString().ToLowerInvariant()} emoji={(emoji ? "yes" : "no")}\n";

    /// <summary>
    /// The generator's own build: deterministic builds give the same id for the same code, so content written by
    /// any other version of the generator counts as stale even when nobody raised <see cref="ContentVersion"/>.
    /// </summary>
    public static Guid GeneratorBuild => typeof(SampleContentGenerator).Assembly.ManifestModule.ModuleVersionId;
}
