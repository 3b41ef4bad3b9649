using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Composition;
using HiddenVale.Island.Interface;

namespace HiddenVale.Desktop;

/// <summary>Whether the screen the start-up ended on is what the player sees, taking taps.</summary>
internal static class StartUpEnd
{
    /// <summary>
    /// For <paramref name="point"/> "island": the island with its HUD's "Play" taking a tap; else the intro's first
    /// screen; either with neither the login nor the island's loading screen left over it.
    /// </summary>
    public static bool Shows(string point)
    {
        if (EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()) || EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>()))
            return false;
        if (point == "island")
            return SceneObject.FindFirstOfType<IslandUIRoot>()?.IslandUIView?.PlayButton is { Interactable: true, SceneObject.ActiveInHierarchy: true };
        return SceneObject.FindAllOfType<ASceneRoot>().Any(root => root is not BootstrapRoot);
    }
}
