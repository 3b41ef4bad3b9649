/*
 * Names the signal for changed clue counts and sums the clues of the scene records, 0 without
 * records.
 */
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Achievements;

/// <summary>Clues found over all scenes.</summary>
public sealed class FindCluesAchievement : SceneSignalAchievement
{
    protected override HVSignal<string> Changed => scenes.ClueValueChangedInSceneGameData;

    protected override int Measure() => SceneRecords.Sum(scene => scene.clues);
}
