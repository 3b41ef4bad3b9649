/*
 * Measures the scene service's count of scenes in the game data, again after each addition, until
 * the target is reached.
 */
namespace HiddenVale.Progression.Achievements;

/// <summary>Scenes with a saved record.</summary>
public sealed class UnlockScenesAchievement : HVAchievement
{
    protected override void OnInit() => scenes.NewSceneAddedToGameData.AddListener(Recount);

    protected override void OnTargetReached() => scenes.NewSceneAddedToGameData.RemoveListener(Recount);

    protected override int Measure() => scenes.GameDataScenesCount;
}
