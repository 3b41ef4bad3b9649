using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>Daily puzzle, lost levels, live events and raffles.</summary>
public partial class TrackingService
{
    [Frameworks.Injection.Inject]
    public ISceneService? sceneService;

    public void TrackPuzzleStarted(DailyPuzzleDayVO dailyPuzzleDayVo) => Track(TrackingCallKeys.daily_puzzle__started, new Dictionary<string, object?>
    {
        [TrackingParameters.DAILY_PUZZLE_DAY] = dailyPuzzleDayVo.day,
        [TrackingParameters.REWARD] = dailyPuzzleDayVo.reward.type ?? string.Empty,
        [TrackingParameters.REWARD_AMOUNT] = dailyPuzzleDayVo.reward.amount,
        [TrackingParameters.SCENE_ID] = dailyPuzzleDayVo.sceneId,
    });

    public void TrackPuzzleFinished(bool adAvailable, int day, string sceneId, DateTime startTime) => Track(TrackingCallKeys.daily_puzzle__finished, new Dictionary<string, object?>
    {
        [TrackingParameters.DAILY_PUZZLE_DAY] = day,
        [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
        [TrackingParameters.SCENE_ID] = sceneId,
        [TrackingParameters.AD_AVAILABLE] = adAvailable,
    });

    public void TrackPuzzleRewardsClaimed(IReadOnlyList<ResourceEntry> rewards, int day, string sceneId, bool watchedVideoAd, DateTime startTime)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.DAILY_PUZZLE_DAY] = day,
            [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
            [TrackingParameters.SCENE_ID] = sceneId,
            [TrackingParameters.IS_EXTRA_REWARD] = watchedVideoAd,
            [TrackingParameters.REWARD] = rewards[0].subtype,
            [TrackingParameters.REWARD_AMOUNT] = rewards[0].amount,
        };
        if (rewards.Count > 1)
        {
            map[TrackingParameters.REWARD2] = rewards[1].subtype;
            map[TrackingParameters.REWARD2_AMOUNT] = rewards[1].amount;
        }

        Track(TrackingCallKeys.daily_puzzle__claimed, map);
    }

    public void TrackPuzzleAborted(int day, DateTime startTime) => Track(TrackingCallKeys.daily_puzzle__aborted, new Dictionary<string, object?>
    {
        [TrackingParameters.DAILY_PUZZLE_DAY] = day,
        [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
    });

    public void TrackDailyPuzzleUiUsage(string action) =>
        TrackUiUsage(TrackingCallKeys.ui_usage__daily_puzzle_vad_option, new Dictionary<string, object?> { [TrackingParameters.ST1] = action });

    public void TrackLostLevelsEventStart() =>
        TrackUiUsage(TrackingCallKeys.ui_usage__ll_event_start, GetParameters(TrackingParameters.LL_EVENT_ID));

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
        foreach (var (key, value) in NumberedRewards(rewards))
            map[key] = value;
        Track(isLastReward ? TrackingCallKeys.ll_event__ll_final_reward_claim : TrackingCallKeys.ll_event__ll_milestone_reward_claim, map);
    }

    /// <summary>The lost-levels keys asked for, read from the current event; empty when no event is current.</summary>
    public Dictionary<string, object?> GetParameters(params string[] trackingParamsKeys)
    {
        var map = new Dictionary<string, object?>();
        if (lostLevelsService?.CurrentEvent is not { } current)
            return map;
        foreach (var key in trackingParamsKeys)
        {
            switch (key)
            {
                case TrackingParameters.LL_MILESTONE:
                    map[key] = current.CurrentMilestoneIndex;
                    break;
                case TrackingParameters.LL_SCENE_ID:
                    map[key] = current.SceneId;
                    break;
                case TrackingParameters.LL_CURRENCY:
                    map[key] = resourceManager?.LostLevelsCurrency ?? 0;
                    break;
                case TrackingParameters.LL_EVENT_ID:
                    map[key] = current.EventId;
                    break;
            }
        }

        return map;
    }

    public void TrackEventScenePlay(string sceneId, string segmentationId, HOSceneEventData eventData, int milestoneIndex)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.EVENT_ID] = eventData.event_id,
            [TrackingParameters.EVENT_MILESTONE] = milestoneIndex,
            [TrackingParameters.EVENT_SEGMENTATION_ID] = segmentationId,
        };
        foreach (var (itemId, count) in eventData.items ?? new Dictionary<string, int>())
            map[itemId] = count;
        TrackWithSceneId(TrackingCallKeys.events__, sceneId, map);
    }

    public void TrackEventMilestoneCompletion(string eventId, string segmentationId, int milestone, IReadOnlyList<ResourceEntry> rewards)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.EVENT_ID] = eventId,
            [TrackingParameters.EVENT_MILESTONE] = milestone,
            [TrackingParameters.EVENT_SEGMENTATION_ID] = segmentationId,
        };
        for (var i = 0; i < rewards.Count; i++)
        {
            map[TrackingParameters.EVENT_REWARD_NAME + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].subtype;
            map[TrackingParameters.EVENT_REWARD_AMOUNT + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewards[i].amount;
        }

        Track(TrackingCallKeys.events_m__, map);
    }

    public void TrackWithSceneId(string path, string sceneId, IDictionary<string, object?>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
            parameters = new Dictionary<string, object?>();
        parameters[TrackingParameters.SCENE_ID] = sceneId;
        parameters[TrackingParameters.CHAPTER_ID] = Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(sceneId);
        if (AppendTrackingParameters.StateOf(gameStateService) is { } state)
            parameters[TrackingParameters.DAZI_TICKET] = state.dazi_tickets;
        Track(path, parameters);
    }

    public void TrackRaffle(string raffleId, string trackingPath, IDictionary<string, object?>? parameters)
    {
        parameters ??= new Dictionary<string, object?>();
        parameters[TrackingParameters.EVENT_ID] = raffleId;
        Track(trackingPath, parameters);
    }

    /// <summary>The seconds part (0–59) of the time since the start, not the total: 75 seconds report 15.</summary>
    internal static int PuzzleTime(DateTime startTime) => (Time.Now() - startTime).Seconds;

    private Dictionary<string, object?> SceneEventCurrency() =>
        GetParameters(TrackingParameters.LL_SCENE_ID, TrackingParameters.LL_EVENT_ID, TrackingParameters.LL_CURRENCY);

    /// <summary>A finished tournament round: its bonuses one by one, the counts, and the high score and rounds as they stand after it.</summary>
    public void TrackTournamentSceneEnd(Events.Tournaments.TournamentHOSceneModel model, Game.State.TournamentData tournamentData) => Track(TrackingCallKeys.tournament_scene_end__, new Dictionary<string, object?>
    {
        ["tmid"] = model.tournamentId,
        ["cid"] = SceneService.GetChapterIdFromSceneId(model.sceneId),
        ["hs"] = tournamentData.hscore,
        ["score"] = model.TotalScore,
        ["sa"] = model.AccuracyScore,
        ["sh"] = model.HintScore,
        ["si"] = model.score,
        ["tsc"] = model.CompletionScore,
        ["tst"] = model.TimeScore,
        ["ic"] = model.foundItems.Count,
        ["hc"] = model.numHintsUsed,
        ["pr"] = tournamentData.rounds,
        ["pid"] = model.tournamentDifficultyPattern.id,
    });
}
