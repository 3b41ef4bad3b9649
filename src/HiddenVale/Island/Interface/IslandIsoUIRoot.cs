using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>The root of the island's world-space UI scene.</summary>
public class IslandIsoUIRoot : ASceneRoot
{
    public IslandIsoUIController? islandIsoUiController;

    public IslandIsoUIController? IslandIsoUiController => islandIsoUiController;

    /// <summary>The canvas group of the whole world-space UI.</summary>
    public Engine.Ui.CanvasGroup? worldCanvasGroup;

    public Engine.Ui.CanvasGroup? WorldCanvasGroup => worldCanvasGroup;
}
