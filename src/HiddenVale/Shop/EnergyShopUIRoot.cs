using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The energy shop: energy packs for cash and the hour of unlimited energy. A purchase pays, grants at once and
/// leaves the shop open; while unlimited energy runs its card counts the boost down instead of selling it.
/// </summary>
public class EnergyShopUIRoot : AShopPanel
{
    public const string SCENE = "EnergyShopUI";

    [Inject] public IConfigService configService = null!;
    [Inject] public EnergyPurchaseExecutioner executioner = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;

    public Button? closeButton;
    public List<EnergyCardView> regularCards = [];
    public EnergyCardView? unlimitedCard;
    public TextLabel? unlimitedTimer;

    private readonly DisposableList subscribers = new();
    private List<RegularEnergyConfigEntry> regular = [];
    private UnlimitedEnergyPackConfigEntry? unlimited;

    public void Show()
    {
        SceneObject.SetActive(true);
        regular = [.. (configService.Get<EnergyProductConfigs>().regular ?? []).Where(e => e.cost is not null && e.reward is not null).Take(regularCards.Count)];
        unlimited = configService.Get<PacksConfig>().packs?.unlimited_energy?.FirstOrDefault(p => p.duration == 60);
        for (var i = 0; i < regularCards.Count; i++)
        {
            regularCards[i].SceneObject.SetActive(i < regular.Count);
            if (i < regular.Count)
                regularCards[i].Show("+" + localizationService.FormatNumber(regular[i].reward!.amount), CashText(regular[i].cost!.amount));
        }

        unlimitedCard?.SceneObject.SetActive(unlimited is not null);
        if (unlimited is not null)
            unlimitedCard!.Show(MinutesText(unlimited.duration), CashText(unlimited.costs));
        RefreshUnlimited();
        trackingService.TrackPaymentDetails(TrackingCallKeys.payment_details__open_energy_popup, TrackingSource.FROM_ISLAND, null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClick.AddListener(Deactivate);
        subscribers.Add(onBackButtonSignal.AddDisposableListener(Deactivate));
        subscribers.Add(boosterTokenService.OnUnlimitedEnergyActivatedSignal.AddDisposableListener(RefreshUnlimited));
        for (var i = 0; i < regularCards.Count; i++)
        {
            var index = i;
            subscribers.Add(regularCards[i].clickedSignal.AddDisposableListener(() => BuyRegular(index)));
        }

        if (unlimitedCard is not null)
            subscribers.Add(unlimitedCard.clickedSignal.AddDisposableListener(BuyUnlimited));
    }

    protected override void OnDisable()
    {
        closeButton?.OnClick.RemoveListener(Deactivate);
        subscribers.Dispose();
        base.OnDisable();
    }

    public void BuyRegular(int index)
    {
        if (index < regular.Count)
            executioner.TryPurchase(new EnergyPackCardModel(regular[index]), null);
    }

    public void BuyUnlimited()
    {
        if (unlimited is not null && !boosterTokenService.HasUnlimitedEnergyRunning)
            executioner.PurchaseUnlimitedEnergy(BoosterTokenId.UNLIMITED_ENERGY_60, new Valuta { currency = CurrencyId.CASH_NAME, amount = unlimited.costs }, null);
    }

    public void Deactivate()
    {
        trackingService.TrackPaymentDetails(TrackingCallKeys.payment_details__close_energy_popup, TrackingSource.FROM_ISLAND, null);
        SceneObject.SetActive(false);
    }

    /// <summary>The running boost's card shows its time left and sells nothing until the boost ends.</summary>
    private void RefreshUnlimited()
    {
        var running = boosterTokenService.HasUnlimitedEnergyRunning;
        unlimitedCard?.SetInteractable(!running);
        unlimitedTimer?.SceneObject.SetActive(running);
        unlimitedCard?.amount?.SceneObject.SetActive(!running);
        if (!running || unlimitedTimer is null)
            return;
        foreach (var listener in boosterTokenService.AddTimerListeners(left => unlimitedTimer.Text = Clock(left), RefreshUnlimited))
            subscribers.Add(listener);
        unlimitedTimer.Text = Clock(boosterTokenService.TokenTimeLeft);
    }

    private static string Clock(TimeSpan left) => left.ToString(left.TotalHours >= 1 ? @"h\:mm\:ss" : @"mm\:ss", CultureInfo.InvariantCulture);

    private string CashText(int amount) =>
        "<sprite=" + ((int)IconName.cash).ToString(CultureInfo.InvariantCulture) + "> " + localizationService.FormatNumber(amount);

    private string MinutesText(int minutes) => localizationService.GetText("shop.timer_countdown.unit",
        new LocaParam("amount", minutes.ToString(CultureInfo.InvariantCulture)), new LocaParam("time_unit", localizationService.GetText("time_unit_minute")));
}
