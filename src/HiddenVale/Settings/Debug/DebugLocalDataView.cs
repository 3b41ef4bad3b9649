/*
 * Ties toggles and buttons to flags and dates of the player's local data. Start passes the present
 * state of most toggles to DebugPanelButtons.Bind along with their handlers, and labels the energy
 * pack button with its stored date. The handlers for player data go through the private Save,
 * which creates the record when it is missing; the seasonal date has a record of its own, and the
 * sales switch and spent energy belong to the session service. Awake has to inject the services
 * before Start reads them.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps;
using HiddenVale.Shop;
using HiddenVale.Foundation;

namespace HiddenVale.Settings.Debug;

/// <summary>
/// Flags and dates of the preferences record rewritten so that a tester sees an offer or a pop-up again; each
/// change is written with the record's next throttled save, and the sales switch lasts for this session only.
/// </summary>
public sealed class DebugLocalDataView : ContextBehaviour
{
    public const string NEXT_ENERGY_PACK = "Next EnergyPurposePackOffer in {0}. Reset?";

    public Toggle? disableSales;
    public Toggle? welcomeOfferSeen;
    public Toggle? seasonalItemsPopupSeen;
    public Toggle? resetPopupSeen;
    public Toggle? fbLoginPopupSeen;
    public Button? resetNextEnergyPurposePackButton;
    public Button? resetDDPromoData;

    [Inject] public ISessionService sessionService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;

    /// <summary>
    /// Reading may also write: a missing record is created in memory, so callers get an object to
    /// work with, but no save is requested.
    /// </summary>
    public PlayerData PlayerData => playerPrefsService.Data.playerData ??= new PlayerData();

    public void HandleDisableSalesChanged(bool value)
    {
        // The flag is set through the concrete SessionService; with another implementation of the
        // interface the switch does nothing.
        if (sessionService is SessionService session)
            session.salesDisabled = value;
    }

    /// <summary>Without a welcome offer configured there is nothing to mark.</summary>
    public void HandleWelcomeOfferSeenChanged(bool value)
    {
        if (string.IsNullOrEmpty(iapModel.WelcomeOfferId) || iapModel.WelcomeOfferId is not { } id)
            return;
        // The time is read before the save, so the stored moment does not depend on when the
        // change runs.
        var now = time.UtcNow;
        Save(data =>
        {
            // Checking writes the present time over any earlier entry for this offer; unchecking
            // removes the entry, and removing an absent one is harmless.
            if (value)
                data.timeLimitedOffers[id] = now;
            else
                data.timeLimitedOffers.Remove(id);
        });
    }

    /// <summary>Either way the teaser is due again.</summary>
    public void HandleSeasonalItemsPopupSeenChanged(bool value) =>
        playerPrefsService.Save(data => (data.seasonalItemsInfo ??= new SeasonalItemsInfo()).lastShownDate = DateTime.MinValue);

    public void HandleResetPopupSeenChanged(bool value) => Save(data => data.resetPopupSeen = value);

    public void HandleFbLoginPopupSeenChanged(bool value) => Save(data => data.hasSeenFacebookLoginPopup = value);

    public void HandleResetNextEnergyPurposePackSaveStateClicked()
    {
        Save(data => data.nextEnergyPurposePackOffer = DateTime.MinValue);
        // The label prints the stored date, so it is rewritten after the change and not before it.
        LabelEnergyPackButton();
    }

    public void HandleResetDDPromoSeenClicked()
    {
        // The spent energy lives in the session and the promo date in the preferences, so each has
        // to be reset in its own place.
        sessionService.EnergySpentAmount = 0;
        Save(data => data.exposedToDailyDealPromoDate = DateTime.MinValue);
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        disableSales?.OnValueChanged.AddListener(HandleDisableSalesChanged);
        var welcome = iapModel.WelcomeOfferId;
        // The box starts checked only if an offer is configured and its id is a key of the map.
        // The empty check comes before the lookup because a null key would throw.
        DebugPanelButtons.Bind(welcomeOfferSeen, PlayerData.timeLimitedOffers.Count > 0 && !string.IsNullOrEmpty(welcome) && PlayerData.timeLimitedOffers.ContainsKey(welcome),
            HandleWelcomeOfferSeenChanged);
        DebugPanelButtons.Bind(seasonalItemsPopupSeen, seasonalItemsService.IsTeaserPending, HandleSeasonalItemsPopupSeenChanged);
        DebugPanelButtons.Bind(resetPopupSeen, PlayerData.resetPopupSeen, HandleResetPopupSeenChanged);
        DebugPanelButtons.Bind(fbLoginPopupSeen, PlayerData.hasSeenFacebookLoginPopup, HandleFbLoginPopupSeenChanged);
        LabelEnergyPackButton();
        resetNextEnergyPurposePackButton?.OnClick.AddListener(HandleResetNextEnergyPurposePackSaveStateClicked);
        resetDDPromoData?.OnClick.AddListener(HandleResetDDPromoSeenClicked);
    }

    /// <summary>
    /// The change runs on the record the service hands in, with player data created first if there
    /// is none, so the handlers need no null check.
    /// </summary>
    private void Save(Action<PlayerData> change) => playerPrefsService.Save(data => change(data.playerData ??= new PlayerData()));

    private void LabelEnergyPackButton()
    {
        // Inactive children are searched too, so a label that is hidden at this point still gets
        // its text.
        if (resetNextEnergyPurposePackButton?.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
            label.Text = string.Format(CultureInfo.CurrentCulture, NEXT_ENERGY_PACK, PlayerData.nextEnergyPurposePackOffer.ToString("D", CultureInfo.CurrentCulture));
    }
}
