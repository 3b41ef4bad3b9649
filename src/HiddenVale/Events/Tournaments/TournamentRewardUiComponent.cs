using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Events.Tournaments;

/// <summary>One reward of the final result: its object, shown only when the reward holds it, and its amount.</summary>
public sealed class TournamentRewardUiComponent
{
    public SceneObject? reward;
    public TextLabel? amount;

    public void Show(int value)
    {
        if (amount is not null)
            amount.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        reward?.SetActive(true);
    }
}
