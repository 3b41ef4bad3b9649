using System.Text;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;

namespace HiddenVale.SampleContent;

/// <summary>
/// Writes the content shipped inside the app: the folder "Bundled" of the packed streaming assets, with the
/// localization bundles, the Japanese and Korean font bundles and the in-app manifest that names them, so that the first texts load before (and
/// without) the CDN. Byte-identical from run to run; its stamp records the version.
/// </summary>
public static class BundledContentGenerator
{
    /// <summary>Raise whenever the shipped content changes, so that existing folders count as stale.</summary>
    public const int BundledVersion = 3;

    public const string BundledFolder = "Bundled";

    /// <summary>The in-app main manifest, relative to the platform folder.</summary>
    public const string BundledManifest = "manifests/bundled_manifest_" + ContentLayout.Resolution + ".json";

    public const string StampFile = BundledFolder + "/content.stamp";

    /// <summary>Writes "Bundled" under <paramref name="streamingAssetsDir"/>, replacing what was there.</summary>
    public static GeneratedContent Generate(string streamingAssetsDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(streamingAssetsDir);
        var content = new CdnContent();
        LocalizationWriter.Write(content);
        FontBundleWriter.WriteOverrideFonts(content);

        var platform = BundledFolder + "/" + ContentLayout.Platform + "/";
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in content.Files)
            files[platform + file.UrlTail] = file.Bytes;
        foreach (var (path, text) in ManifestWriter.Write(content.Files))
            files[platform + (path == ContentLayout.MainManifest ? BundledManifest : path)] = Encoding.ASCII.GetBytes(text);

        return SampleContentGenerator.WriteOwned(streamingAssetsDir, [BundledFolder], StampFile, files, Stamp());
    }

    public static bool IsCurrent(string streamingAssetsDir)
    {
        var path = Path.Combine(streamingAssetsDir, StampFile);
        return File.Exists(path) && File.ReadAllText(path) == Stamp();
    }

    /// <summary>Generates the shipped content when it is missing or stale; true when it did.</summary>
    public static bool EnsureCurrent(string streamingAssetsDir)
    {
        if (IsCurrent(streamingAssetsDir))
            return false;
        Generate(streamingAssetsDir);
        return true;
    }

    // The texts come from the same table as the CDN's, so a change there must make this folder stale too.
    private static string Stamp() =>
        $"hidden-vale-bundled-content version={BundledVersion} content={SampleContentGenerator.ContentVersion} build={SampleContentGenerator.GeneratorBuild}\n";
}
