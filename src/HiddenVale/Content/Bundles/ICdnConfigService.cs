namespace HiddenVale.Content.Bundles;

/// <summary>The CDN base URLs and main-manifest URLs, from the CDN settings.</summary>
public interface ICdnConfigService
{
    void Init(CdnConfig config);

    string[] BaseUrls();

    /// <summary>Always two: the primary and the second (the primary again when there is no second host).</summary>
    string[] BaseUrls(string platform);

    string[] ManifestUrls(string variant);

    string[] ManifestUrls(string platform, string variant);
}
