/*
 * Sells one ticket pack for cash. Show stores the offer and callback, follows cash changes and
 * fills the labels; PurchaseOffer then pays, hands the pack to the intuition service, calls back
 * and starts the success screen, whose closing closes this popup too. The cash subscription lasts
 * from Show until OnDisable.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Conveyor.Hub;

/// <summary>A pack of tickets for cash, offered in the hub to a player who has none.</summary>
public sealed class DaziIntuitionOutOfCurrencyPopup : DaziPopupView
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;

    public Button? buyButton;
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public TextLabel? priceLabel;
    public TextLabel? amountLabel;
    public TextLabel? cashLabel;
    public Image? daziTicketIcon;

    private PackConfigEntry? offer;
    /// <summary>
    /// True while HandleCashChanged is subscribed. It stops a second Show from subscribing twice
    /// and OnDisable from unsubscribing without need.
    /// </summary>
    private bool following;

    /// <summary>
    /// Replaced on each Show. This class calls it with true once a purchase has gone through;
    /// closing the popup or failing to pay does not call it.
    /// </summary>
    public Action<bool>? PurchaseSuccessCallback { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClosePopup);
        backgroundCloseButton?.OnClick.AddListener(ClosePopup);
        buyButton?.OnClick.AddListener(PurchaseOffer);
    }

    public void Show(PackConfigEntry offer, Action<bool> callback)
    {
        InjectOnce();
        this.offer = offer;
        PurchaseSuccessCallback = callback;
        Open();
        if (!following)
        {
            resourceManager.CashChanged += HandleCashChanged;
            following = true;
        }

        // A successful purchase leaves the button disabled, so reopening the popup has to enable
        // it again.
        if (buyButton is not null)
            buyButton.Interactable = true;
        // The event reports later changes only, so the label gets the present balance by a direct
        // call; the delta is not used.
        HandleCashChanged(resourceManager.Cash, 0);
        if (amountLabel is not null)
            amountLabel.Text = IconName.dazi_ticket.ToSpriteTag() + " +" + localizationService.FormatNumber(offer.amount);
        if (priceLabel is not null)
            priceLabel.Text = IconName.cash.ToSpriteTag() + offer.costs.ToString(CultureInfo.InvariantCulture);
    }

    public void HandleCashChanged(int newValue, int delta)
    {
        if (cashLabel is not null)
            cashLabel.Text = newValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Not enough cash leaves the offer open for another try once the out-of-currency flow has run.</summary>
    public void PurchaseOffer()
    {
        if (offer is null)
            return;
        // Disabled before paying, so a second tap cannot buy the pack again while this purchase
        // and its success screen are in progress.
        if (buyButton is not null)
            buyButton.Interactable = false;
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__buy_butterfly_promo);
        // Everything below depends on payment having succeeded: tickets are granted and the
        // callback runs only after Pay returns true.
        if (!resourceManager.Pay(new Price(Resource.Cash(offer.costs)), SceneObject, TrackingSource.FROM_DAZI_TICKET_PROMO))
        {
            if (buyButton is not null)
                buyButton.Interactable = true;
            return;
        }

        trackingService.TrackPurchaseDaziEyesPromo(offer.amount, offer.costs);
        daziIntuitionService.ProcessDaziTicketOfferPurchase(offer);
        PurchaseSuccessCallback?.Invoke(true);
        // Started on the injected runner and not on this popup. The tickets are already granted by
        // now, so the success screen affects only what is shown.
        bronroutineRunner.StartCoroutine(ShowSuccess());
    }

    public override void ClosePopup()
    {
        // Counts each close through this method, including the one ShowSuccess makes after a
        // purchase, so this figure is not a count of declined offers.
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__close_butterfly_promo);
        base.ClosePopup();
    }

    private IEnumerator ShowSuccess()
    {
        // Reuses this popup's icon and amount text, so both must still show the bought pack when
        // the routine starts.
        var load = tavisaSceneManager.LoadUiSceneAndShow<PurchaseSuccessUIRoot, PurchaseSuccessUIRoot.Parameters>(true, new PurchaseSuccessUIRoot.Parameters
        {
            purchasedGoodSprite = daziTicketIcon?.Sprite,
            amountText = amountLabel?.Text ?? string.Empty,
        }, true, true);
        yield return load;
        // If the success scene fails to load there is no close signal to wait for, so the popup
        // closes straight away. Otherwise it checks once per frame until the player has closed
        // that scene.
        if (!load.HasError)
        {
            while (!load.ReturnValue.OnCloseUiSignal.WasDispatched)
                yield return null;
        }

        ClosePopup();
    }

    protected override void OnDisable()
    {
        // Unsubscribing keeps the resource manager from calling a disabled popup; the next Show
        // subscribes again.
        if (following)
            resourceManager.CashChanged -= HandleCashChanged;
        following = false;
    }
}
