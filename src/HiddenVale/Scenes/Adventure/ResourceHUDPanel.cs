using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Content.Localization;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The resource bar of a screen: energy, cash and the mastery-booster count, each a button into its shop.</summary>
public class ResourceHUDPanel : ContextBehaviour
{
    [Inject] public IResourceManager? resourceManager;
    [Inject] public IEnergyManager? energyManager;
    [Inject] public IBoosterTokenService? boosterTokenService;

    [Inject] public ILocalizationService? localizationService;

    public Image? DefaultEnergyImage;
    public Image? DefaultMasteryBoosterImage;
    public Button? energyButton;
    public Button? cashButton;
    public Button? masteryBoosterButton;
    public TextLabel? masteryBoosterAmountLabel;
    public TextLabel? labelEnergy;
    public TextLabel? labelCash;

    /// <summary>The energy divided by the maximum, as a fill.</summary>
    public Image? energyProgressImage;

    /// <summary>The time to the next energy point; its parent is the refill row, shown only while energy refills.</summary>
    public TextLabel? labelEnergyRefillProgress;

    /// <summary>The mastery-booster counter, shown only while the player owns a token.</summary>
    public SceneObject? masteryBoosterPanel;

    /// <summary>Carries the tracking source of the request; the shops open the energy shop on it.</summary>
    public readonly HVSignal<string> openEnergyShopSignal = new();

    public void DisableButtons()
    {
        energyButton?.OnClick.RemoveAllListeners();
        cashButton?.OnClick.RemoveAllListeners();
        masteryBoosterButton?.OnClick.RemoveAllListeners();
    }

    public void ModifyMasteryBoosterAmountLabelBy(int delta)
    {
        var owned = resourceManager?.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) ?? 0;
        if (masteryBoosterAmountLabel is not null)
            masteryBoosterAmountLabel.Text = (owned + delta).ToString(CultureInfo.InvariantCulture);
    }

    public void OpenEnergyShop(string trackingSource) => openEnergyShopSignal.Dispatch(trackingSource);

    /// <summary>An empty text for a negative amount, else the amount with the language's group separators.</summary>
    public string GetFormattedNumber(int value) =>
        value < 0 ? string.Empty : localizationService?.FormatNumber(value) ?? value.ToString(CultureInfo.InvariantCulture);

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// Shows the energy (amount, fill, refill countdown), the cash and the booster tokens as they are when the strip
    /// comes on screen, and follows the energy and the cash from then on until it goes.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (energyManager is not null)
        {
            energyManager.Changed += HandleEnergyChanged;
            HandleEnergyChanged(energyManager.CurrentEnergy, 0);
            energyManager.RefillTimer.OnTick.AddListener(HandleRefillTick);
        }
        // A strip without a cash display (the score screen's) has no cash to show.
        if (resourceManager is not null && labelCash is not null)
        {
            resourceManager.CashChanged += HandleCashChanged;
            HandleCashChanged(resourceManager.Cash, 0);
        }
        var owned = boosterTokenService?.HasActiveMasteryBooster ?? false;
        masteryBoosterPanel?.SetActive(owned);
        if (owned)
            ModifyMasteryBoosterAmountLabelBy(0);
    }

    protected override void OnDisable()
    {
        if (energyManager is not null)
        {
            energyManager.Changed -= HandleEnergyChanged;
            energyManager.RefillTimer.OnTick.RemoveListener(HandleRefillTick);
        }
        if (resourceManager is not null && labelCash is not null)
            resourceManager.CashChanged -= HandleCashChanged;
        base.OnDisable();
    }

    private void HandleEnergyChanged(int amount, int delta)
    {
        if (labelEnergy is not null)
            labelEnergy.Text = GetFormattedNumber(amount);
        if (energyProgressImage is not null && energyManager is not null)
            energyProgressImage.FillAmount = energyManager.CurrentEnergyNormalized;
        ShowRefillRow();
    }

    private void HandleRefillTick(TimeSpan left)
    {
        ShowRefillRow();
        if (labelEnergyRefillProgress is not null)
            labelEnergyRefillProgress.Text = left.ToMinuteAndSecondsString(true);
    }

    /// <summary>The refill row shows only while energy is below the maximum and no unlimited energy runs.</summary>
    private void ShowRefillRow()
    {
        if (labelEnergyRefillProgress?.Transform.Parent is not { } row || energyManager is null)
            return;
        row.SceneObject.SetActive(energyManager.NeedsRefill && !(boosterTokenService?.HasUnlimitedEnergyRunning ?? false));
    }

    private void HandleCashChanged(int amount, int delta)
    {
        if (labelCash is not null)
            labelCash.Text = GetFormattedNumber(amount);
    }
}
