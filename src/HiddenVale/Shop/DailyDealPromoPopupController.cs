using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>One exposure per deal: opening the deal's tab or its promo pop-up after the deal started counts as seen.</summary>
public class DailyDealPromoPopupController : IDailyDealPromoPopupController
{
    public const double MINUTES_BEFORE_EXPIRING = 30.0;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IDailyDealModel dailyDealModel = null!;
    [Inject] public IHVTime hvTime = null!;

    public bool IsEnoughTimeRemaining => dailyDealModel.TimeLeft > TimeSpan.FromMinutes(MINUTES_BEFORE_EXPIRING);

    public bool ShouldShow => IsEnoughTimeRemaining && !WasExposedToPromoPopup;

    public bool WasExposedToPromoPopup
    {
        get => (playerPrefsService.Data.playerData?.exposedToDailyDealPromoDate ?? DateTime.MinValue) > dailyDealModel.OfferStartedAt;
        set
        {
            if (value)
                RecordExposure(playerPrefsService, hvTime);
        }
    }

    /// <summary>Saves now as the last exposure to the deal's promotion, without forcing a write.</summary>
    public static void RecordExposure(IPlayerPrefsService prefs, IHVTime time)
    {
        var now = time.UtcNow;
        prefs.Save(data => (data.playerData ??= new PlayerData()).exposedToDailyDealPromoDate = now);
    }
}
