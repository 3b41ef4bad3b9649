using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// After the gate hit a plate: pay cash to send the gate back, or close to let it shut the belt. With too little
/// cash the shared out-of-currency flow takes over and this screen stays. The cash label follows every change
/// while the screen exists.
/// </summary>
public sealed class CBScenePayToContinueUIRoot : ABaseSceneRoot
{
    public const string BUY_BUTTON_KEY = "irisintuition.continue.button_continue";
    public const string MESSAGE_KEY = "irisintuition.pay_to_continue";

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public Button? buyButton;
    public TextLabel? buyButtonLabel;
    public TextLabel? cashAmountLabel;

    /// <summary>The offer's wording above the buttons, naming the price.</summary>
    public TextLabel? messageLabel;
    public Button? closeButton;
    public Action<int>? onPaymentSuccess;
    public Action? onLostByGate;
    public int gateCost;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void Start()
    {
        SceneObject.SetActive(false);
        buyButton?.OnClick.AddListener(Buy);
        closeButton?.OnClick.AddListener(Close);
        resourceManager.CashChanged += OnCashChanged;
    }

    protected override void OnDestroy()
    {
        if (resourceManager is not null)
            resourceManager.CashChanged -= OnCashChanged;
        base.OnDestroy();
    }

    public void Show(int gateCost, Action<int> onPaymentSuccess, Action onLostByGate)
    {
        this.gateCost = gateCost;
        if (buyButtonLabel is not null)
            buyButtonLabel.Text = localizationService.GetText(BUY_BUTTON_KEY, new LocaParam("cost", gateCost));
        if (messageLabel is not null)
            messageLabel.Text = localizationService.GetText(MESSAGE_KEY, new LocaParam("amount", gateCost));
        OnCashChanged(resourceManager.Cash, 0);
        SceneObject.SetActive(true);
        this.onPaymentSuccess = onPaymentSuccess;
        this.onLostByGate = onLostByGate;
    }

    public void HidePopup() => SceneObject.SetActive(false);

    private void Buy()
    {
        if (!resourceManager.Pay(new Price(Resource.Cash(gateCost)), SceneObject, TrackingSource.FROM_DAZI_FEATURE_MAIN))
            return;
        HidePopup();
        onPaymentSuccess?.Invoke(gateCost);
    }

    private void Close()
    {
        HidePopup();
        onLostByGate?.Invoke();
    }

    private void OnCashChanged(int cash, int delta)
    {
        if (cashAmountLabel is not null)
            cashAmountLabel.Text = localizationService.FormatNumber(cash);
    }
}
