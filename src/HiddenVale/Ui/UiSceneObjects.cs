using HiddenVale.Engine;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Ui;

/// <summary>Turns a built screen into a UI scene: its root wired before it wakes, with the transition manager and, when asked, the back key.</summary>
public static class UiSceneObjects
{
    public static T MakeUiScene<T>(SceneObject scene, bool backKey, Action<T> wire)
        where T : Behaviour, new()
    {
        scene.SetActive(false);
        scene.AddComponent<UiTransitionManager>();
        var root = scene.AddComponent<T>();
        wire(root);
        if (backKey)
            scene.AddComponent<UiBackButtonBehaviour>();
        scene.SetActive(true);
        return root;
    }
}
