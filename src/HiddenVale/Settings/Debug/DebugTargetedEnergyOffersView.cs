/*
 * Two buttons edit the targeted offer's fields inside gameStateService.GameData, and both handlers
 * finish by redrawing the status label. Writes go through Offers, which creates the data object
 * when it is absent, whereas UpdateStatus reads the state directly and so creates nothing. The
 * label is also redrawn whenever the panel is enabled.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Settings.Debug;

/// <summary>The targeted energy offer's id and last purchase rewritten in the game state in memory, never sent.</summary>
public sealed class DebugTargetedEnergyOffersView : ContextBehaviour
{
    public InputField? targetedOfferInputField;
    public Button? updateTargetedOfferButton;
    public Button? resetLastPurchaseButton;
    public TextLabel? statusLabel;

    [Inject] public ITargetedOffersService targetedOffersService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IFeaturesService featuresService = null!;

    /// <summary>
    /// The new object is assigned back into the game state, so an edit lands there and not on a
    /// temporary copy.
    /// </summary>
    private TargetedEnergyOffersData Offers => gameStateService.GameData.targeted_energy_offers ??= new TargetedEnergyOffersData();

    public void HandleUpdateTargetedOffer()
    {
        Offers.offer = targetedOfferInputField?.Text ?? string.Empty;
        UpdateStatus();
    }

    public void ResetLastPurchase()
    {
        // Zero is the Unix epoch, so the label then shows 1 January 1970, the same as when no
        // offer data exists.
        Offers.last_purchased_at = 0;
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        if (statusLabel is null)
            return;
        var lastPurchase = DateTimeOffset.FromUnixTimeSeconds(gameStateService.GameData.targeted_energy_offers?.last_purchased_at ?? 0).UtcDateTime;
        // The id shown is the one the offers service reports, not the text just written to the
        // state.
        statusLabel.Text = string.Format(CultureInfo.CurrentCulture, "Current Offer: {0} \n", targetedOffersService.TargetedOfferId)
            + string.Format(CultureInfo.CurrentCulture, "Last Purchase Date: {0} \n", lastPurchase)
            + string.Format(CultureInfo.InvariantCulture, "Is Feature Enabled: {0}", featuresService.IsFeatureEnabled(FeatureType.TARGETED_ENERGY_OFFERS));
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        updateTargetedOfferButton?.OnClick.AddListener(HandleUpdateTargetedOffer);
        resetLastPurchaseButton?.OnClick.AddListener(ResetLastPurchase);
    }

    protected override void OnEnable() => UpdateStatus();
}
