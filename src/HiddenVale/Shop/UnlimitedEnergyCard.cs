using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The weekly unlimited-energy card: on its weekday it sells one 60-minute token for cash to players who paid or
/// saw the welcome offer; an owned 60-minute token is started from it on any day; while unlimited energy runs it
/// counts down. It follows the player's state alone, so the model it is given is not read.
/// </summary>
public class UnlimitedEnergyCard : AEnergyCardView
{
    public const int OFFER_PANEL = 0;
    public const int REWARD_PANEL = 1;
    public const int ACTIVE_PANEL = 2;

    public SceneObject? unlimitedEnergyOfferPanel;
    public SceneObject? unlimitedEnergyRewardPanel;
    public SceneObject? unlimitedEnergyActivePanel;
    public TextLabel? unlimitedEnergyActiveTimerLabel;
    public TextLabel? unlimitedEnergyAmountLabel;
    public Button? buyButton;
    public Button? activateButton;

    [Inject] public EnergyManager? energyManager;
    [Inject] public TrackingService? trackingService;
    [Inject] public IResourceManager? resourceManager;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IBoosterTokenService? boosterTokenService;
    [Inject] public EnergyPurchaseExecutioner? executioner;

    private readonly DisposableList listeners = new();
    private SceneObject?[]? panels;

    private SceneObject?[] Panels => panels ??= [unlimitedEnergyOfferPanel, unlimitedEnergyRewardPanel, unlimitedEnergyActivePanel];

    /// <summary>On its weekday; false (rather than a fault) when the configuration sells no weekly unlimited energy.</summary>
    private bool CanBuy => energyManager?.CanBuyUnlimitedEnergy60 == true;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        Bind();
        SetUp();
    }

    /// <summary>Pays the configured cash first, so a player who cannot pay gets nothing; the button stays off after a purchase.</summary>
    public void Buy()
    {
        if (!CanBuy || executioner is null)
            return;
        var costs = energyManager!.UnlimitedEnergyConfig.costs;
        if (!executioner.PurchaseUnlimitedEnergy(BoosterTokenId.UNLIMITED_ENERGY_60, Cash(costs), SceneObject))
            return;
        if (buyButton is not null)
            buyButton.Interactable = false;
        trackingService?.TrackPurchaseUnlimitedEnergy(costs.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Starts one owned 60-minute token; without one a tap does nothing.</summary>
    public void Activate()
    {
        if (energyManager is not { IsFreeUnlimitedEnergy60Available: true } || boosterTokenService is null)
            return;
        if (activateButton is not null)
            activateButton.Interactable = false;
        trackingService?.TrackPurchaseUnlimitedEnergy("0");
        StartRoutine(boosterTokenService.ActivateTokenRoutine(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));
    }

    protected override void Unbind()
    {
        buyButton?.OnClick.RemoveListener(Buy);
        activateButton?.OnClick.RemoveListener(Activate);
        boosterTokenService?.OnUnlimitedEnergyActivatedSignal.RemoveListener(SetUp);
        listeners.Dispose();
    }

    protected override bool IsInjected => boosterTokenService is not null;

    protected override void OnBind()
    {
        buyButton?.OnClick.AddListener(Buy);
        activateButton?.OnClick.AddListener(Activate);
        boosterTokenService!.OnUnlimitedEnergyActivatedSignal.AddListener(SetUp);
    }

    private void SetUp()
    {
        listeners.Dispose();
        SetButtons(boosterTokenService?.HasUnlimitedEnergyRunning != true);
        if (UnlimitedEnergyTimer.Follow(boosterTokenService, listeners, ShowTimeLeft, Finished))
            return;
        if (energyManager is { IsFreeUnlimitedEnergy60Available: true })
        {
            ShowPanel(REWARD_PANEL);
            if (unlimitedEnergyAmountLabel is not null)
                unlimitedEnergyAmountLabel.Text = (resourceManager?.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60) ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        else if (CanBuy)
        {
            ShowPanel(OFFER_PANEL);
            if (buyButton?.GetComponentInChildren<TextLabel>(true) is { } price && localizationService is not null)
                price.Text = EnergyShopCardModelFactory.GeneratePriceText(localizationService, Cash(energyManager!.UnlimitedEnergyConfig.costs));
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        ShowPanel(ACTIVE_PANEL);
        if (unlimitedEnergyActiveTimerLabel is not null)
            unlimitedEnergyActiveTimerLabel.Text = UnlimitedEnergyTimer.Text(left);
    }

    private void Finished()
    {
        SetUp();
        listeners.Dispose();
    }

    private void ShowPanel(int index)
    {
        SceneObject.SetActive(true);
        for (var i = 0; i < Panels.Length; i++)
            Panels[i]?.SetActive(i == index);
    }

    private void SetButtons(bool interactable)
    {
        if (buyButton is not null)
            buyButton.Interactable = interactable;
        if (activateButton is not null)
            activateButton.Interactable = interactable;
    }

    private static Valuta Cash(int amount) => new() { currency = CurrencyId.IdToName(CurrencyId.CASH), amount = amount };
}
