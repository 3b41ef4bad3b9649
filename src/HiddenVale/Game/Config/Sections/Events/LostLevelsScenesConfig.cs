namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The "lost_levels_scenes" section: how each event scene is played and which milestones it has.</summary>
public sealed class LostLevelsScenesConfig
{
    public List<LostLevelsSceneConfigEntry> scenes = new();

    public LostLevelsSceneConfigEntry? Get(string? sceneId) => scenes.FirstOrDefault(s => s.id == sceneId);
}
