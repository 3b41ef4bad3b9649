using HiddenVale.Content.Bundles;

namespace HiddenVale.Game.Shell;

/// <summary>The bootstrap answer: where everything else lives and which client versions are allowed.</summary>
public sealed class BootstrapResponse
{
    public string? min_version;
    public string? recommended_version;
    public string? patched_config_url;
    public string? tresk_url;
    public string? vorlune_host;
    public string? qor_assets_fallback_host;
    public string? qor_manifest_primary_url;
    public string? qor_manifest_secondary_url;
    public string? facebook_locale;

    /// <summary>Two-letter language code to texts with "title" and "description".</summary>
    public Dictionary<string, Dictionary<string, string>>? service_status;

    /// <summary>CDN settings, stored but not used.</summary>
    public CdnConfig? cdn;
}
