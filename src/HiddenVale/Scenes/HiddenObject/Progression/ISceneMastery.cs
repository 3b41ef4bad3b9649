using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Progression;

/// <summary>Turns a scene's mastery value into badges; a scene's "mastery" thresholds are its buckets.</summary>
public interface ISceneMastery
{
    float[] GetBadgesProgress(SceneConfigEntry? sceneConfigEntry, int masteryValue);

    float[] MasteryToBadgeProgresses(int masteryValue, IReadOnlyList<int> mastery);

    float GetSumBadgesProgress(SceneConfigEntry? sceneConfigEntry, int masteryValue);

    int GetFilledBadges(SceneConfigEntry? sceneConfigEntry, int masteryValue);

    int FilledBadgesForMastery(int masteryValue, IReadOnlyList<int> mastery);

    bool HasMasteredScene(SceneConfigEntry? sceneConfigEntry, int masteryValue);
}
