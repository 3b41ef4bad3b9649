/*
 * Switches the card between its two panels according to whether the timer helper finds unlimited
 * energy to follow. ApplyModel binds the button and the activation signal, then SetUp picks the
 * panel; the signal runs SetUp again when unlimited energy is activated, and the end of the
 * countdown leads back to the redeem panel. The countdown's subscriptions sit in one list, which
 * SetUp, Finished and Unbind empty.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The card of an owned 60-minute unlimited-energy token: how many the player holds and a button that starts one,
/// or, while unlimited energy runs, its time left. Redeeming sells nothing, so the shop stays open.
/// </summary>
public sealed class EnergyUnlimitedTokenCardView : AEnergyCardView
{
    public SceneObject? unlimitedEnergyRedeemTokenPanel;
    public SceneObject? unlimitedEnergyActivePanel;
    public TextLabel? unlimitedEnergyAmountLabel;
    public TextLabel? unlimitedEnergyActiveTimerLabel;

    [Inject] public IBoosterTokenService? boosterTokenService;
    [Inject] public TrackingService? trackingService;
    [Inject] public IResourceManager? resourceManager;

    private readonly DisposableList listeners = new();

    protected override void ApplyModel(IEnergyCardModel model)
    {
        Bind();
        SetUp();
    }

    /// <summary>Starts one owned token; the button stays off until the card is set up again.</summary>
    public void Redeem()
    {
        // Further taps while the activation routine is still running would each start another one;
        // ShowRedeemPanel turns the button back on.
        if (button is not null)
            button.Interactable = false;
        trackingService?.TrackPurchaseUnlimitedEnergy("0");
        if (boosterTokenService is not null)
            StartRoutine(boosterTokenService.ActivateTokenRoutine(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));
    }

    protected override void Unbind()
    {
        button?.OnClick.RemoveListener(Redeem);
        boosterTokenService?.OnUnlimitedEnergyActivatedSignal.RemoveListener(SetUp);
        listeners.Dispose();
    }

    /// <summary>
    /// OnBind dereferences the service with no null check, so this has to be false while the
    /// service is missing.
    /// </summary>
    protected override bool IsInjected => boosterTokenService is not null;

    protected override void OnBind()
    {
        button?.OnClick.AddListener(Redeem);
        boosterTokenService!.OnUnlimitedEnergyActivatedSignal.AddListener(SetUp);
    }

    private void SetUp()
    {
        // Drops the previous countdown's listeners first: SetUp runs for each applied model and
        // each activation, and they would otherwise pile up.
        listeners.Dispose();
        if (!UnlimitedEnergyTimer.Follow(boosterTokenService, listeners, ShowTimeLeft, Finished))
            ShowRedeemPanel();
    }

    private void ShowTimeLeft(TimeSpan left)
    {
        ShowPanel(active: true);
        if (unlimitedEnergyActiveTimerLabel is not null)
            unlimitedEnergyActiveTimerLabel.Text = UnlimitedEnergyTimer.Text(left);
    }

    private void Finished()
    {
        ShowRedeemPanel();
        listeners.Dispose();
    }

    private void ShowRedeemPanel()
    {
        ShowPanel(active: false);
        if (button is not null)
            button.Interactable = true;
        // Read afresh on each call, so the label follows the current holding; without a resource
        // manager it shows 0.
        if (unlimitedEnergyAmountLabel is not null)
            unlimitedEnergyAmountLabel.Text = (resourceManager?.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowPanel(bool active)
    {
        unlimitedEnergyActivePanel?.SetActive(active);
        unlimitedEnergyRedeemTokenPanel?.SetActive(!active);
    }
}
