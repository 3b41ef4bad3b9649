namespace HiddenVale.Scenes.HiddenObject;

/// <summary>Turns a scene's mastery into badges.</summary>
public interface ISceneMastery
{
    /// <summary>The number of badge thresholds the mastery value reaches; 0 for a null entry or no thresholds.</summary>
    int GetFilledBadges(SceneConfigEntry? sceneConfigEntry, int masteryValue);
}
