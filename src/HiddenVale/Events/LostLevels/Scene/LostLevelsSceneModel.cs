using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
namespace HiddenVale.Events.LostLevels.Scene;

/// <summary>
/// One play of the event's scene: the items to find follow the reached milestone rather than the scene's badges,
/// with no clue, no chest rewards, no booster and a mastery of exactly the total score; it never sets a high score.
/// </summary>
public class LostLevelsSceneModel : HOSceneModel
{
    public const int MAX_PATTERN_INDEX = 5;

    /// <summary>The milestone reached picks the mix of difficulties; none reached plays as a scene without badges.</summary>
    public static int PatternIndexForMilestone(int currentMilestoneIndex) => Math.Clamp(currentMilestoneIndex, 0, MAX_PATTERN_INDEX);

    public void Init(AssetBundleHOScene sceneAssetBundle, SceneConfigEntry sceneConfigEntry, int numConcurrentFindableItems, ScoringConfig scoringConfig,
        int[] difficultyPattern)
    {
        this.sceneConfigEntry = sceneConfigEntry;
        this.sceneAssetBundle = sceneAssetBundle;
        this.numConcurrentFindableItems = numConcurrentFindableItems;
        this.scoringConfig = scoringConfig;
        masteryModifier = 1f;
        BoosterToApplyAtSceneEnd = null;
        // The scene's clue items belong to its chapter's story; in the event they stay hidden.
        var clues = sceneAssetBundle.items.Where(i => i.clue).ToList();
        SetupItems([.. sceneAssetBundle.items.Where(i => !i.clue).Distinct()], clues, difficultyPattern, true);
        SetupValues();
    }

    public override bool IsHighScore => false;
}
