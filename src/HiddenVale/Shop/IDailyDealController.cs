using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>Builds, ticks and sells the day's deal.</summary>
public interface IDailyDealController
{
    /// <summary>Rebuilds the deal when it is outdated, sets the deal as shown and dispatches <see cref="OnUpdate"/>.</summary>
    void UpdateModelAndDispatch();

    DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount);

    /// <summary>Reserves the bonus at the backend, then starts the store purchase.</summary>
    IEnumerator StartPurchase(TrackingSource trackingSource);

    void SetTimeOfPurchase();

    HVSignal OnUpdate { get; }

    HVSignal OnTick { get; }

    bool IsEnabled { get; }

    string GetDailyDealCharacterName();
}
