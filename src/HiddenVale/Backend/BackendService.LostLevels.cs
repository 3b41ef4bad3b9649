/*
 * Reports the course of a lost-levels event, from its start through scenes and milestone claims to
 * its end. The calls share LostLevelsRequestData, in which id is the event and scene_id the scene;
 * fields that a call does not set keep their defaults. The checks are dropped, so callers get no
 * result.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

public partial class BackendService : ILostLevelsBackendService
{
    // Lost levels.

    public void LostLevelsEventStart(string eventId, int initialCurrency) =>
        Checked(Endpoints.LOST_LEVELS_START_EVENT, BackendRequestAction.Write, new LostLevelsRequestData { id = eventId, initial_currency = initialCurrency });

    public void LostLevelsEventEnd(string eventId) => Checked(Endpoints.LOST_LEVELS_END_EVENT, BackendRequestAction.Write, new LostLevelsRequestData { id = eventId });

    public void LostLevelsSceneStart(string eventId, string sceneId, int playCost) =>
        Checked(Endpoints.LOST_LEVELS_START_SCENE, BackendRequestAction.Write, new LostLevelsRequestData { scene_id = sceneId, id = eventId, play_cost = playCost });

    public void LostLevelsSceneFinish(string eventId, string sceneId, int sceneScore) =>
        Checked(Endpoints.LOST_LEVELS_FINISH_SCENE, BackendRequestAction.Write, new LostLevelsRequestData { scene_id = sceneId, id = eventId, score = sceneScore });

    /// <summary>
    /// The reward_id field carries the reward's index, a number, and the rewards list is passed as
    /// given, not through CopyOf.
    /// </summary>
    public void LostLevelsMilestoneRewardsClaim(string eventId, string sceneId, int rewardIndex, List<ResourceEntry> rewards) =>
        Checked(Endpoints.LOST_LEVELS_CLAIM_MILESTONE, BackendRequestAction.Write,
            new LostLevelsRequestData { scene_id = sceneId, id = eventId, reward_id = rewardIndex, rewards = rewards });
}
