using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// Unlimited energy for a while: its length and price while it is offered, the time left while it runs. A tap
/// buys the booster token when the player holds the price in cash, then hands the card on like any other, so the
/// executioner takes the payment (or opens the out-of-currency flow) and records the purchase.
/// </summary>
public sealed class EnergyUnlimitedCardView : AEnergyCardView
{
    [Inject] public IBoosterTokenService? boosterTokenService;
    [Inject] public IResourceManager? resourceManager;
    [Inject] public EnergyPurchaseExecutioner? energyPurchaseExecutioner;
    [Inject] public ILocalizationService? localizationService;

    public TextLabel? title;
    public Image? image;
    public Sprite? defaultSprite;
    public SceneObject? unlimitedEnergyOfferPanel;
    public SceneObject? unlimitedEnergyActivePanel;
    public TextLabel? unlimitedEnergyCostLabel;
    public TextLabel? unlimitedEnergyDurationLabel;
    public TextLabel? unlimitedEnergyActiveTimerLabel;

    private readonly DisposableList listeners = new();

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (model is not EnergyUnlimitedCardModel unlimited)
            return;
        ShowText(unlimitedEnergyCostLabel, unlimited.PriceText);
        if (unlimitedEnergyDurationLabel is not null && localizationService is not null)
            unlimitedEnergyDurationLabel.Text = localizationService.GetText("shop.timer_countdown.unit",
                new LocaParam("amount", unlimited.Config.duration.ToString(CultureInfo.InvariantCulture)), new LocaParam("time_unit", localizationService.GetText("time_unit_minute")));
        ShowPicture(image, model, defaultSprite);
        Bind();
        SetUp();
    }

    public override void HandleButtonClick(IEnergyCardModel model)
    {
        // A second boost is never sold over a running one.
        if (boosterTokenService?.HasUnlimitedEnergyRunning == true)
            return;
        // The configured currency is not read: the boost is priced in cash. Nothing is paid here.
        if (resourceManager?.CheckPrice(new Price(Resource.Cash(model.Cost.amount))) == true)
            energyPurchaseExecutioner?.PurchaseUnlimitedEnergy(model.UniqueProductIdentifier, Valuta.none, null);
        base.HandleButtonClick(model);
    }

    protected override bool IsInjected => boosterTokenService is not null;

    protected override void OnBind()
    {
        Follow();
        boosterTokenService!.OnBoosterTokenActivatedSignal.AddListener(Follow);
    }

    protected override void Unbind()
    {
        boosterTokenService?.OnBoosterTokenActivatedSignal.RemoveListener(Follow);
        listeners.Dispose();
    }

    /// <summary>While the boost runs the card counts it down; otherwise it offers it.</summary>
    private void SetUp()
    {
        if (boosterTokenService?.HasUnlimitedEnergyRunning == true)
            boosterTokenService.ForceTokenTimerUpdate();
        else
            ShowRunning(false, TimeSpan.Zero);
    }

    private void Follow()
    {
        listeners.Dispose();
        if (boosterTokenService?.HasUnlimitedEnergyRunning != true)
            return;
        foreach (var listener in boosterTokenService.AddTimerListeners(left => ShowRunning(true, left), SetUp))
            listeners.Add(listener);
    }

    /// <summary>Shows the offer, or while the boost runs its time left; the two panels never show together.</summary>
    public void ShowRunning(bool running, TimeSpan left)
    {
        unlimitedEnergyOfferPanel?.SetActive(!running);
        unlimitedEnergyActivePanel?.SetActive(running);
        if (running && unlimitedEnergyActiveTimerLabel is not null)
            unlimitedEnergyActiveTimerLabel.Text = left.ToHourAndMinuteAndSecondsString(true);
    }
}
