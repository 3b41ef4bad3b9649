using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The resource bar of the island HUD: coins, cash, badges, fame and energy with its refill countdown, the
/// mastery booster count, and the targets currency sprites fly into. Labels change at once, without counting.
/// </summary>
public class PanelResources : ContextBehaviour
{
    public const string FORMAT = "N0";
    public const string CASH = "cash";
    public const string COINS = "coins";
    public const string ENERGY = "energy";
    public const string PRESTIGE = "prestige";
    public const int MASTERY_BOOSTER_ID = 5;

    public Image? iconCash, iconCoins, iconEnergy, iconPrestige;
    public TextLabel? labelBadges, labelCash, labelCoins, labelEnergy;
    public TextLabel? labelEnergyRefillProgress;
    public TextLabel? labelPrestige;
    public Image? imagePrestigeProgress;
    public Button? buttonPrestige, buttonBadges, buttonEnergy, buttonCash, buttonCoins;
    public SceneObject? energyPanel;
    public Image? energyProgressImage;
    public SceneObject? unlimitedEnergyOfferPanel;
    public TextLabel? unlimitedEnergyActiveTimerLabel;
    public SceneObject? unlimitedEnergyActivePanel;
    public SceneObject? masteryBoosterPanel;
    public TextLabel? masteryBoosterAmountLabel;

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public EnergyManager energyManager = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public TrackingService tracking = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IDailyDealModel? dailyDealModel;
    [Inject] public Analytics.Attribution.IAdjustService? adjustService;

    private readonly DisposableList listeners = new();
    private readonly Dictionary<string, Image?> targetImageDict = new(StringComparer.Ordinal);
    private bool energyHandlerAdded;
    private bool activationListened;
    private IslandUIView? listenedView;

    protected override void Awake()
    {
        Context?.Inject(this);
        targetImageDict[CASH] = iconCash;
        targetImageDict[COINS] = iconCoins;
        targetImageDict[ENERGY] = iconEnergy;
        targetImageDict[PRESTIGE] = iconPrestige;
        if (resourceManager is null)
            return;
        HandleBadgesChanged(resourceManager.Badges, 0);
        // The amounts held at the start are no reward of this frame.
        Show(CASH, CounterOf(CASH).latest = resourceManager.Cash);
        Show(COINS, CounterOf(COINS).latest = resourceManager.Coins);
        Show(PRESTIGE, CounterOf(PRESTIGE).latest = resourceManager.Prestige);
    }

    protected override void OnEnable()
    {
        if (resourceManager is null)
            return;
        SetupEnergyPanel();
        SetupMasteryBoosterPanel();
    }

    protected override void Start()
    {
        if (resourceManager is null)
            return;
        resourceManager.BadgesChanged += HandleBadgesChanged;
        resourceManager.CashChanged += HandleCashChanged;
        resourceManager.CoinsChanged += HandleCoinsChanged;
        resourceManager.PrestigeChanged += HandlePrestigeChanged;
        buttonPrestige?.OnClick.AddListener(ShowHowToPlayPopup);
        buttonBadges?.OnClick.AddListener(ShowHowToPlayPopup);
        buttonCash?.OnClick.AddListener(() => ShowMoneyPopUp(CASH, TrackingSource.FROM_ISLAND));
        buttonCoins?.OnClick.AddListener(() => ShowMoneyPopUp(COINS, TrackingSource.FROM_ISLAND));
        buttonEnergy?.OnClick.AddListener(ShowEnergyShop);
        OnShopsOpen(false);
        // Inside the HUD the bar belongs to its view even before the HUD's root has registered.
        if ((GetComponentInParent<IslandUIView>() ?? sceneManager?.Get<IslandUIRoot>()?.IslandUIView) is { } view)
        {
            listenedView = view;
            view.onShopsOpen.AddListener(OnShopsOpen);
        }
        else
        {
            // Outside the island HUD the explanations stay shut.
            OnShopsOpen(true);
        }
    }

    protected override void OnDestroy()
    {
        if (resourceManager is not null)
        {
            resourceManager.BadgesChanged -= HandleBadgesChanged;
            resourceManager.CashChanged -= HandleCashChanged;
            resourceManager.CoinsChanged -= HandleCoinsChanged;
            resourceManager.PrestigeChanged -= HandlePrestigeChanged;
        }

        RemoveEnergyListeners();
        listeners.Dispose();
        listenedView?.onShopsOpen.RemoveListener(OnShopsOpen);
    }

    public RectTransform? GetCurrencyTargetTransform(string currencyName) =>
        (targetImageDict.TryGetValue(currencyName, out var icon) ? icon : null)?.Transform as RectTransform;

    public void OnShopsOpen(bool isOpen)
    {
        if (buttonPrestige is not null)
            buttonPrestige.Interactable = !isOpen;
        if (buttonBadges is not null)
            buttonBadges.Interactable = !isOpen;
    }

    /// <summary>Reward particles on the island fly to this bar's currency icons.</summary>
    public void SetAsParticleTargets(World.Views.Effects.IsoItemEffectsController effects)
    {
        effects.cashParticleTarget = GetCurrencyTargetTransform(CASH);
        effects.coinsParticleTarget = GetCurrencyTargetTransform(COINS);
        effects.energyParticleTarget = GetCurrencyTargetTransform(ENERGY);
        effects.prestigeParticleTarget = GetCurrencyTargetTransform(PRESTIGE);
    }

    /// <summary>Opens the currency shop on a currency; the attribution partner hears of every visit.</summary>
    public void ShowMoneyPopUp(string category, TrackingSource source)
    {
        tracking.TrackUiUsage(TrackingCallKeys.ui_usage__open_store);
        if (adjustService?.AdjustAppConfig?.accessedCurrencyStore is { Length: > 0 } token)
            adjustService.Track(token);
        WhenLoaded(sceneManager.LoadSceneAndAwaitInitialization<CurrencyShopUIRoot>(true, true, true), root => OnCurrencyShopUILoaded(root, category, source));
    }

    private void ShowEnergyShop()
    {
        tracking.TrackUiUsage(TrackingCallKeys.ui_usage__open_store);
        WhenLoaded(sceneManager.LoadSceneAndAwaitInitialization<EnergyShopUIRoot>(true, true, true), OnEnergyShopUILoaded);
    }

    private static void WhenLoaded<T>(Frameworks.Routines.Bronroutine<T> load, Action<T> then) =>
        load.OnComplete += done =>
        {
            if (!done.HasError && done.ReturnValue is { } root)
                then(root);
        };

    /// <summary>
    /// One shop at a time over the island: the currency shop takes the screen from the energy shop and the
    /// inventory. While the day's deal sells the currency asked for, the shop opens on the deal instead.
    /// </summary>
    public void OnCurrencyShopUILoaded(CurrencyShopUIRoot root, string category, TrackingSource source)
    {
        HideLoaded<EnergyShopUIRoot>();
        HideIslandInventory();
        if (dailyDealModel?.DailyDeal is { Status: DailyDealStatus.Available } deal && deal.Product?.ItemSubtype == category)
            category = CurrencyShopCategory.DAILY_DEAL;
        root.Show(category, source);
    }

    /// <summary>The energy shop takes the screen from the currency shop and the inventory.</summary>
    public void OnEnergyShopUILoaded(EnergyShopUIRoot root)
    {
        HideLoaded<CurrencyShopUIRoot>();
        HideIslandInventory();
        root.Show(TrackingSource.FROM_ISLAND);
    }

    /// <summary>The inventory stays loaded behind a shop; opening it again shows it once more.</summary>
    public void HideIslandInventory() => HideLoaded<Inventory.IslandInventoryRoot>();

    private void HideLoaded<T>() where T : ABaseSceneRoot
    {
        if (sceneManager.Get<T>() is { } root && EngineObject.IsAlive(root))
            root.SceneObject.SetActive(false);
    }

    public void ShowHowToPlayPopup() => tavisaSceneManager.LoadUiSceneAndShow<HowToPlayPopupRoot, EmptyParam>(true, EmptyParam.Empty);

    public void SetupEnergyPanel()
    {
        var running = boosterTokenService.HasUnlimitedEnergyRunning;
        var noToken = !running && !boosterTokenService.HasActiveToken;
        var offerPossible = energyManager.CanBuyUnlimitedEnergy60 || energyManager.IsFreeUnlimitedEnergy60Available;
        energyPanel?.SetActive(!running);
        unlimitedEnergyOfferPanel?.SetActive(noToken && offerPossible);
        unlimitedEnergyActivePanel?.SetActive(running);
        if (running)
        {
            listeners.AddRange(boosterTokenService.AddTimerListeners(HandleUnlimitedEnergyTimerUpdate, UpdateEnergyPanel));
            boosterTokenService.ForceTokenTimerUpdate();
            return;
        }

        if (!activationListened)
        {
            boosterTokenService.OnUnlimitedEnergyActivatedSignal.AddListener(UpdateEnergyPanel);
            boosterTokenService.OnBoosterTokenActivatedSignal.AddListener(UpdateEnergyPanel);
            activationListened = true;
        }

        if (!energyHandlerAdded)
        {
            energyManager.Changed += HandleEnergyChanged;
            energyManager.RefillTimer.OnTick.AddListener(HandleEnergyRefillTimerUpdate);
            energyHandlerAdded = true;
        }

        HandleEnergyChanged(energyManager.CurrentEnergy, 0);
    }

    public void UpdateEnergyPanel()
    {
        RemoveEnergyListeners();
        listeners.Dispose();
        SetupEnergyPanel();
        SetupMasteryBoosterPanel();
    }

    public void SetupMasteryBoosterPanel()
    {
        masteryBoosterPanel?.SetActive(boosterTokenService.HasActiveMasteryBooster);
        if (masteryBoosterAmountLabel is not null)
        {
            masteryBoosterAmountLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} x {1}",
                localizationService.GetTextForBoosterToken(BoosterTokenType.MASTERY.type), resourceManager.GetBoosterTokenAmount(MASTERY_BOOSTER_ID));
        }
    }

    private void RemoveEnergyListeners()
    {
        if (energyHandlerAdded && energyManager is not null)
        {
            energyManager.Changed -= HandleEnergyChanged;
            energyManager.RefillTimer.OnTick.RemoveListener(HandleEnergyRefillTimerUpdate);
            energyHandlerAdded = false;
        }

        if (activationListened && boosterTokenService is not null)
        {
            boosterTokenService.OnUnlimitedEnergyActivatedSignal.RemoveListener(UpdateEnergyPanel);
            boosterTokenService.OnBoosterTokenActivatedSignal.RemoveListener(UpdateEnergyPanel);
            activationListened = false;
        }
    }

    /// <summary>
    /// What one currency's label shows: the amount held less what is still on its way to it. A reward that flies to
    /// the bar is counted when it lands, not before it leaves.
    /// </summary>
    private sealed class Counter
    {
        public int latest;
        public int onItsWay;
        public int changedInFrame = -1;
        public int changeThisFrame;
    }

    private readonly Dictionary<string, Counter> counters = new(StringComparer.Ordinal);

    private Counter CounterOf(string currencyName)
    {
        if (!counters.TryGetValue(currencyName, out var counter))
            counters[currencyName] = counter = new Counter();
        return counter;
    }

    private TextLabel? LabelOf(string currencyName) => currencyName switch
    {
        CASH => labelCash,
        COINS => labelCoins,
        ENERGY => labelEnergy,
        PRESTIGE => labelPrestige,
        _ => null,
    };

    private void Write(string currencyName, int value)
    {
        var counter = CounterOf(currencyName);
        if (counter.changedInFrame != EngineTime.FrameCount)
            (counter.changedInFrame, counter.changeThisFrame) = (EngineTime.FrameCount, 0);
        counter.changeThisFrame += value - counter.latest;
        counter.latest = value;
        Show(currencyName, counter);
    }

    private void Show(string currencyName, int _) => Show(currencyName, CounterOf(currencyName));

    private void Show(string currencyName, Counter counter)
    {
        SetAmount(LabelOf(currencyName), counter.latest - counter.onItsWay);
        if (currencyName == PRESTIGE && imagePrestigeProgress is not null && sceneService is not null)
            imagePrestigeProgress.FillAmount = sceneService.IslandPrestigeProgress;
    }

    /// <summary>
    /// <paramref name="amount"/> of the currency, already held, is presented elsewhere and will fly here: the
    /// counter leaves it out until <see cref="Land"/> brings it in.
    /// </summary>
    public void HoldBack(string currencyName, int amount)
    {
        var counter = CounterOf(currencyName);
        counter.onItsWay += Math.Max(0, amount);
        Show(currencyName, counter);
    }

    /// <summary>Held-back currency has landed on its counter.</summary>
    public void Land(string currencyName, int amount)
    {
        var counter = CounterOf(currencyName);
        counter.onItsWay = Math.Max(0, counter.onItsWay - Math.Max(0, amount));
        Show(currencyName, counter);
    }

    /// <summary>What the currency's counter shows now, on-the-way amounts left out.</summary>
    public int Shown(string currencyName) => CounterOf(currencyName).latest - CounterOf(currencyName).onItsWay;

    private void HandleBadgesChanged(int newValue, int delta) => SetAmount(labelBadges, newValue);

    private void HandleCashChanged(int newValue, int delta) => Write(CASH, newValue);

    private void HandleCoinsChanged(int newValue, int delta) => Write(COINS, newValue);

    private void HandlePrestigeChanged(int newValue, int delta) => Write(PRESTIGE, newValue);

    private void HandleEnergyChanged(int newValue, int delta)
    {
        Write(ENERGY, newValue);
        ShowRefillGroup();
        if (energyProgressImage is not null)
            energyProgressImage.FillAmount = energyManager.CurrentEnergyNormalized;
    }

    private void HandleEnergyRefillTimerUpdate(TimeSpan timeTillRefill)
    {
        ShowRefillGroup();
        if (labelEnergyRefillProgress is not null)
            labelEnergyRefillProgress.Text = timeTillRefill.ToMinuteAndSecondsString(true);
    }

    private void HandleUnlimitedEnergyTimerUpdate(TimeSpan timespan)
    {
        if (boosterTokenService.HasUnlimitedEnergyRunning && unlimitedEnergyActiveTimerLabel is not null)
            unlimitedEnergyActiveTimerLabel.Text = timespan.ToHourAndMinuteAndSecondsString(true);
    }

    private void ShowRefillGroup() =>
        labelEnergyRefillProgress?.SceneObject.Transform.Parent?.SceneObject.SetActive(energyManager.NeedsRefill && !boosterTokenService.HasUnlimitedEnergyRunning);

    // In the game's language, not the machine's: a German player reads "1.141" on a machine set up in English.
    private void SetAmount(TextLabel? label, int value)
    {
        if (label is not null)
            label.Text = localizationService?.FormatNumber(value) ?? value.ToString(FORMAT, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Flies <paramref name="numberOfSprites"/> copies of the currency's icon from the start image to the bar, one
    /// after another: each flight lasts one cycle, and the last lands <paramref name="duration"/> after the first left.
    /// </summary>
    public Routine GiveCurrencyAnimation(string currencyName, Image startingPointImage, Transform parent, int numberOfSprites, float duration, Action? onCycleComplete)
    {
        // The reward that sends the flight was granted in this frame: it stays off the counter until it lands.
        var counter = CounterOf(currencyName);
        var arriving = counter.changedInFrame == EngineTime.FrameCount ? Math.Max(0, counter.changeThisFrame) : 0;
        counter.changeThisFrame -= arriving;
        HoldBack(currencyName, arriving);
        return StartRoutine(GiveCurrency(currencyName, startingPointImage, parent, numberOfSprites, duration, onCycleComplete, arriving));
    }

    private IEnumerator GiveCurrency(string currencyName, Image startingPointImage, Transform parent, int numberOfSprites, float duration, Action? onCycleComplete, int arriving)
    {
        var target = (targetImageDict.TryGetValue(currencyName, out var icon) ? icon : null);
        var perCycle = duration / Math.Max(1, numberOfSprites);
        var (started, landed) = (0, 0);
        try
        {
            for (var i = 0; i < numberOfSprites; i++)
            {
                if (TweenResourceImageToPanel(target?.Sprite, startingPointImage, target, parent, perCycle, () =>
                    {
                        landed++;
                        onCycleComplete?.Invoke();
                    }))
                    started++;
                yield return new WaitForSeconds(perCycle);
            }

            // A sprite whose screen went before it landed never lands.
            while (landed < started && EngineObject.IsAlive(parent))
                yield return null;
        }
        finally
        {
            // Also when the flight is cut short (its start image went with its screen), the counter catches up.
            Land(currencyName, arriving);
        }
    }

    /// <returns>Whether the sprite flies; without its images, canvases or parent it does not, and never lands.</returns>
    public static bool TweenResourceImageToPanel(Sprite? currencySprite, Image? startingPointImage, Image? targetPointImage, Transform? parent, float duration, Action? onComplete)
    {
        var startCanvas = startingPointImage?.GetComponentInParent<Canvas>();
        var targetCanvas = targetPointImage?.GetComponentInParent<Canvas>();
        if (startingPointImage is null || startCanvas is null || targetPointImage is null || targetCanvas is null || parent is null)
            return false;
        var reward = new SceneObject("Reward", new RectTransform()) { Layer = startingPointImage.SceneObject.Layer };
        var image = reward.AddComponent<Image>();
        image.Sprite = currencySprite;
        image.RaycastTarget = false;
        reward.Transform.SetParent(parent, false);
        reward.Transform.SetAsLastSibling();
        var start = startingPointImage.Transform.Position;
        reward.Transform.Position = start + new Vector3(0f, 0f, 100f);
        var target = targetCanvas.CanvasWorldPositionForWorldPositionInOtherCanvas(
            new Vector2(targetPointImage.Transform.Position.X, targetPointImage.Transform.Position.Y), startCanvas);
        var control = new Vector3(start.X, start.Y + 0.25f * (target.Y - start.Y), target.Z);
        reward.Transform.DOPath([control, target], duration, PathType.CatmullRom, resolution: 10).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            EngineObject.Destroy(reward);
            onComplete?.Invoke();
        });
        return true;
    }
}
