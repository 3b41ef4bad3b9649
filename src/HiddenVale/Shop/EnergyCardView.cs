using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Shop;

/// <summary>One card of the energy shop: what it gives and its price on its buy button.</summary>
public class EnergyCardView : Behaviour
{
    public readonly HVSignal clickedSignal = new();

    public TextLabel? amount;
    public Button? button;
    public TextLabel? buttonLabel;

    protected override void Start() => button?.OnClick.AddListener(clickedSignal.Dispatch);

    public void Show(string amountText, string priceText)
    {
        amount!.Text = amountText;
        buttonLabel!.Text = priceText;
    }

    public void SetInteractable(bool interactable)
    {
        if (button is not null)
            button.Interactable = interactable;
    }
}
