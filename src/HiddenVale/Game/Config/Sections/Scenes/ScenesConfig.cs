namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The "definitions_scenes" record: every story scene, six per chapter, in id order.</summary>
public sealed class ScenesConfig
{
    public SceneConfigEntry? default_values;
    public List<SceneConfigEntry> scenes = new();
}
