namespace HiddenVale.Game.State.Events;

/// <summary>The "lost_level_scenes" record: the progress of each event scene played.</summary>
public sealed class LostLevelsScenesData : AKeyedList<LostLevelsSceneProgressData>
{
    protected override string KeyOf(LostLevelsSceneProgressData element) => element.sceneId;
}
