using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Ui.Widgets;

/// <summary>Shows an amount exactly as its caller formatted it.</summary>
public class RewardAmountView : Behaviour
{
    public TextLabel? amountLabel;

    public void SetAmount(string amount)
    {
        if (amountLabel is not null)
            amountLabel.Text = amount;
    }
}
