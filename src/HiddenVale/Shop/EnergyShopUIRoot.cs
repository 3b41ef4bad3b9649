using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.LiveOps;

namespace HiddenVale.Shop;

/// <summary>
/// The energy shop: the cards the player's offer lists and can buy now, built anew each time the shop opens.
/// Every purchase closes the shop first (a shortage reopens it after the out-of-currency flow); while unlimited
/// energy runs its card counts the boost down instead of selling it.
/// </summary>
public class EnergyShopUIRoot : AShopPanel
{
    public const string SCENE = "EnergyShopUI";

    [Inject] public EnergyShopCardModelFactory cardModelFactory = null!;
    [Inject] public EnergyPurchaseExecutioner executioner = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;

    public Button? closeButton;
    public Transform? cardRow;
    public Func<EnergyProductCardType, Transform, AEnergyCardView?>? cardBuilder;

    /// <summary>The weekly unlimited-energy card, outside the offer's card list: it shows and hides itself.</summary>
    public UnlimitedEnergyCard? unlimitedEnergyCard;

    /// <summary>Every card made so far by type; a card is reused when the shop opens again.</summary>
    public readonly Dictionary<EnergyProductCardType, List<AEnergyCardView>> cardPools = [];
    public readonly List<AEnergyCardView> shownCards = [];

    private readonly DisposableList subscribers = new();
    private readonly DisposableList cardListeners = new();
    private readonly DisposableList timerListeners = new();

    public EnergyUnlimitedCardView? UnlimitedCard => shownCards.OfType<EnergyUnlimitedCardView>().FirstOrDefault();

    public void Show()
    {
        SceneObject.SetActive(true);
        HideCards();
        foreach (var model in cardModelFactory.BuildCardModels())
        {
            if (TakeCard(model.ProductCardType) is not { } card)
                continue;
            card.SetModel(model);
            if (model is EnergyUnlimitedCardModel unlimited && card is EnergyUnlimitedCardView { unlimitedEnergyDurationLabel: { } duration })
                duration.Text = MinutesText(unlimited.Config.duration);
            cardListeners.Add(card.clickedSignal.AddDisposableListener(BuyProduct));
        }

        RefreshUnlimited();
        if (unlimitedEnergyCard is not null)
        {
            Context?.Inject(unlimitedEnergyCard);
            unlimitedEnergyCard.Transform.SetAsLastSibling();
            unlimitedEnergyCard.SetModel(new GenericEnergyCardModel(EnergyProductCardType.unlimited, false));
        }

        trackingService.TrackPaymentDetails(TrackingCallKeys.payment_details__open_energy_popup, TrackingSource.FROM_ISLAND, null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClick.AddListener(Deactivate);
        subscribers.Add(onBackButtonSignal.AddDisposableListener(Deactivate));
        subscribers.Add(boosterTokenService.OnUnlimitedEnergyActivatedSignal.AddDisposableListener(RefreshUnlimited));
    }

    protected override void OnDisable()
    {
        closeButton?.OnClick.RemoveListener(Deactivate);
        subscribers.Dispose();
        timerListeners.Dispose();
        base.OnDisable();
    }

    /// <summary>
    /// A card the player tapped and its own view let through (the free refill marked taken, the video watched):
    /// unlimited energy is paid in its configured currency before its token is bought; every other card is paid
    /// and granted by the executioner. Either way the shop closes first.
    /// </summary>
    public void BuyProduct(IEnergyCardModel model)
    {
        switch (model.ProductCardType)
        {
            case EnergyProductCardType.unlimited:
                if (boosterTokenService.HasUnlimitedEnergyRunning)
                    return;
                SceneObject.SetActive(false);
                if (executioner.PurchaseUnlimitedEnergy(model.UniqueProductIdentifier, model.Cost, SceneObject))
                    executioner.TrackPurchase(model);
                break;
            default:
                Purchase(model);
                break;
        }
    }

    /// <summary>Buys the shown unlimited-energy card, as a tap on it does.</summary>
    public void BuyUnlimited()
    {
        if (UnlimitedCard?.currentModel is { } model)
            BuyProduct(model);
    }

    public void Deactivate()
    {
        trackingService.TrackPaymentDetails(TrackingCallKeys.payment_details__close_energy_popup, TrackingSource.FROM_ISLAND, null);
        SceneObject.SetActive(false);
    }

    private void Purchase(IEnergyCardModel model)
    {
        SceneObject.SetActive(false);
        executioner.TryPurchase(model, SceneObject);
    }

    /// <summary>A card of the type from its pool, or a new one; cards stand in the row in the order they are taken.</summary>
    private AEnergyCardView? TakeCard(EnergyProductCardType type)
    {
        var pool = cardPools.TryGetValue(type, out var made) ? made : cardPools[type] = [];
        var card = pool.FirstOrDefault(c => !shownCards.Contains(c));
        if (card is null && cardRow is not null && cardBuilder?.Invoke(type, cardRow) is { } built)
        {
            card = built;
            pool.Add(card);
        }

        if (card is null)
        {
            ErrorAnalytics.Log.Warning("Failed to find a view for card type :" + type + " - " + SceneObject.Name, null, null);
            return null;
        }

        card.Transform.SetAsLastSibling();
        Context?.Inject(card);
        card.SceneObject.SetActive(true);
        shownCards.Add(card);
        return card;
    }

    private void HideCards()
    {
        cardListeners.Dispose();
        foreach (var card in shownCards)
            card.SceneObject.SetActive(false);
        shownCards.Clear();
    }

    /// <summary>The running boost's card shows its time left and sells nothing until the boost ends.</summary>
    private void RefreshUnlimited()
    {
        timerListeners.Dispose();
        if (UnlimitedCard is not { } card)
            return;
        var running = boosterTokenService.HasUnlimitedEnergyRunning;
        card.SetInteractable(!running && card.currentModel?.IsPurchaseable == true);
        card.ShowRunning(running, boosterTokenService.TokenTimeLeft);
        if (!running)
            return;
        foreach (var listener in boosterTokenService.AddTimerListeners(left => card.ShowRunning(true, left), RefreshUnlimited))
            timerListeners.Add(listener);
    }

    private string MinutesText(int minutes) => localizationService.GetText("shop.timer_countdown.unit",
        new LocaParam("amount", minutes.ToString(CultureInfo.InvariantCulture)), new LocaParam("time_unit", localizationService.GetText("time_unit_minute")));
}
