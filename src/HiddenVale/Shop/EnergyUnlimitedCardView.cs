using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;

namespace HiddenVale.Shop;

/// <summary>
/// Unlimited energy for a while: its length and price while it is offered, the time left while it runs, when it
/// sells nothing. The shop pays and starts it.
/// </summary>
public sealed class EnergyUnlimitedCardView : AEnergyCardView
{
    [Inject] public IBoosterTokenService? boosterTokenService;

    public TextLabel? title;
    public Image? image;
    public Sprite? defaultSprite;
    public SceneObject? unlimitedEnergyOfferPanel;
    public SceneObject? unlimitedEnergyActivePanel;
    public TextLabel? unlimitedEnergyCostLabel;
    public TextLabel? unlimitedEnergyDurationLabel;
    public TextLabel? unlimitedEnergyActiveTimerLabel;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (model is not EnergyUnlimitedCardModel unlimited)
            return;
        ShowText(unlimitedEnergyCostLabel, unlimited.PriceText);
        ShowPicture(image, model, defaultSprite);
    }

    /// <summary>Shows the offer, or while the boost runs its time left; the two panels never show together.</summary>
    public void ShowRunning(bool running, TimeSpan left)
    {
        unlimitedEnergyOfferPanel?.SetActive(!running);
        unlimitedEnergyActivePanel?.SetActive(running);
        if (running && unlimitedEnergyActiveTimerLabel is not null)
            unlimitedEnergyActiveTimerLabel.Text = left.ToHourAndMinuteAndSecondsString(true);
    }

    public override void HandleButtonClick(IEnergyCardModel model)
    {
        if (boosterTokenService?.HasUnlimitedEnergyRunning == true)
            return;
        base.HandleButtonClick(model);
    }
}
