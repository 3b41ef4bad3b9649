/*
 * Maps the player's saved state between JSON and typed fields for currencies, progress, inventory,
 * purchases, consents and islands. Top-level keys without a field of their own land in featureData
 * on reading and are written back beside the typed ones. The flags int packs yes-or-no markers:
 * SetFlag and IsFlagSet both take their mask from GetFlagValue, so the numbers behind FlagPosition
 * are part of the stored format. Setting a flag changes only this object and sends nothing.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Records;

/// <summary>
/// The player's whole game state as "game/start" sends it. Feature records that no typed field
/// holds yet travel unchanged in <see cref="featureData"/>, so a round trip never drops a key.
/// </summary>
public sealed class GameStateData
{
    [JsonProperty("iso_items")]
    public JArray? defaultIsoItems;

    [JsonProperty("badges")]
    public int badges;

    [JsonProperty("coins")]
    public int coins;

    [JsonProperty("cash")]
    public int cash;

    [JsonProperty("free_cash")]
    public int free_cash;

    [JsonProperty("prestige")]
    public int prestige;

    [JsonProperty("max_prestige")]
    public int max_prestige;

    [JsonProperty("flags")]
    public int flags;

    [JsonProperty("achievements")]
    public List<string>? achievements;

    /// <summary>
    /// Null means no unlock time was given, which stays distinct from a time of 0.
    /// </summary>
    [JsonProperty("unlock_chapter_at")]
    public int? unlock_chapter_at;

    [JsonProperty("session_count")]
    public int session_count;

    [JsonProperty("badges_at_progression_reset")]
    public int badges_at_progression_reset;

    [JsonProperty("scenes_played")]
    public int scenes_played;

    [JsonProperty("chapters_unlocked")]
    public int chapters_unlocked;

    [JsonProperty("energy")]
    public Energy? energy;

    [JsonProperty("inventory")]
    public List<InventoryEntry>? inventory;

    /// <summary>Owned booster tokens by name ("unlimited_energy_60", "double_mastery", …).</summary>
    [JsonProperty("booster_token_inventory")]
    public Dictionary<string, int>? booster_token_inventory;

    [JsonProperty("scenes")]
    public List<SceneGameData>? scenes;

    [JsonProperty("server_time")]
    public int server_time;

    [JsonProperty("days_since_install")]
    public int days_since_install;

    [JsonProperty("activity_segment")]
    public int activity_segment;

    [JsonProperty("money_spent_total")]
    public float money_spent_total;

    [JsonProperty("last_purchase")]
    public int last_purchase;

    [JsonProperty("purchases_count")]
    public int purchases_count;

    [JsonProperty("last_purchase_currency")]
    public string? last_purchase_currency;

    [JsonProperty("daily_puzzle")]
    public DailyPuzzle? daily_puzzle;

    [JsonProperty("ab_tests")]
    public Dictionary<string, string>? ab_tests;

    /// <summary>Running boost by kind ("unlimited_energy", "double_mastery") to its end, Unix seconds; only the first entry counts.</summary>
    [JsonProperty("active_tokens")]
    public Dictionary<string, int>? active_tokens;

    [JsonProperty("viral_gate")]
    public List<string> viral_gate = [];

    [JsonProperty("tos_version")]
    public string? tosVersion;

    [JsonProperty("accepted_tailored_ads_consent_version")]
    public int acceptedTailoredAdsConsentVersion;

    [JsonProperty("tailored_ads_consent")]
    public int tailoredAdsConsent;

    /// <summary>
    /// Starts as an empty map, so a missing key leaves nothing to null-check; each island's record
    /// stays raw JSON.
    /// </summary>
    [JsonProperty("islands")]
    public Dictionary<string, JObject> islandsIsoData = [];

    /// <summary>
    /// Catches only keys that no member here claims: giving a feature its own typed field takes its
    /// key out of this map, so code reading it here must change too.
    /// </summary>
    [JsonExtensionData]
    public IDictionary<string, JToken> featureData = new Dictionary<string, JToken>();

    /// <summary>
    /// With flags at 5 (binary 101), position 3 has mask 4 and is set, while position 2 has mask 2
    /// and is not.
    /// </summary>
    public bool IsFlagSet(FlagPosition p) => (flags & GetFlagValue(p)) != 0;

    /// <summary>
    /// The OR keeps the other bits, so flags 5 with position 2 becomes 7, and repeating the call
    /// changes nothing.
    /// </summary>
    public void SetFlag(FlagPosition p) => flags |= GetFlagValue(p);

    /// <summary>
    /// Positions count from 1: 1 gives 1, 3 gives 4, and 32 gives the sign bit, a negative mask, so
    /// tests must compare with != 0 rather than &gt; 0.
    /// </summary>
    public static int GetFlagValue(FlagPosition p) => 1 << ((int)p - 1);

    /// <summary>
    /// Computed on each read and kept out of the JSON, where only the badge count behind it is
    /// stored.
    /// </summary>
    [JsonIgnore]
    public bool HasResetProgression => badges_at_progression_reset > 0;
}
