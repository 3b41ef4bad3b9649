using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The energy shop panel: the cards the player's offer lists, rebuilt each time the panel shows, and its opening and
/// closing recorded with the origin it was opened from. It starts hidden; every purchase hides it.
/// </summary>
public class EnergyShopUIRoot : AShopPanel
{
    public const string SCENE = "EnergyShopUI";

    [Inject] public TrackingService trackingService = null!;
    [Inject] public ITargetedOffersService targetedOffersService = null!;

    public Button? closeButton;
    public EnergyShopContentView? shopContentView;

    /// <summary>The weekly unlimited-energy card, outside the offer's card list: it shows and hides itself.</summary>
    public UnlimitedEnergyCard? unlimitedEnergyCard;

    public bool initialised;
    public TrackingSource paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;

    public IReadOnlyList<AEnergyCardView> shownCards => shopContentView?.ShownCards ?? [];

    public EnergyUnlimitedCardView? UnlimitedCard => shownCards.OfType<EnergyUnlimitedCardView>().FirstOrDefault();

    private bool started;

    /// <remarks>Loaded ahead of use, the panel hides itself once its builder has wired it, unless a caller showed it first.</remarks>
    protected override void Start()
    {
        base.Start();
        started = true;
        onBackButtonSignal.AddListener(Deactivate);
        closeButton?.OnClick.AddListener(Deactivate);
        if (initialised)
            ShowCards();
        else
            SceneObject.SetActive(false);
    }

    /// <summary>Shows the panel, which builds the cards, then records the opening with the origin.</summary>
    public void Show(TrackingSource trackingSource)
    {
        paymentDetailsTrackingSource = trackingSource;
        if (!started)
            initialised = true;
        SceneObject.SetActive(true);
        Track(TrackingCallKeys.payment_details__open_energy_popup, new Dictionary<string, object?> { [TrackingParameters.ST1] = targetedOffersService.TargetedOfferId });
    }

    /// <summary>Returns the cards to their pools and records the closing.</summary>
    public void Hide()
    {
        shopContentView?.HideElements();
        Track(TrackingCallKeys.payment_details__close_energy_popup, null);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Buys the shown unlimited-energy card, as a tap on it does.</summary>
    public void BuyUnlimited()
    {
        if (UnlimitedCard is { currentModel: { } model } card)
            card.HandleButtonClick(model);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (started)
            ShowCards();
    }

    private void ShowCards()
    {
        shopContentView?.Show();
        if (unlimitedEnergyCard is not null)
        {
            Context?.Inject(unlimitedEnergyCard);
            unlimitedEnergyCard.Transform.SetAsLastSibling();
            unlimitedEnergyCard.SetModel(new GenericEnergyCardModel(EnergyProductCardType.unlimited, false));
        }
    }

    protected override void OnDisable()
    {
        // The first disable is the panel hiding itself on creation: nothing was shown, nothing is recorded.
        if (initialised)
            Hide();
        initialised = true;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        onBackButtonSignal.RemoveListener(Deactivate);
        closeButton?.OnClick.RemoveListener(Deactivate);
        base.OnDestroy();
    }

    private void Track(string key, IDictionary<string, object?>? parameters)
    {
        if (paymentDetailsTrackingSource != TrackingSource.FROM_UNKOWN)
            trackingService.TrackPaymentDetails(key, paymentDetailsTrackingSource, parameters);
    }
}
