using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Scenes.Adventure;

/// <summary>The resource bar of a screen: energy, cash and the mastery-booster count, each a button into its shop.</summary>
public class ResourceHUDPanel : ContextBehaviour
{
    [Inject] public IResourceManager? resourceManager;
    [Inject] public IEnergyManager? energyManager;
    [Inject] public IBoosterTokenService? boosterTokenService;

    public Image? DefaultEnergyImage;
    public Image? DefaultMasteryBoosterImage;
    public Button? energyButton;
    public Button? cashButton;
    public Button? masteryBoosterButton;
    public TextLabel? masteryBoosterAmountLabel;
    public TextLabel? labelEnergy;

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

    protected override void Awake() => Context?.Inject(this);

    /// <summary>Shows the energy and the booster tokens as they are each time the strip comes on screen.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (labelEnergy is not null && energyManager is not null)
            labelEnergy.Text = energyManager.CurrentEnergy.ToString(CultureInfo.InvariantCulture);
        var owned = boosterTokenService?.HasActiveMasteryBooster ?? false;
        masteryBoosterPanel?.SetActive(owned);
        if (owned)
            ModifyMasteryBoosterAmountLabelBy(0);
    }
}
