using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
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

    /// <summary>
    /// An inactive root named after the scene and its canvas at the given sorting order: for a scene that must draw at
    /// an order of its own (over every screen it passes, or below the one it opens) rather than the sorting table's.
    /// </summary>
    public static (SceneObject Root, UiNode Canvas) Begin(string sceneName, int sortingOrder, string canvasName = "Canvas")
    {
        var root = new SceneObject(sceneName);
        root.SetActive(false);
        return (root, UiBuilder.Canvas(canvasName, sortingOrder, parent: root.Transform));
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

    /// <summary>An inactive root with the screen's component on it, and its canvas at the given sorting order.</summary>
    public static (SceneObject Root, UiNode Canvas, T Popup) Begin<T>(string sceneName, int sortingOrder, string canvasName = "Canvas")
        where T : Component, new()
    {
        var (root, canvas) = Begin(sceneName, sortingOrder, canvasName);
        return (root, canvas, root.AddComponent<T>());
    }

    /// <summary>A block of colour over the whole canvas: the dim behind a window, or a layer that takes every touch; untextured, it draws with no sprite.</summary>
    public static UiNode Cover(UiNode canvas, string name, Color color, bool untextured = false)
    {
        var cover = canvas.Child(name).Stretch().Image(untextured ? null : Palette.White, color);
        cover.Object.AddComponent<PopupCover>();
        return cover;
    }

    /// <summary>
    /// Gives the pop-up its open and close animation, its transitions and back key, then wakes the root. The animation
    /// fades the first canvas's dim (its first colour block) and grows the panel after it; a story character beside
    /// the panel fades in and out with it.
    /// </summary>
    public static T End<T>(SceneObject root, T popup, Image? character = null)
    {
        AddTransition(root, character);
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }

    // The module must be on the root before the transition manager wakes: the manager collects the modules then.
    private static void AddTransition(SceneObject root, Image? character)
    {
        if (FirstCanvas(root) is not { } canvas)
            return;
        Image? background = null;
        SceneObject? panel = null;
        for (var i = 0; i < canvas.ChildCount && panel is null; i++)
        {
            var child = canvas.GetChild(i).SceneObject;
            if (child.GetComponent<PopupCover>() is null)
                panel = child;
            else if (background is null && i == 0)
                background = child.GetComponent<Image>();
        }

        if (panel is null)
            return;
        var module = character is null ? root.AddComponent<PopupTransitionModule>() : AddCharacterModule(root, character);
        module.popupCanvasGroup = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        module.backgroundImage = background;
    }

    private static PopupWithCharacterTransitionModule AddCharacterModule(SceneObject root, Image character)
    {
        var module = root.AddComponent<PopupWithCharacterTransitionModule>();
        module.characterImage = character;
        return module;
    }

    private static Transform? FirstCanvas(SceneObject root)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            if (child.SceneObject.GetComponent<Canvas>() is not null)
                return child;
        }

        return null;
    }
}
