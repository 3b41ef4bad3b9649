using HiddenVale.Backend.Records;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>Records the finish requests of hidden-object games, in the shared call log, and rejects every other backend call.</summary>
internal sealed class RecordingSceneBackend(List<string> calls) : UnusedGeneralBackend
{
    public List<(string SceneId, int Score, int Mastery, List<ResourceEntry> Rewards, HOSceneEventData? EventData)> Finishes { get; } = new();

    public override void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData)
    {
        calls.Add("scene/finish");
        Finishes.Add((sceneId, score, masteryScore, rewards, eventData));
    }
}
