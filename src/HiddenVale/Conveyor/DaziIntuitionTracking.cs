/*
 * Flattens one finished belt scene into a single analytics event. The act and scene come from the
 * game state and the outcome from the scene result, so the state must still point at the scene
 * that was played when this is called. Optional values are added to the map only when they apply,
 * and the map is sent once at the end.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.State.Conveyor;

namespace HiddenVale.Conveyor;

/// <summary>The conveyor-belt mode's scene end, sent through the game's one tracking front.</summary>
public static class DaziIntuitionTracking
{
    public static void TrackDaziSceneEnd(this TrackingService trackingService, DaziIntuitionSceneResult sceneResult, DaziIntuitionGameState daziData)
    {
        // May be null, in which case belt speed and spawn times are reported as 0.
        var difficulty = sceneResult.difficultyConfig;
        // The difficulty level is looked up from the skill score after the scene, not the one it
        // was played at, and is 0 when the configuration is not there.
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.DAZI_CURRENT_ACT] = daziData.CurrentActNumber,
            [TrackingParameters.DAZI_ACT_SCENE_ID] = daziData.CurrentSceneNumber,
            [TrackingParameters.DAZI_SCENE_ID] = daziData.CurrentScene,
            [TrackingParameters.CB_BELT_SPEED] = difficulty?.beltBaseMovementSpeed ?? 0f,
            [TrackingParameters.CB_DIFFICULTY_LEVEL] = trackingService.configService is { } config && config.HasConfig<DaziIntuitionGameModeConfig>()
                ? config.Get<DaziIntuitionGameModeConfig>().GetSkillLevelForSkillScore(sceneResult.newSkillScore) : 0,
            [TrackingParameters.CB_MIN_SPAWN_TIME] = difficulty?.minBaseItemSpawnTime ?? 0f,
            [TrackingParameters.CB_MAX_SPAWN_TIME] = difficulty?.maxBaseItemSpawnTime ?? 0f,
            [TrackingParameters.DAZI_SCENE_MASTERY] = sceneResult.newMastery,
            [TrackingParameters.CB_FREEZE_AMOUNT] = sceneResult.numHintsUsed,
        };
        if (!sceneResult.won)
        {
            map[TrackingParameters.CB_LOST_ITEM_COUNT] = sceneResult.itemsRemaining.Count;
            // Leftover items get numbered keys from 1, and the value sent is the item's position,
            // not its name: positions 4 and 7 are sent as item 1 = 4 and item 2 = 7.
            var n = 1;
            foreach (var item in sceneResult.itemsRemaining)
                map[TrackingParameters.CB_ITEM + (n++).ToString(CultureInfo.InvariantCulture)] = item.Key;
        }

        map[TrackingParameters.CB_FOUND_ITEM_COUNT] = sceneResult.foundItemCount;
        map[TrackingParameters.CB_MILESTONE_START] = sceneResult.mastery;
        map[TrackingParameters.CB_MILESTONE_END] = sceneResult.newMastery;
        map[TrackingParameters.CB_OUTCOME] = sceneResult.won ? 1 : 0;
        map[TrackingParameters.CB_OUTCOME_DETAIL] = sceneResult.lostByGate ? "gate" : sceneResult.lostByOverflow ? "overflow" : "won";
        map[TrackingParameters.CB_POST_TIME_AMOUNT] = sceneResult.numPostTimeBought;
        // Without a reward both keys are left out of the event instead of being sent empty.
        if (sceneResult.reward is { } reward)
        {
            map[TrackingParameters.REWARD] = reward.subtype;
            map[TrackingParameters.REWARD_AMOUNT] = reward.amount;
        }

        map[TrackingParameters.CB_SKILL_SCORE] = sceneResult.newSkillScore;
        map[TrackingParameters.LL_TIME_SPEND] = sceneResult.sceneDuration;
        trackingService.Track(TrackingCallKeys.dazi_scene_end__, map);
    }
}
