using Newtonsoft.Json;
using HiddenVale.Frameworks;

namespace HiddenVale.Backend.Records;

/// <summary>A friend in "game/friends"; the request fields hold the Unix seconds of the last request of that kind between the two.</summary>
public class FBBackendUser
{
    [JsonProperty("uid")]
    public string? uid;

    [JsonProperty("badges")]
    public int badges;

    [JsonProperty("last_active")]
    public int last_active;

    [JsonProperty("energy_sent")]
    public int energy_sent;

    [JsonProperty("energy_ask")]
    public int energy_ask;

    [JsonProperty("send_gift")]
    public int send_gift;

    [JsonProperty("chapter_unlock")]
    public int chapter_unlock;

    [JsonProperty("send_ticket")]
    public int send_ticket;

    [JsonProperty("ask_ticket")]
    public int ask_ticket;

    [JsonProperty("tournament_unlocked")]
    public int tournament_unlocked;

    [JsonProperty("ask_collection_item")]
    public int ask_collection_item;

    [JsonProperty("send_invite")]
    public int send_invite;

    [JsonProperty("adventure_club_invite")]
    public int adventure_club_invite;

    [JsonProperty("adventure_club")]
    public AdventureClubsFriendData? adventure_club;

    public const int ACTIVE_PLAYER_DAYS = 7;

    /// <summary>Active while fewer than seven whole days have passed on the game clock since the friend was last active.</summary>
    [JsonIgnore]
    public bool IsActivePlayer => TimeSpan.FromSeconds(HVAdapters.Time.UtcNowEpoch - last_active).Days < ACTIVE_PLAYER_DAYS;
}
