/*
 * Carries one optional setting from JSON; an absent key leaves it null.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config;

public sealed class SettingsConfig
{
    [JsonProperty("helpshift_faq_url")]
    public string? helpshiftFaqUrl;
}
