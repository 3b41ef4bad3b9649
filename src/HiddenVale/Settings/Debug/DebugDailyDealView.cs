using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Shop;
using HiddenVale.Foundation;

namespace HiddenVale.Settings.Debug;

/// <summary>The daily deal's status, offer id, remaining time and last purchase rewritten in memory, and its What's New memory forgotten on disk.</summary>
public sealed class DebugDailyDealView : ContextBehaviour
{
    public const string COULD_NOT_PARSE = "could not parse time";
    public const string WHATS_NEW_KEY = "daily_deal";

    public InputField? dailyDealId;
    public Button? updateDailyOfferId;
    public InputField? calendarDayField;
    public Button? calendarDayButton;
    public Button? resetLastPurchaseButton;
    public Button? resetWhatsNewButton;
    public TextLabel? updateStatusLabel;

    [Inject] public IDailyDealModel dailyDealModel = null!;
    [Inject] public IDailyDealController dailyDealController = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IHVTime time = null!;

    /// <summary>Text that is no whole number reads as the parse error, as the seconds field does, and changes nothing.</summary>
    public void HandleUpdateDailyDealId()
    {
        if (!TryParse(dailyDealId, out var offerId))
            return;
        dailyDealModel.OfferId = offerId;
        dailyDealController.UpdateModelAndDispatch();
    }

    /// <summary>A deal ends a day and five seconds after its start, so it has the typed seconds plus five left.</summary>
    public void UpdateCalendarDate()
    {
        if (!TryParse(calendarDayField, out var seconds))
            return;
        var now = time.UtcNow;
        dailyDealModel.InitTime(now.AddDays(-1).AddSeconds(seconds), now);
        dailyDealController.UpdateModelAndDispatch();
    }

    public void ResetLastPurchase()
    {
        dailyDealModel.LastPurchaseAt = DateTime.MinValue;
        dailyDealController.UpdateModelAndDispatch();
    }

    public void ResetWhatsNewPopup() =>
        playerPrefsService.Save(data => data.whatsNewPopupInfo?.lastShownData.Remove(WHATS_NEW_KEY), true);

    public void OnDailyDealUpdate() => SetStatus(dailyDealModel.DailyDeal.Status.ToString());

    protected override void Awake()
    {
        Context?.Inject(this);
        dailyDealController.OnUpdate.AddListener(OnDailyDealUpdate);
        updateDailyOfferId?.OnClick.AddListener(HandleUpdateDailyDealId);
        calendarDayButton?.OnClick.AddListener(UpdateCalendarDate);
        resetLastPurchaseButton?.OnClick.AddListener(ResetLastPurchase);
        resetWhatsNewButton?.OnClick.AddListener(ResetWhatsNewPopup);
        dailyDealController.UpdateModelAndDispatch();
    }

    protected override void OnDestroy() => dailyDealController?.OnUpdate.RemoveListener(OnDailyDealUpdate);

    private bool TryParse(InputField? field, out int value)
    {
        if (int.TryParse(field?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        SetStatus(COULD_NOT_PARSE);
        return false;
    }

    private void SetStatus(string text)
    {
        if (updateStatusLabel is not null)
            updateStatusLabel.Text = text;
    }
}
