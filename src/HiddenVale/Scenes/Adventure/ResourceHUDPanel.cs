/*
 * Keeps the on-screen amounts and panels in step with the energy, cash, booster-token and
 * lost-levels services. OnEnable subscribes to the services and calls the same handlers by hand,
 * so the strip starts with current values; OnDisable takes the subscriptions back. Two flags
 * record which shop is showing: the load callbacks and the shops' signals write them, and
 * UpdateResourcePanel turns them into visible panels. Code that changes a flag must therefore call
 * UpdateResourcePanel afterwards. ResourceHUDPanelScene.Build creates the widgets and assigns them
 * to the public fields.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Ui;

namespace HiddenVale.Scenes.Adventure;

/// <summary>
/// The resource strip of the scene browser and the score screen: energy with its refill countdown, the running
/// unlimited energy or the offer of a free token, the mastery-booster tokens and the lost-levels keys. Its energy
/// button opens the energy shop over the screen; while a shop opened here shows, the cash (with its shop button)
/// shows too, and a blocking panel behind it.
/// </summary>
public class ResourceHUDPanel : ContextBehaviour
{
    public const string MASTERY_BOOSTER_TITLE = "irisintuition.mastery_booster.name";
    public const string MASTERY_BOOSTER_BODY = "irisintuition.mastery_booster.desc";
    public const string OK_BUTTON = "button.ok";
    public const string CASH_CATEGORY = "cash";

    /// <summary>
    /// Awake has these filled in. Each is checked for null before use, so an absent service leaves
    /// its part of the strip unchanged or counts as zero or false.
    /// </summary>
    [Inject] public IResourceManager? resourceManager;
    [Inject] public IBoosterTokenService? boosterTokenService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IEnergyManager? energyManager;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public ILostLevelsService? lostLevelsService;

    public Button? energyShopBtn;
    public Button? cashShopBtn;
    public SceneObject? cashShopPanel;
    public Button? masteryBoosterPanel;
    public TextLabel? masteryBoosterAmountLabel;
    public SceneObject? unlimitedEnergyOfferPanel;
    public SceneObject? unlimitedEnergyPanel;
    public TextLabel? unlimitedEnergyTimeLabel;
    public TextLabel? labelCash;
    public TextLabel? labelEnergy;

    /// <summary>The energy divided by the maximum, as a fill.</summary>
    public Image? energyProgressImage;

    /// <summary>The time to the next energy point; its parent is the refill row, shown only while energy refills.</summary>
    public TextLabel? labelEnergyRefillProgress;

    public Image? defaultEnergyImage;
    public Image? defaultMasteryBoosterImage;
    public SceneObject? shopBlockingPanel;
    public Image? lostLevelsIconImage;
    public SceneObject? lostLevelsPanel;
    public TextLabel? lostLevelsKeysAmountLabel;

    /// <summary>
    /// Holds the unlimited-energy timer subscriptions made in HandleUnlimitedEnergyActivated, so
    /// that OnDisable can drop them together.
    /// </summary>
    private readonly DisposableList listeners = new();
    /// <summary>
    /// Opening one shop sets its flag and clears the other's, so at most one is true after a load
    /// callback.
    /// </summary>
    private bool isEnergyShopShowing;
    private bool isCurrencyShopShowing;
    /// <summary>
    /// These two record whether OnEnable really subscribed to the activation signals. The service's
    /// state can change while the strip is on, so OnDisable goes by these and not by asking the
    /// service again.
    /// </summary>
    private bool unlimitedActivationListened;
    private bool tokenActivationListened;

    /// <summary>
    /// Covers only the cash plate's visibility. The mastery-booster plate depends on the token
    /// service and is decided separately in UpdateResourcePanel.
    /// </summary>
    public enum ResourcePanelState
    {
        EnergyDisplayOnly = 0,
        EnergyOrCurrencyShopDisplay = 1,
    }

    public Image? DefaultEnergyImage => defaultEnergyImage;

    public Image? DefaultMasteryBoosterImage => defaultMasteryBoosterImage;

    public Button? MasteryBoosterPanel => masteryBoosterPanel;

    /// <summary>The energy shop or the currency shop opened by this strip is showing.</summary>
    public bool IsShopShowing => isEnergyShopShowing || isCurrencyShopShowing;

    public bool IsEnergyShopShowing => isEnergyShopShowing;

    public bool IsCurrencyShopShowing => isCurrencyShopShowing;

    /// <summary>
    /// Changes the label only, not the tokens owned: with 3 owned, an amount of -1 shows 2. The
    /// next UpdateResourcePanel with an active booster calls this with 0 and so shows the owned
    /// number again.
    /// </summary>
    public void ModifyMasteryBoosterAmountLabelBy(int amount)
    {
        var owned = resourceManager?.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) ?? 0;
        if (masteryBoosterAmountLabel is not null)
            masteryBoosterAmountLabel.Text = (owned + amount).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the energy shop over the current screen; a currency shop opened here before steps aside.</summary>
    public void OpenEnergyShop(TrackingSource trackingSource)
    {
        if (sceneManager is null)
            return;
        // Nothing changes until the shop has loaded; a failed load leaves the flags and panels as
        // they were.
        WhenLoaded(sceneManager.LoadSceneAndAwaitInitialization<EnergyShopUIRoot>(true, true, true), shop =>
        {
            // The flags are set before the other shop is closed. If its disabled signal arrives
            // during ClosePopup, the handler's UpdateResourcePanel still finds one shop showing,
            // so the cash plate and blocking panel don't drop out during the switch.
            isEnergyShopShowing = true;
            isCurrencyShopShowing = false;
            ClosePopup<CurrencyShopUIRoot>();
            shop.Show(trackingSource);
            UpdateResourcePanel();
            // Attached after Show, so the flag set above doesn't depend on the signal for this
            // first opening. Later the shop is followed both ways: enabling it again sets the
            // flag, disabling it clears it.
            shop.onEnabledSignal.AddListener(HandleEnergyShopEnabled);
            shop.onDisabledSignal.AddListener(HandleEnergyShopDisabled);
        });
    }

    /// <summary>The strip ignores clicks until it is enabled again (the score screen's replay is starting).</summary>
    public void DisableButtons()
    {
        energyShopBtn?.OnClick.RemoveListener(HandleEnergyShopButton);
        cashShopBtn?.OnClick.RemoveListener(HandleOpenCurrencyShop);
        // The explanation's listener is added by UpdateResourcePanel, and only with an active
        // booster. The next such update attaches it again, whereas the two shop buttons get theirs
        // back only in OnEnable.
        if (boosterTokenService?.HasActiveMasteryBooster ?? false)
            masteryBoosterPanel?.OnClick.RemoveListener(HandleOpenMasteryBoosterInformation);
    }

    /// <summary>
    /// The counterpart of OpenEnergyShop, with the same order of steps: flags, closing the other
    /// shop, showing, panels, listener. Only the disabled signal is followed here, so the flag
    /// becomes true solely through this method.
    /// </summary>
    public void HandleOpenCurrencyShop()
    {
        if (sceneManager is null)
            return;
        WhenLoaded(sceneManager.LoadSceneAndAwaitInitialization<CurrencyShopUIRoot>(true, true, true), shop =>
        {
            isCurrencyShopShowing = true;
            isEnergyShopShowing = false;
            ClosePopup<EnergyShopUIRoot>();
            shop.Show(CASH_CATEGORY, TrackingSource.FROM_SCENE_BROWSER);
            UpdateResourcePanel();
            shop.onDisabledSignal.AddListener(HandleCurrencyShopDisabled);
        });
    }

    public void HandleOpenMasteryBoosterInformation()
    {
        if (tavisaSceneManager is null || localizationService is null)
            return;
        // Both texts are looked up at each click, so they follow the language in use at that
        // moment.
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(MASTERY_BOOSTER_TITLE),
            bodyText = localizationService.GetText(MASTERY_BOOSTER_BODY),
            leftButtonText = localizationService.GetText(OK_BUTTON),
        }, true, true);
    }

    /// <summary>An empty text for a negative amount, else the amount with the language's group separators.</summary>
    public string GetFormattedNumber(int value) =>
        value < 0 ? string.Empty : localizationService?.FormatNumber(value) ?? value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Worked out from the flags at each call and not stored, so it can't fall behind them.
    /// </summary>
    public ResourcePanelState DetermineResourcePanelState() =>
        IsShopShowing ? ResourcePanelState.EnergyOrCurrencyShopDisplay : ResourcePanelState.EnergyDisplayOnly;

    /// <summary>
    /// Hides the mastery-booster plate too. UpdateResourcePanel relies on this as its starting
    /// point and shows the plate again only if a booster is active.
    /// </summary>
    public void ShowEnergyOnly()
    {
        ShowElement(cashShopPanel, false);
        ShowElement(masteryBoosterPanel?.SceneObject, false);
    }

    public void ShowEnergyAndCurrencyButtons()
    {
        ShowEnergyOnly();
        ShowElement(cashShopPanel, true);
    }

    /// <summary>
    /// A null element is skipped, so callers can pass widgets that a screen doesn't have.
    /// </summary>
    public static void ShowElement(SceneObject? element, bool show) => element?.SetActive(show);

    public void UpdateShopBlockingPanelState() => ShowElement(shopBlockingPanel, IsShopShowing);

    /// <summary>Run after every change of shop state and of booster tokens.</summary>
    public void UpdateResourcePanel()
    {
        // Load callbacks and shop signals can come after the strip has been destroyed; its widgets
        // must not be touched then.
        if (!EngineObject.IsAlive(this))
            return;
        if (DetermineResourcePanelState() == ResourcePanelState.EnergyOrCurrencyShopDisplay)
            ShowEnergyAndCurrencyButtons();
        else
            ShowEnergyOnly();
        // Has to follow the branch above, since both of its paths hide this plate.
        if (boosterTokenService?.HasActiveMasteryBooster ?? false)
        {
            ShowElement(masteryBoosterPanel?.SceneObject, true);
            ModifyMasteryBoosterAmountLabelBy(0);
            // Removed first: the strip is updated many times, and one click must open the explanation once.
            masteryBoosterPanel?.OnClick.RemoveListener(HandleOpenMasteryBoosterInformation);
            masteryBoosterPanel?.OnClick.AddListener(HandleOpenMasteryBoosterInformation);
        }
        UpdateLostLevels();
        UpdateShopBlockingPanelState();
    }

    public virtual void AddBreadcrumb(string eventName) => SceneRoots.AddBreadcrumb(this, eventName);

    /// <summary>
    /// OnEnable reads the injected services, so injection must come before it. With no Context they
    /// stay null.
    /// </summary>
    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        AddBreadcrumb("OnEnabled");
        // Hidden up front because UpdateLostLevels only ever shows this panel; the
        // UpdateResourcePanel call at the end brings it back if keys can drop.
        ShowElement(lostLevelsPanel, false);
        if (energyManager is not null)
        {
            energyManager.Changed += HandleEnergyChanged;
            // The event reports changes only, so the current amount is pushed through the handler
            // once to fill the label and the bar.
            HandleEnergyChanged(energyManager.CurrentEnergy, 0);
            energyManager.RefillTimer.OnTick.AddListener(HandleRefillTick);
        }
        if (resourceManager is not null)
        {
            resourceManager.CashChanged += HandleCashChanged;
            HandleCashChanged(resourceManager.Cash, 0);
        }
        if (boosterTokenService is not null)
        {
            // If unlimited energy already runs, its panel is set up directly and the activation
            // signal isn't subscribed to. Otherwise the panel is hidden, the strip waits for the
            // signal, and a free token may be offered meanwhile.
            if (boosterTokenService.HasUnlimitedEnergyRunning)
            {
                HandleUnlimitedEnergyActivated();
            }
            else
            {
                ShowElement(unlimitedEnergyPanel, false);
                boosterTokenService.OnUnlimitedEnergyActivatedSignal.AddListener(HandleUnlimitedEnergyActivated);
                unlimitedActivationListened = true;
                RefreshUnlimitedOffer();
            }
            if (boosterTokenService.HasActiveMasteryBooster)
            {
                HandleBoosterTokenActivated();
                boosterTokenService.OnBoosterTokenActivatedSignal.AddListener(HandleBoosterTokenActivated);
                tokenActivationListened = true;
            }
        }
        energyShopBtn?.OnClick.AddListener(HandleEnergyShopButton);
        cashShopBtn?.OnClick.AddListener(HandleOpenCurrencyShop);
        UpdateResourcePanel();
    }

    protected override void OnDisable()
    {
        AddBreadcrumb("OnDisable");
        if (energyManager is not null)
        {
            energyManager.Changed -= HandleEnergyChanged;
            energyManager.RefillTimer.OnTick.RemoveListener(HandleRefillTick);
        }
        if (resourceManager is not null)
            resourceManager.CashChanged -= HandleCashChanged;
        if (unlimitedActivationListened)
            boosterTokenService?.OnUnlimitedEnergyActivatedSignal.RemoveListener(HandleUnlimitedEnergyActivated);
        if (tokenActivationListened)
            boosterTokenService?.OnBoosterTokenActivatedSignal.RemoveListener(HandleBoosterTokenActivated);
        (unlimitedActivationListened, tokenActivationListened) = (false, false);
        energyShopBtn?.OnClick.RemoveListener(HandleEnergyShopButton);
        cashShopBtn?.OnClick.RemoveListener(HandleOpenCurrencyShop);
        masteryBoosterPanel?.OnClick.RemoveListener(HandleOpenMasteryBoosterInformation);
        // The shops stay open; only this strip stops listening to them, so their signals no longer
        // reach a strip that has been disabled.
        UnregisterShop<EnergyShopUIRoot>();
        UnregisterShop<CurrencyShopUIRoot>();
        listeners.Dispose();
        base.OnDisable();
    }

    private void HandleEnergyShopButton() => OpenEnergyShop(TrackingSource.FROM_SCENE_BROWSER);

    private void HandleEnergyShopEnabled() => SetEnergyShopShowing(true);

    private void HandleEnergyShopDisabled() => SetEnergyShopShowing(false);

    private void SetEnergyShopShowing(bool showing)
    {
        isEnergyShopShowing = showing;
        UpdateResourcePanel();
    }

    private void HandleCurrencyShopDisabled()
    {
        isCurrencyShopShowing = false;
        UpdateResourcePanel();
    }

    /// <summary>A shop this strip opened before steps aside for the other one, and is no longer followed.</summary>
    private void ClosePopup<T>()
        where T : ABaseSceneRoot
    {
        if (sceneManager?.Get<T>() is not { } shop || !EngineObject.IsAlive(shop))
            return;
        // Deactivated before the listeners go, so a disabled signal raised by this call still
        // reaches the strip and clears the matching flag.
        shop.SceneObject.SetActive(false);
        RemoveShopListeners(shop);
    }

    private void UnregisterShop<T>()
        where T : ABaseSceneRoot
    {
        if (sceneManager?.Get<T>() is { } shop)
            RemoveShopListeners(shop);
    }

    /// <summary>
    /// Only this strip's own listeners go: the island HUD also follows the shops' signals, and must go on
    /// hearing them when a strip closes a shop or leaves the screen.
    /// </summary>
    private void RemoveShopListeners(ABaseSceneRoot shop)
    {
        // Both kinds of shop share the base class's signals, so the same three removals serve
        // either one, whichever handlers were attached.
        shop.onEnabledSignal.RemoveListener(HandleEnergyShopEnabled);
        shop.onDisabledSignal.RemoveListener(HandleEnergyShopDisabled);
        shop.onDisabledSignal.RemoveListener(HandleCurrencyShopDisabled);
    }

    /// <summary>
    /// Runs the continuation only for a load that ended without an error and returned a root;
    /// otherwise it is silently dropped.
    /// </summary>
    private static void WhenLoaded<T>(Frameworks.Routines.Bronroutine<T> load, Action<T> then) =>
        load.OnComplete += done =>
        {
            if (!done.HasError && done.ReturnValue is { } root)
                then(root);
        };

    private void UpdateLostLevels()
    {
        // A missing service counts as no rewards. Returning here leaves the panel as it is and
        // doesn't hide it.
        if (!(lostLevelsService?.ShouldDropRewards ?? false) || lostLevelsPanel is null)
            return;
        // Without an active event bundle or icon sprite, the image keeps the sprite it has.
        if (lostLevelsIconImage is not null && lostLevelsService.ActiveLostLevelsEventBundle?.GetSprite(LostLevelsBundle.ICON) is { } icon)
            lostLevelsIconImage.Sprite = icon;
        if (lostLevelsKeysAmountLabel is not null && resourceManager is not null)
            lostLevelsKeysAmountLabel.Text = GetFormattedNumber(resourceManager.LostLevelsCurrency);
        ShowElement(lostLevelsPanel, true);
    }

    /// <summary>
    /// Also called by hand from OnEnable. The label takes the amount passed in, while the bar reads
    /// the manager's normalized value; the delta is not used.
    /// </summary>
    private void HandleEnergyChanged(int amount, int delta)
    {
        if (labelEnergy is not null)
            labelEnergy.Text = GetFormattedNumber(amount);
        ShowRefillRow();
        if (energyProgressImage is not null && energyManager is not null)
            energyProgressImage.FillAmount = energyManager.CurrentEnergyNormalized;
    }

    private void HandleRefillTick(TimeSpan left)
    {
        // Checked at each tick as well, because the need for a refill or the unlimited energy may
        // have changed since the last energy event.
        ShowRefillRow();
        if (labelEnergyRefillProgress is not null)
            labelEnergyRefillProgress.Text = left.ToMinuteAndSecondsString(true);
    }

    /// <summary>The refill row shows only while energy is below the maximum and no unlimited energy runs.</summary>
    private void ShowRefillRow()
    {
        if (labelEnergyRefillProgress?.Transform.Parent is not { } row || energyManager is null)
            return;
        // A missing token service counts as no unlimited energy, leaving the decision to
        // NeedsRefill alone.
        row.SceneObject.SetActive(energyManager.NeedsRefill && !(boosterTokenService?.HasUnlimitedEnergyRunning ?? false));
    }

    private void HandleCashChanged(int amount, int delta)
    {
        if (labelCash is not null)
            labelCash.Text = GetFormattedNumber(amount);
    }

    private void HandleUnlimitedEnergyActivated()
    {
        ShowElement(unlimitedEnergyPanel, true);
        // The service can't be null here: this runs either from its own signal or inside
        // OnEnable's null check. The listeners are added before the forced update so that a tick
        // it raises reaches the time label at once.
        listeners.AddRange(boosterTokenService!.AddTimerListeners(HandleUnlimitedEnergyTick, HandleUnlimitedEnergyFinished));
        boosterTokenService.ForceTokenTimerUpdate();
        ShowElement(unlimitedEnergyOfferPanel, false);
        ShowRefillRow();
    }

    /// <summary>The two largest fields of the time left, from days down to seconds.</summary>
    public static string UnlimitedEnergyTimeText(TimeSpan left) => left.ToString(2, null, false, TimeSpanField.Second, TimeSpanField.Day);

    private void HandleUnlimitedEnergyTick(TimeSpan left)
    {
        if (unlimitedEnergyTimeLabel is not null)
            unlimitedEnergyTimeLabel.Text = UnlimitedEnergyTimeText(left);
    }

    private void HandleUnlimitedEnergyFinished()
    {
        ShowElement(unlimitedEnergyPanel, false);
        // Asks the service again, so the countdown returns only if it no longer reports unlimited
        // energy running and energy still needs a refill.
        ShowRefillRow();
    }

    /// <summary>
    /// Without an energy manager no offer is shown.
    /// </summary>
    private void RefreshUnlimitedOffer()
    {
        if (unlimitedEnergyOfferPanel is not null)
            ShowElement(unlimitedEnergyOfferPanel, energyManager?.IsFreeUnlimitedEnergy60Available ?? false);
    }

    private void HandleBoosterTokenActivated()
    {
        // The offer is hidden first and decided afresh at the end, after the forced timer update,
        // so it reflects the state following the activation.
        ShowElement(unlimitedEnergyOfferPanel, false);
        UpdateResourcePanel();
        boosterTokenService?.ForceTokenTimerUpdate();
        RefreshUnlimitedOffer();
    }
}
