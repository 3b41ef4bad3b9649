namespace HiddenVale.SampleContent.Cdn;

/// <summary>Where things lie in the generated folder, and the fixed choices of the desktop build.</summary>
public static class ContentLayout
{
    /// <summary>Bundle build version the desktop build asks for.</summary>
    public const string BundleVersion = "2018.4";

    /// <summary>Bundle platform folder of the desktop build.</summary>
    public const string Platform = "Standalone";

    public const string Resolution = "hd";

    /// <summary>The CDN base folder, relative to the output folder: version, then platform.</summary>
    public const string BaseFolder = BundleVersion + "/" + Platform;

    /// <summary>Main manifest path relative to the base folder, as the configuration's "cdn" section names it.</summary>
    public const string MainManifest = "manifests/main_" + Resolution + ".json";

    /// <summary>The remote configuration document, relative to the output folder.</summary>
    public const string ConfigurationFile = "config/remote_config.json";

    /// <summary>Content version and mode; compared to decide whether the folder is stale.</summary>
    public const string StampFile = "content.stamp";

    /// <summary>
    /// Stands for the CDN host in the configuration document: the port of the local backend is known only
    /// when it runs, so whoever serves the document replaces this token with "http://127.0.0.1:{port}/cdn/".
    /// </summary>
    public const string CdnHostToken = "{{cdn_host}}";

    /// <summary>
    /// Sub-manifest file name of a bundle directory with the start of its text's MD5 ("chapters/01/scenes" ->
    /// "chapters_01_scenes.1a2b3c4d.json"): a changed sub-manifest gets a new address, so no copy a device keeps by
    /// address is ever an older text than the main manifest names.
    /// </summary>
    public static string SubManifestFile(string directory, string md5) => directory.Replace('/', '_') + "." + md5[..8] + ".json";

    /// <summary>The directory part of a bundle name, as the manifests group bundles.</summary>
    public static string DirectoryOf(string bundleName)
    {
        var slash = bundleName.LastIndexOf('/');
        return slash < 0 ? "" : bundleName[..slash];
    }
}
