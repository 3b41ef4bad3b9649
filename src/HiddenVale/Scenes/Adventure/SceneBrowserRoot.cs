using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The root of the scene browser scene, where the player goes when leaving a hidden-object or adventure scene.</summary>
public class SceneBrowserRoot : ABaseSceneRoot
{
}
