using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;

namespace HiddenVale.Tutorials.Planner;

/// <summary>The scene of the planner building's pointer: its root alone; the simple overlay brings the look.</summary>
public static class TavisasPlannerIntroTutorialScenes
{
    public const string SCENE = "TavisasPlannerIntroTutorial";

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static TavisasPlannerIntroTutorialRoot Build()
    {
        var root = new SceneObject(SCENE);
        return root.AddComponent<TavisasPlannerIntroTutorialRoot>();
    }
}
