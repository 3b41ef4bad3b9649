using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The club's weekly team quest. This server hands out no quest tasks and no challenge, so the
/// player's quest is always empty: it can be shown and started, while a contribution, skip or
/// speed-up names a task the server never gave and a claim a reward that is not there, and both are refused.
/// </summary>
public static class ClubQuestEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("v2/adventure_clubs_quest/show", Show)
        .Add("v2/adventure_clubs_quest/start", Show)
        .Add("v2/adventure_clubs_quest/contribute_task", UnknownTask)
        .Add("v2/adventure_clubs_quest/skip_task", UnknownTask)
        .Add("v2/adventure_clubs_quest/speedup_task", UnknownTask)
        .Add("v2/adventure_clubs_quest/claim_progression_rewards", NoReward)
        .Add("v2/adventure_clubs_quest/claim_final_rewards", NoReward);

    private static EndpointResult Show(GameContext c)
    {
        var clubs = new ClubStore(c.Db);
        var club = ClubRules.MyClub(clubs, c.UserId);
        return EndpointResult.Of(new AdventureClubsTlqResponseData
        {
            my_club_id = club?.ClubId,
            success = club is not null,
            crest_id = club?.CrestId,
            tasks = [],
        });
    }

    private static EndpointResult UnknownTask(GameContext c) => EndpointResult.Refuse("unknown task");

    private static EndpointResult NoReward(GameContext c) => EndpointResult.Refuse("no reward available");
}
