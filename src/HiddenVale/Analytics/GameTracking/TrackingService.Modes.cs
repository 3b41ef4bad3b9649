/*
 * Builds the parameter maps for lost-levels, milestone and raffle events and hands each to Track
 * or TrackUiUsage under an event path. The lost-levels methods take most of their values from
 * GetParameters, which reads parameterSource at the moment of the call, so they describe whatever
 * event is current then. Values that the current event can't supply, such as the score of a
 * finished scene, come in as arguments and are added to the map afterwards. Milestone and raffle
 * events don't read the current event at all.
 */
using System.Globalization;
using HiddenVale.Backend.Records;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>Lost levels, live events' milestones and raffles.</summary>
public partial class TrackingService
{
    public void TrackLostLevelsEventStart() =>
        TrackUiUsage(TrackingCallKeys.ui_usage__ll_event_start, GetParameters(TrackingParameters.LL_EVENT_ID));

    /// <summary>
    /// The id comes from the caller, because GetParameters returns an empty map once no event is
    /// current and the end would then be reported without an id.
    /// </summary>
    public void TrackLostLevelsEventEnd(string cachedEventId) =>
        TrackUiUsage(TrackingCallKeys.ui_usage__ll_event_ends, new Dictionary<string, object?> { [TrackingParameters.LL_EVENT_ID] = cachedEventId });

    public void TrackLostLevelsTalkingHeadStart() => Track(TrackingCallKeys.ll_event__ll_talking_head_start, SceneEventCurrency());

    public void TrackLostLevelsSceneStart() => Track(TrackingCallKeys.ll_event__ll_scene_start, SceneEventCurrency());

    public void TrackLostLevelsNoCurrencyOpen() => Track(TrackingCallKeys.ll_event__ll_no_currency_open, SceneEventCurrency());

    public void TrackLostLevelsCurrencyOpen() => Track(TrackingCallKeys.ll_event__ll_currency_open, SceneEventCurrency());

    public void TrackLostLevelsScenePause() =>
        Track(TrackingCallKeys.ll_event__ll_scene_pause, GetParameters(TrackingParameters.LL_SCENE_ID, TrackingParameters.LL_EVENT_ID));

    public void TrackLostLevelsSceneQuit() =>
        Track(TrackingCallKeys.ll_event__ll_scene_quit, GetParameters(TrackingParameters.LL_SCENE_ID, TrackingParameters.LL_EVENT_ID));

    public void TrackLostLevelsSceneEnd(int baseScore, int hintsUsed, string sceneId, int durationSeconds)
    {
        // Event id and currency are read live, while the scene id below comes from the argument.
        // With no current event the map starts empty and still gets the four argument values.
        var map = GetParameters(TrackingParameters.LL_EVENT_ID, TrackingParameters.LL_CURRENCY);
        map[TrackingParameters.LL_BASE_SCORE] = baseScore;
        map[TrackingParameters.LL_HINT_USED] = hintsUsed;
        map[TrackingParameters.LL_SCENE_ID] = sceneId;
        map[TrackingParameters.LL_TIME_SPEND] = durationSeconds;
        Track(TrackingCallKeys.ll_scene_end__, map);
    }

    public void TrackLostLevelsClaimReward(bool isLastReward, IReadOnlyList<ResourceEntry> rewards)
    {
        var map = GetParameters(TrackingParameters.LL_SCENE_ID, TrackingParameters.LL_CURRENCY, TrackingParameters.LL_EVENT_ID, TrackingParameters.LL_MILESTONE);
        // Rewards are written last, so a numbered reward key would replace an equal key already in
        // the map.
        foreach (var (key, value) in NumberedRewards(rewards))
            map[key] = value;
        Track(isLastReward ? TrackingCallKeys.ll_event__ll_final_reward_claim : TrackingCallKeys.ll_event__ll_milestone_reward_claim, map);
    }

    /// <summary>The lost-levels keys asked for, read from the current event; empty when no event is current.</summary>
    public Dictionary<string, object?> GetParameters(params string[] trackingParamsKeys)
    {
        // A new dictionary is made on each call, so callers may add their own entries to the
        // result.
        var map = new Dictionary<string, object?>();
        // Covers both a missing parameter source and a source without a lost-levels event.
        if (parameterSource is not { HasLostLevelsEvent: true } current)
            return map;
        foreach (var key in trackingParamsKeys)
        {
            // A key without a case here is skipped silently, so a new lost-levels parameter needs
            // its own case before callers can ask for it.
            switch (key)
            {
                case TrackingParameters.LL_MILESTONE:
                    map[key] = current.LostLevelsMilestone;
                    break;
                case TrackingParameters.LL_SCENE_ID:
                    map[key] = current.LostLevelsSceneId;
                    break;
                case TrackingParameters.LL_CURRENCY:
                    // Without a resource manager the currency is reported as 0 rather than left
                    // out.
                    map[key] = resourceManager?.LostLevelsCurrency ?? 0;
                    break;
                case TrackingParameters.LL_EVENT_ID:
                    map[key] = current.LostLevelsEventId;
                    break;
            }
        }

        return map;
    }

    public void TrackEventMilestoneCompletion(string eventId, string segmentationId, int milestone, IReadOnlyList<ResourceEntry> rewards)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.EVENT_ID] = eventId,
            [TrackingParameters.EVENT_MILESTONE] = milestone,
            [TrackingParameters.EVENT_SEGMENTATION_ID] = segmentationId,
        };
        // Rewards are numbered from 1: two rewards give name and amount keys ending in "1" and
        // "2". An empty list leaves just the three event fields.
        for (var i = 0; i < rewards.Count; i++)
        {
            map[TrackingParameters.EVENT_REWARD_NAME + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].subtype;
            map[TrackingParameters.EVENT_REWARD_AMOUNT + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].amount;
        }

        Track(TrackingCallKeys.events_m__, map);
    }

    public void TrackRaffle(string raffleId, string trackingPath, IDictionary<string, object?>? parameters)
    {
        // A map passed in is changed in place and any event id it holds is replaced by raffleId;
        // null gets a new map.
        parameters ??= new Dictionary<string, object?>();
        parameters[TrackingParameters.EVENT_ID] = raffleId;
        Track(trackingPath, parameters);
    }

    /// <summary>
    /// The shared parameter set of the talking-head, scene start and currency-open events; a change
    /// here alters all four.
    /// </summary>
    private Dictionary<string, object?> SceneEventCurrency() =>
        GetParameters(TrackingParameters.LL_SCENE_ID, TrackingParameters.LL_EVENT_ID, TrackingParameters.LL_CURRENCY);
}
