using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The root of the scene browser scene, where the player goes when leaving a hidden-object or adventure scene.</summary>
public class SceneBrowserRoot : ABaseSceneRoot
{
    /// <summary>The scene to show first; none for the browser's own choice.</summary>
    public string? SceneIdToFocus;

    /// <summary>Opens on the thank-you page after the last scene of the last chapter.</summary>
    public bool LoadThankYou;
}
