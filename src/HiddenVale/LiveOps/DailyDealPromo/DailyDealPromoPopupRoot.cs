/*
 * Fills the deal promotion in one pass in SetupData, then follows the controller's two signals.
 * OnTick rewrites the hours label, and OnUpdate closes the popup once the deal is Disabled or
 * NotAvailable. OnEnable and OnDisable attach and detach those handlers, with the listening flag
 * keeping the pair balanced. The model is read afresh on each signal, but the title, icon, amount
 * and background change only when SetupData runs again.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Rendering;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps.DailyDealPromo;

/// <summary>
/// Advertises the day's deal on the island: its title, its bonus, a character, a background by the kind of bonus and
/// the hours left. Show-me opens the shop on the deal beneath which the promotion stays; a deal that is withdrawn
/// closes it.
/// </summary>
public class DailyDealPromoPopupRoot : AUiSceneRoot<EmptyParam>
{
    public const string LAST_CHANCE_KEY = "deals.promo.popup.lastchance";
    public const string HOURS_LEFT_KEY = "deals.promo.popup.hoursleft";
    public const string SHOW_PROMO = "ui_usage__show_promo_dd";
    public const string CLOSE_PROMO = "payment_details__close_promo_dd";
    public const string CLICK_SOUND = "dd_promo_click_show.mp3";

    [Inject] public IDailyDealController dailyDealController = null!;
    [Inject] public IDailyDealModel dailyDealModel = null!;
    [Inject] public IDailyDealPromoPopupController dailyDealPromoPopupController = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public TrackingService? trackingService;
    /// <summary>
    /// Tracking and the shop opener may be absent: their calls are then skipped and the rest of the
    /// popup still works.
    /// </summary>
    [Inject] public CurrencyShopOpener? currencyShopOpener;

    /// <summary>
    /// DailyDealPromoScenes.Build assigns these libraries and widgets. They are nullable, and a
    /// missing one only leaves its own part of the popup unfilled.
    /// </summary>
    public NamedScriptableSpriteLibrary? charactersSpriteLibrary;
    public NamedScriptableSpriteLibrary? backgroundsSpriteLibrary;
    public Button? showMeButton;
    public Button? closeButton;
    public Image? characterImage;
    public TextLabel? amountLabel;
    public TextLabel? titleLabel;
    public TextLabel? timerLabel;
    public Image? resourceIconImage;
    public Image? resourceIconImageBackFill;
    public Image? dynamicBackground;
    /// <summary>
    /// The f suffix matters: 155 / 255f gives about 0.61, while integer division would give 0.
    /// </summary>
    public Color prestigeColor = new(255 / 255f, 155 / 255f, 211 / 255f);
    public Color defaultColor = new(230 / 255f, 205 / 255f, 110 / 255f);

    /// <summary>
    /// True only while both handlers are attached, so a repeated enable cannot attach them twice
    /// and a disable removes only what was added.
    /// </summary>
    private bool listening;

    /// <summary>The background's name by the bonus item; the library finds it by part of its name.</summary>
    public static string BackgroundSpriteName(string? type, string? subtype) => type switch
    {
        "iso_item" => "prestige",
        "booster_token" => "ue",
        "currency" => subtype == "energy" ? "energy" : "mystery",
        "material" => subtype ?? "mystery",
        _ => "mystery",
    };

    /// <summary>Only the hours part of the time left counts: whole days are left out.</summary>
    public static (string Key, int? Hours) TimerText(TimeSpan timeLeft) =>
        timeLeft.Hours < 1 ? (LAST_CHANCE_KEY, null) : (HOURS_LEFT_KEY, timeLeft.Hours);

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        dailyDealPromoPopupController.WasExposedToPromoPopup = true;
        // Clearing first keeps a second SetupData from stacking handlers, which would run one
        // click twice. It also drops listeners that other code put on these buttons.
        showMeButton?.OnClick.RemoveAllListeners();
        showMeButton?.OnClick.AddListener(HandleOnShowMe);
        closeButton?.OnClick.RemoveAllListeners();
        closeButton?.OnClick.AddListener(HandleOnClose);
        // Must come before the deal is read, so that everything below is filled from the deal as
        // it stands after the update.
        dailyDealController.UpdateModelAndDispatch();
        var deal = dailyDealModel.DailyDeal;
        // When the library has no sprite for the name, the image keeps what it already shows.
        if (charactersSpriteLibrary?.FindSprite(dailyDealController.GetDailyDealCharacterName()) is { } character && characterImage is not null)
            characterImage.Sprite = character;
        SetAmount(deal);
        if (titleLabel is not null)
            titleLabel.Text = string.IsNullOrEmpty(deal.OfferTitleKey) ? string.Empty : localizationService.GetText(deal.OfferTitleKey);
        // A mystery takes precedence over the bonus for the icon, just as SetAmount then hides the
        // amount.
        if ((deal.Mystery ?? deal.Bonus)?.ItemSprite is { } icon && resourceIconImage is not null)
            resourceIconImage.SetSpritePair(icon, resourceIconImageBackFill);
        // Unlike the character, the background is assigned even when nothing is found. A deal
        // without a bonus passes a null type and so looks up "mystery".
        if (dynamicBackground is not null)
            dynamicBackground.Sprite = backgroundsSpriteLibrary?.FindSprite(BackgroundSpriteName(deal.Bonus?.ItemType, deal.Bonus?.ItemSubtype));
        // Writes the time at once instead of leaving the label empty until the first tick.
        OnDailyDealTick();
    }

    public void OnDailyDealTick()
    {
        // While the model is not ticking, the label keeps its last text.
        if (!dailyDealModel.IsTicking)
            return;
        // With 5 h 40 min left this gives HOURS_LEFT_KEY and 5; with 40 min left it gives
        // LAST_CHANCE_KEY and no number.
        var (key, hours) = TimerText(dailyDealModel.TimeLeft);
        UpdateTimeLeft(hours is { } h ? localizationService.GetText(key, new LocaParam("number", h.ToString(CultureInfo.InvariantCulture))) : localizationService.GetText(key));
    }

    public void OnDailyDealUpdate()
    {
        // Any other status leaves the popup open with the content SetupData gave it.
        if (dailyDealModel.DailyDeal.Status is DailyDealStatus.Disabled or DailyDealStatus.NotAvailable)
            CloseUi();
    }

    public void UpdateTimeLeft(string message)
    {
        if (timerLabel is not null)
            timerLabel.Text = message;
    }

    public void HandleOnShowMe()
    {
        currencyShopOpener?.Show(CurrencyShopCategory.DAILY_DEAL, TrackingSource.FROM_DAILY_DEAL_PROMO);
        AudioSystemHelper.ContextAudioController()?.PlaySFX(CLICK_SOUND, false, 1f, 1f);
    }

    public void HandleOnClose()
    {
        // Sent from the button's handler only, so a popup closed by OnDailyDealUpdate does not
        // count as closed by the player.
        trackingService?.TrackPaymentDetails(CLOSE_PROMO, TrackingSource.FROM_DAILY_DEAL_PROMO,
            new Dictionary<string, object?> { [TrackingParameters.ST1] = dailyDealModel.DailyDeal.OfferId.ToString(CultureInfo.InvariantCulture) });
        CloseUi();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The controller can still be null here despite its declaration. Then nothing is attached
        // or tracked, and only a later enable tries again.
        if (listening || dailyDealController is null)
            return;
        dailyDealController.OnTick.AddListener(OnDailyDealTick);
        dailyDealController.OnUpdate.AddListener(OnDailyDealUpdate);
        listening = true;
        // Runs once per attachment, so disabling and enabling the popup reports another showing.
        trackingService?.TrackDailyDealPromoUiUsage(SHOW_PROMO, dailyDealModel.DailyDeal.OfferId);
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            dailyDealController.OnTick.RemoveListener(OnDailyDealTick);
            dailyDealController.OnUpdate.RemoveListener(OnDailyDealUpdate);
            listening = false;
        }

        base.OnDisable();
    }

    private void SetAmount(DailyDealData deal)
    {
        if (amountLabel is null)
            return;
        // A mystery must not reveal its size, and without a bonus there is none, so both cases
        // blank the label.
        if (deal.Mystery is not null || deal.Bonus is not { } bonus)
        {
            amountLabel.Text = string.Empty;
            return;
        }

        // Items other than iso_item show their plain amount: 50 becomes "+50" in the default
        // colour.
        if (bonus.ItemType != "iso_item")
        {
            amountLabel.Text = "+" + bonus.Amount;
            amountLabel.Color = defaultColor;
            return;
        }

        // An iso_item is advertised by its configured prestige, not its Amount. A missing section,
        // item or prestige value falls back to 0, so the label then ends in "+0".
        var items = configService.HasConfig<IsoItemConfigDict>() ? configService.Get<IsoItemConfigDict>() : null;
        var prestige = items?.GetValueOrDefault(bonus.ItemSubtype ?? string.Empty)?.prestige ?? 0;
        amountLabel.Text = IconName.prestige.ToSpriteTag() + "+" + prestige.ToString(CultureInfo.InvariantCulture);
        amountLabel.Color = prestigeColor;
    }
}
