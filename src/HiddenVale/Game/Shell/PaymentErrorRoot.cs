using HiddenVale.Frameworks.Injection;
using System.Globalization;
using System.Text;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Shell;

/// <summary>What a payment lacks, line by line; both buttons only close it (the shop button opens no shop).</summary>
public class PaymentErrorRoot : ABaseSceneRoot
{
    public const string NAME = "PaymentError";

    public Button? buttonOk;
    public Button? buttonShop;
    public TextLabel? labelMessage;

    public void Show(Price price)
    {
        buttonOk!.OnClick.AddListener(HandleButtonOk);
        buttonShop!.OnClick.AddListener(HandleButtonShop);
        labelMessage!.Text = MissingText(price, ContextBehaviour.Context!.Get<IResourceManager>()!);
    }

    /// <summary>"Missing {amount} {name}s" for every resource of the price the player holds too little of; not localized.</summary>
    public static string MissingText(Price price, IResourceManager resourceManager)
    {
        var message = new StringBuilder();
        foreach (var resource in price.Resources ?? [])
        {
            var missing = resource.Amount - resourceManager.GetNumAvailableResources(resource);
            if (missing > 0)
                message.Append(CultureInfo.InvariantCulture, $"Missing {missing} {resource.Name}s\n");
        }
        return message.ToString();
    }

    public void HandleButtonOk() => ClosePopup();

    public void HandleButtonShop() => ClosePopup();

    public void ClosePopup() => CloseView();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        buttonOk?.OnClick.RemoveListener(HandleButtonOk);
        buttonShop?.OnClick.RemoveListener(HandleButtonShop);
    }
}
