using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Popups;

namespace HiddenVale.LiveOps;

/// <summary>
/// The frame every live-ops pop-up scene is built in: an inactive root carrying the pop-up, a sorted canvas, and at the
/// end the transitions and back key before the root wakes.
/// </summary>
public static class LiveOpsPopupShell
{
    public static readonly Color Green = new(0.18f, 0.55f, 0.30f);


    public static (SceneObject Root, UiNode Canvas, T Popup) Begin<T>(string sceneName)
        where T : Component, new()
    {
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        var canvas = UiBuilder.Canvas("Canvas", parent: root.Transform);
        canvas.Object.AddComponent<CanvasSorter>();
        return (root, canvas, root.AddComponent<T>());
    }

    public static T End<T>(SceneObject root, T popup)
    {
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }
}
