using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Game.Config.Sections.Shop;
namespace HiddenVale.Clubs;

/// <summary>The clubs' events that name a club's own records, sent through the game's one tracking front.</summary>
public static class AdventureClubsTracking
{
    /// <summary>An invitation the player took, or a join request the head took; other kinds of entry are not reported.</summary>
    public static void TrackAdventureClubRequestAccepted(this TrackingService trackingService, AdventureClubRequest request)
    {
        if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST)
            trackingService.TrackAdventureClub(TrackingCallKeys.families__joins, InviteParameters(request));
        else if (request.RequestType == AdventureClubRequestType.JOIN_REQUEST)
            trackingService.TrackAdventureClub(TrackingCallKeys.families__head_accepts, JoinParameters(request));
    }

    /// <summary>An invitation the player declined, or a join request the head declined; other kinds of entry are not reported.</summary>
    public static void TrackAdventureClubRequestRejected(this TrackingService trackingService, AdventureClubRequest request)
    {
        if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST)
            trackingService.TrackAdventureClub(TrackingCallKeys.families__invite_reject, InviteParameters(request));
        else if (request.RequestType == AdventureClubRequestType.JOIN_REQUEST)
            trackingService.TrackAdventureClub(TrackingCallKeys.families__join_reject, JoinParameters(request));
    }

    public static void TrackAdventureClubProgressionReward(this TrackingService trackingService, int challengeId, AdventureClubsTlqChallenge? challenge,
        BoosterTokenConfigEntry? tokenConfigEntry) =>
        trackingService.TrackAdventureClub(TrackingCallKeys.challenge_complete__, new Dictionary<string, object?>
        {
            [TrackingParameters.ADVENTURE_CLUB_CHALLENGE_ID] = challengeId,
            ["r1"] = "energy",
            ["ra1"] = tokenConfigEntry?.duration ?? 0,
            [TrackingParameters.ADVENTURE_CLUB_DIFFICULTY] = TrackingService.GetChallengeDifficulty(challenge?.goal ?? 0, challenge?.members?.Count ?? 0),
        });

    private static Dictionary<string, object?> InviteParameters(AdventureClubRequest request) => new()
    {
        [TrackingParameters.ADVENTURE_CLUB_REQUEST_ID] = request.request_id, [TrackingParameters.ADVENTURE_CLUB_RESPONDER_USER_ID] = request.sender_id,
    };

    private static Dictionary<string, object?> JoinParameters(AdventureClubRequest request) =>
        new() { [TrackingParameters.ADVENTURE_CLUB_AFFECTED_MEMBER_USER_ID] = request.sender_id };
}
