/*
 * Keeps one current category in shopCategory and routes opening, tab switches, closing and
 * purchase results to the content view mapped to it. Show activates the scene object, so that
 * OnEnable fills the mapping and the subscriptions before ShowCategory looks up a view. A tab
 * switch hides the old view and goes through the same ShowCategory. Deactivate reports the closing
 * and hides the object; OnDisable then hides the view, clears the category and drops the
 * subscriptions. An empty shopCategory means that nothing is open.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Shop;

/// <summary>
/// The real-money shop of cash and coins. The scene loads hidden and opens on a category with the tracking source
/// of the place the player came from; while open it presents every purchase outcome and takes it out of the queue.
/// </summary>
public class CurrencyShopUIRoot : AShopPanel
{
    public const string SCENE = "CurrencyShopUI";

    /// <summary>The payment-details events of opening and closing one category.</summary>
    public sealed record ShopTrackingKeys(string Open, string Close);

    public static readonly IReadOnlyDictionary<string, ShopTrackingKeys> currencyTrackingKeys = new Dictionary<string, ShopTrackingKeys>
    {
        [CurrencyShopCategory.CASH] = new(TrackingCallKeys.payment_details__open_shop_cash, TrackingCallKeys.payment_details__close_shop_cash),
        [CurrencyShopCategory.COINS] = new(TrackingCallKeys.payment_details__open_shop_coins, TrackingCallKeys.payment_details__close_shop_coins),
        [CurrencyShopCategory.DAILY_DEAL] = new("payment_details__open_shop_dd", "payment_details__close_shop_dd"),
    };

    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IIAPController iapController = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IDailyDealController? dailyDealController;
    [Inject] public IDailyDealModel? dailyDealModel;

    public Button? closeButton;
    public CurrencyShopContentView? shopContentView;
    public DailyDealShopContentView? dailyDealContentView;
    public SceneObject? googleLoginPanel;

    /// <summary>The backdrop that hides the clubs hub behind the shop.</summary>
    public SceneObject? backgroundBlocker;
    public BlockingPanel? blockingPanel;

    /// <summary>Each category's content, filled each time the shop is enabled; the currency content serves both currencies.</summary>
    public readonly Dictionary<string, ICurrencyShopContentView> shopContentViewMapping = [];

    public string shopCategory = string.Empty;
    public TrackingSource paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;
    /// <summary>
    /// Filled by OnEnable and Show and disposed by OnDisable, so a listener added here lasts no
    /// longer than the shop stays enabled.
    /// </summary>
    private readonly DisposableList subscribers = new();
    private bool hiddenOnCreation;

    protected override void Awake()
    {
        base.Awake();
        // Loaded ahead of use: hidden until a caller opens it on a category.
        hiddenOnCreation = true;
    }

    protected override void Start()
    {
        base.Start();
        // A Show call made before Start has already set a category, and the shop must then stay
        // visible.
        if (hiddenOnCreation && string.IsNullOrEmpty(shopCategory))
            SceneObject.SetActive(false);
        hiddenOnCreation = false;
    }

    /// <summary>
    /// A toggle belongs to a category by the name of its scene object, ignoring case, so renaming
    /// the object breaks the link.
    /// </summary>
    public Toggle? ToggleForCategory => toggles.FirstOrDefault(t => string.Equals(t.SceneObject.Name, shopCategory, StringComparison.OrdinalIgnoreCase));

    public void Show(string category, TrackingSource trackingSource)
    {
        // Asking again for the open category changes nothing; the new tracking source is not taken
        // over either.
        if (category == shopCategory)
            return;
        // Comes before the assignment because the old view is found through shopCategory, which
        // this call then empties.
        CloseOpenContentView();
        shopCategory = category;
        paymentDetailsTrackingSource = trackingSource;
        SceneObject.SetActive(true);
        // Input stays blocked until ShowCategory has shown the content; with payments disabled the
        // login panel appears instead and the block is lifted at once.
        blockingPanel?.BlockInteraction(true);
        if (iapModel.PaymentsDisabled)
        {
            googleLoginPanel?.SetActive(true);
            blockingPanel?.UnblockInteraction();
        }
        else
        {
            subscribers.Add(iapController.OnTransaction.AddDisposableListener(HandleTransactionResult));
            ShowCategory(shopCategory);
        }

        // Needs the category and source set above. The opening is reported with payments disabled
        // too.
        Track(open: true);
        backgroundBlocker?.SetActive(sceneManager?.Get<Clubs.Screens.AdventureClubsUIRoot>() is not null);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClick.AddListener(Deactivate);
        shopContentViewMapping.Clear();
        // Both currencies map to the same view, so a loop over the mapping's values meets it
        // twice.
        if (shopContentView is not null)
            (shopContentViewMapping[CurrencyShopCategory.COINS], shopContentViewMapping[CurrencyShopCategory.CASH]) = (shopContentView, shopContentView);
        if (dailyDealContentView is not null)
            shopContentViewMapping[CurrencyShopCategory.DAILY_DEAL] = dailyDealContentView;
        if (dailyDealController is not null)
            subscribers.Add(dailyDealController.OnUpdate.AddDisposableListener(RefreshDailyDealToggle));
        // Sets the tab for the deal as it stands now, without waiting for the next OnUpdate.
        RefreshDailyDealToggle();
        subscribers.Add(onBackButtonSignal.AddDisposableListener(Deactivate));
    }

    protected override void OnDisable()
    {
        // Hiding needs both the category and the mapping, so it comes first. Cleanup then runs
        // once per category, which means twice on the shared currency view, and must bear the
        // repeat.
        CloseOpenContentView();
        foreach (var content in shopContentViewMapping.Values)
            content.Cleanup();
        closeButton?.OnClick.RemoveListener(Deactivate);
        subscribers.Dispose();
        base.OnDisable();
    }

    public void ShowCategory(string category)
    {
        // Set before the toggle is switched on: if that raises HandleToggleClicked, the handler
        // sees the category as already current and returns instead of closing and reopening it.
        shopCategory = category;
        if (ToggleForCategory is { } toggle)
            toggle.IsOn = true;
        // The category and its toggle are still remembered here; just the content stays unshown.
        if (!SceneObject.ActiveInHierarchy || iapModel.PaymentsDisabled)
            return;
        ContentFor(shopCategory)?.Show(shopCategory, paymentDetailsTrackingSource);
        blockingPanel?.UnblockInteraction();
    }

    protected override void HandleToggleClicked(Toggle toggle)
    {
        if (toggle.IsOn)
            HandleCategoryToggleChanged(toggle);
    }

    /// <summary>A category toggle switched on opens its category; switching tracks no open or close events.</summary>
    public void HandleCategoryToggleChanged(Toggle toggle)
    {
        // The lowercased object name is itself the category, so it has to equal the category
        // constant for the mapping and the tracking keys to be found.
        var category = toggle.SceneObject.Name.ToLowerInvariant();
        if (category == shopCategory)
            return;
        CloseOpenContentView();
        ShowCategory(category);
    }

    public void CloseOpenContentView()
    {
        if (string.IsNullOrEmpty(shopCategory))
            return;
        ContentFor(shopCategory)?.Hide();
        shopCategory = string.Empty;
    }

    /// <summary>The daily deal's tab is there while the deal is not switched off.</summary>
    public void RefreshDailyDealToggle()
    {
        // A missing model or a deal not yet built counts as not disabled, so the tab shows; sold
        // out and not available keep it too.
        if (toggles.FirstOrDefault(t => string.Equals(t.SceneObject.Name, CurrencyShopCategory.DAILY_DEAL, StringComparison.OrdinalIgnoreCase)) is { } toggle)
            toggle.SceneObject.SetActive(dailyDealModel?.DailyDeal is not { Status: DailyDealStatus.Disabled });
    }

    public ICurrencyShopContentView? ShopContentView => ContentFor(shopCategory);

    /// <summary>The content mapped to a category; before the first enable, the builder's own.</summary>
    public ICurrencyShopContentView? ContentFor(string category) =>
        shopContentViewMapping.TryGetValue(category, out var content) ? content
        : category == CurrencyShopCategory.DAILY_DEAL ? dailyDealContentView : shopContentView;

    public void Deactivate()
    {
        // Must run before the object is hidden, because OnDisable empties the category Track looks
        // up. The category is the one open now: opening on coins, switching to cash and closing
        // reports the coins open event and the cash close event.
        Track(open: false);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// The view current at this moment presents the result in a routine, and the transaction leaves
    /// the queue without waiting for that routine to end. It is removed even when there is no view.
    /// </summary>
    public void HandleTransactionResult(TransactionResult result)
    {
        blockingPanel?.UnblockInteraction();
        if (ContentFor(shopCategory) is { } content)
            StartRoutine(content.ReceivedTransactionResult(result, this));
        iapModel.RemoveResolvedTransaction(result);
    }

    private void Track(bool open)
    {
        // An unknown source or a category without keys is left untracked.
        if (paymentDetailsTrackingSource == TrackingSource.FROM_UNKOWN || !currencyTrackingKeys.TryGetValue(shopCategory, out var keys))
            return;
        trackingService.TrackPaymentDetails(open ? keys.Open : keys.Close, paymentDetailsTrackingSource, null);
    }
}
