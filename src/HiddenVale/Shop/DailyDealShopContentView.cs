using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Shop;
using HiddenVale.Ui.Popups;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>
/// The currency shop's daily deal tab: the deal's product and bonus with price, value tag, character and
/// countdown, or the closed or sold-out panel; a tap buys the deal, its bonus reserved at the backend first.
/// </summary>
public class DailyDealShopContentView : ContextBehaviour, ICurrencyShopContentView
{
    [Inject] public IDailyDealController dailyDealController = null!;
    [Inject] public IDailyDealModel dailyDealModel = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public ShowDailyDealPurchaseAnimation showDailyDealPurchaseAnimation = null!;
    [Inject] public IDailyDealTracking trackingService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ILog log = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public const string ISO_ITEM = "iso_item";

    public BlockingPanel? blockingPanel;
    public SceneObject? availablePanel, closedPanel, soldOutPanel;
    public Button? purchaseButton;
    public DailyDealItemView? leftItemView, rightItemView;
    public TextLabel? priceLabel, valueMultiplierLabel, titleLabel;
    public Image? characterImage;

    /// <summary>Character sprites by name; the first whose name contains the deal's character is shown.</summary>
    public IReadOnlyDictionary<string, Sprite> charactersSpriteLibrary = new Dictionary<string, Sprite>();
    public TextLabel? offerEndingLabel, timerLabel;

    /// <summary>The new-deal mark on the shop's deal tab.</summary>
    public Island.Interface.Hud.DailyDealTabMarker? tabMarker;
    public TrackingSource trackingSource = TrackingSource.FROM_UNKOWN;

    /// <summary>The product picture of the bought deal on the success screen.</summary>
    public Sprite? productImage;

    private bool listening;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        purchaseButton?.OnClick.AddListener(OnPurchase);
        if (offerEndingLabel is not null)
            offerEndingLabel.Text = string.Empty;
    }

    public void Show(string category, TrackingSource source)
    {
        trackingSource = source;
        SceneObject.SetActive(true);
        if (tabMarker is not null)
            tabMarker.Disable();
        else
            dailyDealModel.ShouldShowTabMarker = false;
        if (!listening)
        {
            dailyDealController.OnTick.AddListener(OnTick);
            dailyDealController.OnUpdate.AddListener(OnDailyDealUpdate);
            listening = true;
        }

        dailyDealController.UpdateModelAndDispatch();
        trackingService.TrackDailyDealUiUsage(TrackingCallKeys.ui_usage__open_dd, dailyDealModel.DailyDeal);
        // Opening the tab counts as having seen the current deal's promotion.
        DailyDealPromoPopupController.RecordExposure(playerPrefsService, hvTime);
    }

    public void Hide()
    {
        StopListening();
        trackingService.TrackDailyDealUiUsage("ui_usage__close_dd", dailyDealModel.DailyDeal);
        SceneObject.SetActive(false);
    }

    public void Cleanup()
    {
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!listening)
            return;
        dailyDealController.OnTick.RemoveListener(OnTick);
        dailyDealController.OnUpdate.RemoveListener(OnDailyDealUpdate);
        listening = false;
    }

    public void OnDailyDealUpdate()
    {
        // Only a running feature rebuilds an outdated deal; asking while it is off would only ask again.
        if (dailyDealModel.IsOutdated && dailyDealController.IsEnabled)
        {
            blockingPanel?.BlockInteraction(true);
            dailyDealController.UpdateModelAndDispatch();
            return;
        }

        blockingPanel?.UnblockInteraction();
        var deal = dailyDealModel.DailyDeal;
        switch (deal.Status)
        {
            case DailyDealStatus.Available:
                RenderAvailableDealState(deal);
                break;
            case DailyDealStatus.NotAvailable:
                ChangePanel(closedPanel);
                break;
            case DailyDealStatus.SoldOut:
                OnTick();
                ChangePanel(soldOutPanel);
                break;
            default:
                log.Warn("Can't handle DailyDealStatus " + deal.Status);
                break;
        }
    }

    public void RenderAvailableDealState(DailyDealData deal)
    {
        ChangePanel(availablePanel);
        if (titleLabel is not null)
            titleLabel.Text = localizationService.GetText(deal.OfferTitleKey);
        if (priceLabel is not null)
            priceLabel.Text = deal.Price;
        if (valueMultiplierLabel is not null)
            valueMultiplierLabel.Text = localizationService.GetText("deals.value.tag", new LocaParam("deal_value", deal.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (deal.Product is { } product)
            leftItemView?.ShowItem(product, false);
        if (deal.Mystery is { } mystery)
            rightItemView?.ShowItem(mystery, true);
        else if (deal.Bonus is { } bonus)
            rightItemView?.ShowItem(bonus, false);
        SetCharacterView();
    }

    public void SetCharacterView()
    {
        var name = dailyDealController.GetDailyDealCharacterName();
        var sprite = charactersSpriteLibrary.FirstOrDefault(p => p.Key.Contains(name, StringComparison.Ordinal)).Value;
        if (sprite is not null && characterImage is not null)
            characterImage.Sprite = sprite;
    }

    public void ChangePanel(SceneObject? panel)
    {
        foreach (var candidate in new[] { availablePanel, closedPanel, soldOutPanel })
            candidate?.SetActive(candidate == panel);
    }

    public void OnTick()
    {
        if (timerLabel is not null)
            timerLabel.Text = DailyDealCountdown.Timer(dailyDealModel.TimeLeft);
        UpdateOfferEndingLabel();
    }

    /// <summary>Empty while the deal is not ticking; else the last-chance text in its last hour, or the hours of the day left.</summary>
    public void UpdateOfferEndingLabel()
    {
        if (offerEndingLabel is not null)
            offerEndingLabel.Text = DailyDealCountdown.EndingText(localizationService, dailyDealModel.IsTicking, dailyDealModel.TimeLeft);
    }

    public void OnPurchase()
    {
        blockingPanel?.BlockInteraction(true);
        StartRoutine(dailyDealController.StartPurchase(trackingSource));
    }

    public IEnumerator ReceivedTransactionResult(TransactionResult result, CurrencyShopUIRoot currencyShopUIRoot)
    {
        switch (result.state)
        {
            case TransactionResult.State.Success:
                yield return PurchaseSuccess(currencyShopUIRoot);
                yield break;
            case TransactionResult.State.Failed:
                yield return purchaseDialogues.ShowPurchaseFailureDialogue();
                break;
            case TransactionResult.State.Initiated:
                yield return purchaseDialogues.ShowPurchaseInitiatedDialogue();
                break;
            default:
                yield return null;
                break;
        }

        dailyDealController.UpdateModelAndDispatch();
    }

    /// <summary>
    /// The deal turns sold out and its goods are shown. A bought island item waits among the inventory's won items,
    /// so on the island the shop closes and the inventory opens there; otherwise the tab re-renders sold out.
    /// </summary>
    public IEnumerator PurchaseSuccess(CurrencyShopUIRoot root)
    {
        var deal = dailyDealModel.DailyDeal;
        dailyDealController.SetTimeOfPurchase();
        yield return showDailyDealPurchaseAnimation.Execute(deal);
        if (sceneManager.Get<Island.Interface.IslandUIRoot>() is not null && deal.Bonus?.ItemType == ISO_ITEM)
        {
            root.Deactivate();
            Context?.Get<Island.Interface.Inventory.OpenInventory>()?.Execute(HiddenVale.Game.Shell.InventoryTabType.Rewardables, null);
        }

        dailyDealController.UpdateModelAndDispatch();
    }
}
