/*
 * Defines the lost-level calls; each carries the event id and returns void, so callers get no
 * answer to wait for.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

/// <summary>Lost levels.</summary>
public interface ILostLevelsBackendService : IBackendService
{
    void LostLevelsEventStart(string eventId, int initialCurrency);

    void LostLevelsEventEnd(string eventId);

    void LostLevelsSceneStart(string eventId, string sceneId, int playCost);

    void LostLevelsSceneFinish(string eventId, string sceneId, int sceneScore);

    /// <summary>
    /// Takes both the reward's index and the reward entries from the caller.
    /// </summary>
    void LostLevelsMilestoneRewardsClaim(string eventId, string sceneId, int rewardIndex, List<ResourceEntry> rewards);
}
