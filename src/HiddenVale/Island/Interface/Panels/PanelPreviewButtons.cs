using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>Buy and cancel under an item being placed: buy only where it may stand; the tutorial's building cannot be cancelled.</summary>
public class PanelPreviewButtons : AIsoPopupPanel, ITutorialPanelPreviewButtons
{
    public Button? buttonCancel;
    public Button? buttonBuy;
    public CanvasGroup? buttonBuyCanvasGroup;
    public CanvasGroup? buttonCancelCanvasGroup;
    public string whiteFountainBuildingIdAsString = string.Empty;

    [HiddenVale.Frameworks.Injection.Inject] public HiddenVale.Island.World.Views.IIsoItemViewControllerService? viewControllers;

    public Button? ButtonBuy => buttonBuy;

    public SceneObject MaskContainer => SceneObject;

    public override bool ShouldShow(IsoItem item) => item.IsInPreviewMode;

    /// <summary>
    /// The buttons hang from the foot of the item's picture rather than its top, where the other panels stand:
    /// the player placing the item sees the spot it is going to, not the buttons over it.
    /// </summary>
    public override void SetPosition(System.Numerics.Vector3 worldPosition)
    {
        if (isoItem is not null && viewControllers?.GetViewController(isoItem)?.IsoItemView?.spriteRenderer is { Sprite: not null } picture)
            worldPosition = worldPosition with { Y = picture.Bounds.Min.Y - HiddenVale.Island.World.Views.IsoItemViewController.TOOLTIP_Y_OFFSET };
        base.SetPosition(worldPosition);
    }

    protected override void OnInitialise()
    {
        buttonBuyCanvasGroup = buttonBuy?.SceneObject.GetComponent<CanvasGroup>();
        buttonCancelCanvasGroup = buttonCancel?.SceneObject.GetComponent<CanvasGroup>();
        whiteFountainBuildingIdAsString = SelectIsoItem.TUTORIAL_BUILDING_ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buttonBuy?.OnClick.AddListener(Buy);
        buttonCancel?.OnClick.AddListener(Cancel);
    }

    public override void HandleItemSelected(bool isSelected, IsoItem item)
    {
        base.HandleItemSelected(isSelected, item);
        if (!SceneObject.ActiveSelf)
            return;
        // Once cancelled out of for the tutorial's building, cancelling is offered again for every later preview.
        SetButtonState(buttonCancel, buttonCancelCanvasGroup, item.Config.id != whiteFountainBuildingIdAsString);
    }

    protected override void OnPlaceableChanged(bool placeable) => SetButtonState(buttonBuy, buttonBuyCanvasGroup, placeable);

    private static void SetButtonState(Button? button, CanvasGroup? group, bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
        if (group is not null)
            group.Alpha = interactable ? 1f : 0.5f;
    }

    private void Buy()
    {
        Clear();
        Context!.Get<ConfirmIsoItemPreview>()!.Execute();
    }

    private void Cancel()
    {
        Clear();
        Context!.Get<CancelIsoItemPreview>()!.Execute();
    }
}
