using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Ui.Kit;

/// <summary>
/// The frame a pop-up scene is built in: a root that stays asleep while the builder wires it, a canvas whose order
/// comes from the sorting table, the colour blocks over it, and at the end the transitions and back key.
/// </summary>
public static class PopupScene
{
    /// <summary>An inactive root named after the scene and its sorted canvas.</summary>
    public static (SceneObject Root, UiNode Canvas) Begin(string sceneName, string canvasName = "Canvas")
    {
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        return (root, Canvas(root, canvasName));
    }

    /// <summary>A further canvas of the scene, sorted like the first, for a layer that shows and hides on its own.</summary>
    public static UiNode Canvas(SceneObject root, string canvasName)
    {
        var canvas = UiBuilder.Canvas(canvasName, parent: root.Transform);
        canvas.Object.AddComponent<CanvasSorter>();
        return canvas;
    }

    /// <summary>An inactive root with the screen's component on it, and its sorted canvas.</summary>
    public static (SceneObject Root, UiNode Canvas, T Popup) Begin<T>(string sceneName, string canvasName = "Canvas")
        where T : Component, new()
    {
        var (root, canvas) = Begin(sceneName, canvasName);
        return (root, canvas, root.AddComponent<T>());
    }

    /// <summary>A block of colour over the whole canvas: the dim behind a window, or a layer that takes every touch; untextured, it draws with no sprite.</summary>
    public static UiNode Cover(UiNode canvas, string name, Color color, bool untextured = false) =>
        canvas.Child(name).Stretch().Image(untextured ? null : Palette.White, color);

    /// <summary>Gives the pop-up its transitions and back key, then wakes the root.</summary>
    public static T End<T>(SceneObject root, T popup)
    {
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }
}
