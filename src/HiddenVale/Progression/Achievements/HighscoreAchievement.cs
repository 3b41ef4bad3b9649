using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Achievements;

/// <summary>Scenes whose high score reaches the configured score.</summary>
public sealed class HighscoreAchievement : SceneSignalAchievement
{
    protected override HVSignal<string> Changed => scenes.HighscoreValueChangedInSceneGameData;

    protected override int Measure() => SceneRecords.Count(scene => scene.hscore >= Config.obj_quantity);
}
