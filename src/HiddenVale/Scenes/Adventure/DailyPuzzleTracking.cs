/*
 * Turns the stages of a daily puzzle into tracking events: started, finished, claimed and aborted,
 * plus the choice made on the reward screen. The methods extend TrackingService, build a parameter
 * map and pass it on, keeping no state of their own. Callers hold the puzzle's start time and hand
 * it in, and PuzzleTime derives the reported time from it when the event is sent.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The daily puzzle's events, sent through the game's one tracking front.</summary>
public static class DailyPuzzleTracking
{
    /// <summary>
    /// Sends the reward as configured, so a chest day reports the chest's type and amount, not the
    /// content drawn for it.
    /// </summary>
    public static void TrackPuzzleStarted(this TrackingService trackingService, DailyPuzzleDayVO dailyPuzzleDayVo) =>
        trackingService.Track(TrackingCallKeys.daily_puzzle__started, new Dictionary<string, object?>
        {
            [TrackingParameters.DAILY_PUZZLE_DAY] = dailyPuzzleDayVo.day,
            [TrackingParameters.REWARD] = dailyPuzzleDayVo.reward.type ?? string.Empty,
            [TrackingParameters.REWARD_AMOUNT] = dailyPuzzleDayVo.reward.amount,
            [TrackingParameters.SCENE_ID] = dailyPuzzleDayVo.sceneId,
        });

    /// <summary>
    /// The caller decides adAvailable; nothing here asks the video service.
    /// </summary>
    public static void TrackPuzzleFinished(this TrackingService trackingService, bool adAvailable, int day, string sceneId, DateTime startTime) =>
        trackingService.Track(TrackingCallKeys.daily_puzzle__finished, new Dictionary<string, object?>
        {
            [TrackingParameters.DAILY_PUZZLE_DAY] = day,
            [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
            [TrackingParameters.SCENE_ID] = sceneId,
            [TrackingParameters.AD_AVAILABLE] = adAvailable,
        });

    public static void TrackPuzzleRewardsClaimed(this TrackingService trackingService, IReadOnlyList<ResourceEntry> rewards, int day, string sceneId, bool watchedVideoAd,
        DateTime startTime)
    {
        // Needs at least one reward, because rewards[0] is read unchecked and an empty list throws
        // before anything is sent.
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.DAILY_PUZZLE_DAY] = day,
            [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
            [TrackingParameters.SCENE_ID] = sceneId,
            [TrackingParameters.IS_EXTRA_REWARD] = watchedVideoAd,
            [TrackingParameters.REWARD] = rewards[0].subtype,
            [TrackingParameters.REWARD_AMOUNT] = rewards[0].amount,
        };
        // The second pair of keys is present only when there is a second reward; a third or later
        // one is not reported.
        if (rewards.Count > 1)
        {
            map[TrackingParameters.REWARD2] = rewards[1].subtype;
            map[TrackingParameters.REWARD2_AMOUNT] = rewards[1].amount;
        }

        trackingService.Track(TrackingCallKeys.daily_puzzle__claimed, map);
    }

    /// <summary>
    /// Carries no scene id, unlike the started, finished and claimed events.
    /// </summary>
    public static void TrackPuzzleAborted(this TrackingService trackingService, int day, DateTime startTime) =>
        trackingService.Track(TrackingCallKeys.daily_puzzle__aborted, new Dictionary<string, object?>
        {
            [TrackingParameters.DAILY_PUZZLE_DAY] = day,
            [TrackingParameters.DAILY_PUZZLE_TIME] = PuzzleTime(startTime),
        });

    /// <summary>
    /// The action travels under ST1; the reward screen passes "yes" for the video and "no" for the
    /// base reward.
    /// </summary>
    public static void TrackDailyPuzzleUiUsage(this TrackingService trackingService, string action) =>
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__daily_puzzle_vad_option, new Dictionary<string, object?> { [TrackingParameters.ST1] = action });

    /// <summary>The seconds part (0–59) of the time since the start, not the total: 75 seconds report 15.</summary>
    internal static int PuzzleTime(DateTime startTime) => (Time.Now() - startTime).Seconds;
}
