/*
 * Carries the club settings, whose JSON keys mostly say "family" where the fields say "club". The
 * attributes tie the two together, so a field can be renamed without touching the configuration,
 * but a key cannot.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Clubs;

/// <summary>The "families" section. It sets no defaults: a missing key reads as 0 or no list.</summary>
public sealed class AdventureClubsConfig
{
    [JsonProperty("family_creation_cost")]
    public int clubCreationCost;

    /// <summary>
    /// Null when the key is missing, which differs from a configured empty list.
    /// </summary>
    [JsonProperty("family_creation_allowed_crests")]
    public List<string>? clubCreationAllowedCrests;

    [JsonProperty("max_members")]
    public int maxMembers;

    [JsonProperty("min_chapter")]
    public int minChapter;

    [JsonProperty("name_max_chars")]
    public int nameMaxChars;

    [JsonProperty("description_max_chars")]
    public int descriptionMaxChars;

    [JsonProperty("family_creation_badges_needed")]
    public int clubCreationBadgesNeeded;

    [JsonProperty("energy_request_charges")]
    public int requestCharges;

    [JsonProperty("energy_response_coin_reward")]
    public int responseCoinReward;

    /// <summary>
    /// In hours; only the JSON key names the unit.
    /// </summary>
    [JsonProperty("energy_request_cooldown_in_hours")]
    public int requestCooldown;

    [JsonProperty("energy_bank_cap")]
    public int energyBankCap;
}
