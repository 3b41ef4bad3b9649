using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.Interface;

/// <summary>The root of the island's world-space UI scene: it hands its panels and bubble container to the island's services as it starts.</summary>
public class IslandIsoUIRoot : ABaseSceneRoot
{
    [Inject] public IIsoItemTooltipService isoItemTooltipService = null!;
    [Inject] public IIsoItemViewControllerService isoItemViewControllerService = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public IPanelInfoBubbleFactory panelInfoBubbleFactory = null!;

    public Engine.Animation.Animator? animationInventoryStoreItem;
    public IslandIsoUIController? islandIsoUiController;

    public IslandIsoUIController? IslandIsoUiController => islandIsoUiController;

    /// <summary>The canvas group of the whole world-space UI.</summary>
    public CanvasGroup? worldCanvasGroup;

    public CanvasGroup? WorldCanvasGroup => worldCanvasGroup;

    protected override void Start()
    {
        base.Start();
        if (islandIsoUiController is null || isoItemTooltipService is null)
            return;
        isoItemViewControllerService.Init(animationInventoryStoreItem);
        if (islandIsoUiController.templateInfoBubble is { } template)
            panelInfoBubbleFactory.Init(template);
        if (islandIsoUiController.tooltipCanvasGroup is { } group)
            panelInfoBubbleService.Init(group);
        isoItemTooltipService.Init(islandIsoUiController);
    }
}
