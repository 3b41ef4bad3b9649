/*
 * Receives the startup answer's version texts, service addresses, locale and service status as
 * plain fields filled by key. An omitted key leaves its field null, so the reader must supply its
 * own fallback. The cdn object stays untyped JSON, so its inner keys survive without a matching
 * class here.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "/android/bootstrap"; every key is optional.</summary>
public sealed class BootstrapResponse
{
    [JsonProperty("min_version")]
    public string? min_version;

    [JsonProperty("recommended_version")]
    public string? recommended_version;

    [JsonProperty("patched_config_url")]
    public string? patched_config_url;

    [JsonProperty("tresk_url")]
    public string? tresk_url;

    [JsonProperty("vorlune_host")]
    public string? vorlune_host;

    [JsonProperty("qor_assets_fallback_host")]
    public string? qor_assets_fallback_host;

    [JsonProperty("qor_manifest_primary_url")]
    public string? qor_manifest_primary_url;

    [JsonProperty("qor_manifest_secondary_url")]
    public string? qor_manifest_secondary_url;

    [JsonProperty("facebook_locale")]
    public string? facebook_locale;

    /// <summary>
    /// Two levels of text keys: the outer one selects an inner map of texts, and either lookup can
    /// miss.
    /// </summary>
    [JsonProperty("service_status")]
    public Dictionary<string, Dictionary<string, string>>? service_status;

    /// <summary>The content subsystem owns the CDN record; the bootstrap only carries it.</summary>
    [JsonProperty("cdn")]
    public JObject? cdn;
}
