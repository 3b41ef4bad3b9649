namespace HiddenVale.LocalBackend.Game;

/// <summary>The wire names of the kinds of entries of a player's club requests inbox.</summary>
public static class ClubInboxEntry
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
}
