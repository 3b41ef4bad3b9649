/*
 * Hands the island HUD's main canvas group to the base class, or null while the root or its view
 * is missing.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>Fades the whole island HUD.</summary>
public class ToggleIslandUiVisibility : AUiVisibilityToggle
{
    [Inject] public ISceneManager sceneManager = null!;

    public override CanvasGroup? GetCanvasGroupFrom() => sceneManager.Get<IslandUIRoot>()?.IslandUIView?.mainCanvasGroup;
}
