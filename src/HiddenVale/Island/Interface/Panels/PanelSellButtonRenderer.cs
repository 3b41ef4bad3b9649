/*
 * Shows one of two buttons, depending on whether the item can be sold, and opens a pop-up when
 * either is clicked. Both pop-ups take their parameters from the same factory, and the callback
 * set here decides what follows the answer. Commands are fetched from the context only when the
 * player answers.
 */
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Sells the item after the player confirms, or says that it cannot be sold.</summary>
public class PanelSellButtonRenderer : IsoPanelRenderer
{
    public Button? buttonSell;
    public Button? buttonNonSell;

    [Inject] public IsoItemSellPopupParamsFactory isoItemSellPopupParamsFactory = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    protected override void OnInitialise()
    {
        buttonSell?.OnClick.AddListener(AskToSell);
        buttonNonSell?.OnClick.AddListener(SayNotSellable);
    }

    protected override void RenderItem()
    {
        if (IsoPanel?.Item is not { } item)
            return;
        buttonSell?.SceneObject.SetActive(item.Config.IsSellable);
        buttonNonSell?.SceneObject.SetActive(!item.Config.IsSellable);
    }

    private void AskToSell()
    {
        // Item and panel are captured before the pop-up opens, so the answer applies to the item
        // that was asked about even if the panel holds another by then.
        if (IsoPanel is not { Item: { } item } panel)
            return;
        var parameters = isoItemSellPopupParamsFactory.GetPopupParameters(item.Config);
        parameters.buttonClickCallback = button =>
        {
            panel.Clear();
            // Only the right button sells; any other answer just drops the selection.
            if (button == PopupButton.Right)
                Context!.Get<SellIsoItem>()!.Execute(item);
            else
                Context!.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        };
        GenericPopupAnswer.Open(tavisaSceneManager, parameters);
    }

    private void SayNotSellable()
    {
        if (IsoPanel is not { Item: { } item } panel)
            return;
        var parameters = isoItemSellPopupParamsFactory.GetPopupParameters(item.Config);
        // The answer is ignored, as there is nothing to choose: each one deselects the item and
        // then clears the panel.
        parameters.buttonClickCallback = _ =>
        {
            Context!.Get<DeselectIsoItem>()!.Execute();
            panel.Clear();
        };
        GenericPopupAnswer.Open(tavisaSceneManager, parameters);
    }
}
