namespace HiddenVale.Content.Bundles;

/// <summary>Where the remote bundles and manifests lie: the "cdn" section of the remote configuration.</summary>
public sealed class CdnConfig
{
    /// <summary>The start of every primary URL, with its own trailing "/".</summary>
    public string host = string.Empty;

    public string? fallbackHost;

    public Dictionary<string, Platform> platforms = new();

    public sealed class Platform
    {
        public Dictionary<string, CdnVersion> versions = new();
    }

    public sealed class CdnVersion
    {
        /// <summary>Content resolution ("hd", "sd") to the main manifest's path under the base URL.</summary>
        public Dictionary<string, string> manifests = new();
    }
}
