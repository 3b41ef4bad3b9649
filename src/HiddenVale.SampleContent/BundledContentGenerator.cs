using System.Text;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.SpriteLibraries;

namespace HiddenVale.SampleContent;

/// <summary>
/// Writes the content shipped inside the app into the packed resources folder: the folder "Bundled" of its
/// streaming assets, with the localization bundles, the Japanese and Korean font bundles and the in-app manifest
/// that names them, so that the first texts load before (and without) the CDN; and the shared sprite libraries
/// under "SpriteLibraries". Byte-identical from run to run; its stamp records the version.
/// </summary>
public static class BundledContentGenerator
{
    /// <summary>Raise whenever the shipped content changes, so that existing folders count as stale.</summary>
    public const int BundledVersion = 4;

    public const string BundledFolder = "Bundled";

    /// <summary>Where "Bundled" lies in the packed resources folder.</summary>
    public const string StreamingAssetsFolder = "StreamingAssets";

    /// <summary>The in-app main manifest, relative to the platform folder.</summary>
    public const string BundledManifest = "manifests/bundled_manifest_" + ContentLayout.Resolution + ".json";

    public const string StampFile = StreamingAssetsFolder + "/" + BundledFolder + "/content.stamp";

    /// <summary>Writes "StreamingAssets/Bundled" and "SpriteLibraries" under <paramref name="resourcesDir"/>, replacing what was there.</summary>
    public static GeneratedContent Generate(string resourcesDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcesDir);
        var content = new CdnContent();
        LocalizationWriter.Write(content);
        FontBundleWriter.WriteOverrideFonts(content);

        var platform = StreamingAssetsFolder + "/" + BundledFolder + "/" + ContentLayout.Platform + "/";
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in content.Files)
            files[platform + file.UrlTail] = file.Bytes;
        foreach (var (path, text) in ManifestWriter.Write(content.Files))
            files[platform + (path == ContentLayout.MainManifest ? BundledManifest : path)] = Encoding.ASCII.GetBytes(text);
        files[ClubCrestLibrary.File] = ClubCrestLibrary.Write();

        return SampleContentGenerator.WriteOwned(resourcesDir, [StreamingAssetsFolder + "/" + BundledFolder, Ui.Rendering.SpriteLibraryService.PATH.TrimEnd('/')], StampFile, files, Stamp());
    }

    public static bool IsCurrent(string resourcesDir)
    {
        var path = Path.Combine(resourcesDir, StampFile);
        return File.Exists(path) && File.ReadAllText(path) == Stamp();
    }

    /// <summary>Generates the shipped content when it is missing or stale; true when it did.</summary>
    public static bool EnsureCurrent(string resourcesDir)
    {
        if (IsCurrent(resourcesDir))
            return false;
        Generate(resourcesDir);
        return true;
    }

    // The texts come from the same table as the CDN's, so a change there must make this folder stale too.
    private static string Stamp() =>
        $"hidden-vale-bundled-content version={BundledVersion} content={SampleContentGenerator.ContentVersion} build={SampleContentGenerator.GeneratorBuild}\n";
}
