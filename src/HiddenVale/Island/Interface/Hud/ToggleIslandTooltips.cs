using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>Fades the panels, bubbles and tooltips that float over the island's items.</summary>
public class ToggleIslandTooltips : AUiVisibilityToggle
{
    [Inject] public ISceneManager sceneManager = null!;

    public override CanvasGroup? GetCanvasGroupFrom() => sceneManager.Get<IslandIsoUIRoot>()?.WorldCanvasGroup;
}
