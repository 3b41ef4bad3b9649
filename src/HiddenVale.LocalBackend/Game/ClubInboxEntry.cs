using HiddenVale.Clubs;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>One entry of a player's club requests inbox, with every key the server sends.</summary>
public sealed class ClubInboxEntry : AdventureClubRequest
{
    public const string Invite = "club_invite";
    public const string InviteAccept = "club_invite_accept";
    public const string InviteFailure = "club_invite_failure";
    public const string InviteReject = "club_invite_reject";
    public const string Join = "club_join";
    public const string JoinAccept = "club_join_accept";
    public const string JoinFailure = "club_join_failure";
    public const string JoinReject = "club_join_reject";
    public const string Disown = "club_disown";

    [JsonProperty("activity")]
    public double activity;

    [JsonProperty("sender_id")]
    public string? sender_id;

    [JsonProperty("club_id")]
    public int club_id;

    [JsonProperty("club_name")]
    public string? club_name;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("type")]
    public string? type;
}
