/*
 * Carries the clubs' start response as deserialized from JSON. Fields bind under their own names
 * except headId, which reads "head_id", and members, which goes through its own converter.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;
using JsonIgnoreAttribute = Newtonsoft.Json.JsonIgnoreAttribute;

namespace HiddenVale.Game.State;

public sealed class AdventureClubsStartResponseData
{
    public int? club_id;
    public bool prequest;
    public int club_created_at;
    public Dictionary<string, int>? quest_rewards;
    public int? unlock_tutorial_completed_at;
    public int? tlq_tutorial_completed_at;
    public bool tlq_unlocked;

    /// <summary>Member id to energy request; the records belong to the clubs.</summary>
    [JsonConverter(typeof(Foundation.Json.Settings.QorJsonConverter))]
    public JSONNode? members;

    [JsonProperty("head_id")]
    public string? headId;

    /// <summary>
    /// Gives 0 when the response has no club, and stays out of the JSON because club_id already
    /// carries the value.
    /// </summary>
    [JsonIgnore]
    public int ClubId => club_id ?? 0;
}
