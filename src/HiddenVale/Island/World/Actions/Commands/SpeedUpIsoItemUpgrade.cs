/*
 * Lets the player skip the rest of a build timer by paying, then passes the item to UpgradeIsoItem
 * to complete the step. Both Execute overloads require an active timer, put down the current
 * selection and meet in PayAndFinish; they differ in where the price comes from and in whether the
 * result is returned. The item's state is changed only after the payment succeeds, so a refused
 * payment leaves the step running.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>
/// Finishes a running build step now for cash. The cash is taken only when the finish can follow: a building whose
/// contract coins still wait cannot advance until they are collected, so it is not charged.
/// </summary>
public sealed class SpeedUpIsoItemUpgrade
{
    [Inject] public IIsoItemUpgradeTimerService isoItemUpgradeTimerService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILog log = null!;

    /// <summary>At the price the elapsed part of the timer earns.</summary>
    public void Execute(IsoItem isoItem)
    {
        if (!isoItem.HasActiveUpgradeTimer)
            return;
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        PayAndFinish(isoItem, isoItem.Config.GetCompletionPrice(isoItemUpgradeTimerService.GetUpgradeProgress(isoItem)), false);
    }

    /// <returns>Whether the price was paid and the step finished.</returns>
    public bool Execute(IsoItem isoItem, Price discountPrice, bool isDiscounted)
    {
        if (!isoItem.HasActiveUpgradeTimer)
            return false;
        // Happens before the payment, so the selection is gone even when the method then returns
        // false.
        context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
        return PayAndFinish(isoItem, discountPrice, isDiscounted);
    }

    private bool PayAndFinish(IsoItem isoItem, Price price, bool isDiscounted)
    {
        // The running state decides the finished one: a first construction becomes
        // ConstructionComplete, anything else UpgradeComplete. Only the latter is blocked by
        // waiting coins.
        var completeState = isoItem.State == IsoItemState.UnderConstruction ? IsoItemState.ConstructionComplete : IsoItemState.UpgradeComplete;
        if (completeState == IsoItemState.UpgradeComplete && isoItem.IsContractFinished)
        {
            log.Warn("Illegal attempt to advance the level of iso item: " + isoItem);
            return false;
        }

        // Category and remaining time are read before the state changes; afterwards
        // SpeedUpCategory would give an empty string. The time is cut to whole seconds, so 90.9 is
        // reported as 90.
        var category = SpeedUpCategory(isoItem);
        var remaining = ((int)isoItemUpgradeTimerService.GetTimeRemaining(isoItem).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        if (!resourceManager.Pay(price, null, TrackingSource.FROM_SPEEDUP, null))
            return false;
        isoItem.State = completeState;
        context.Get<UpgradeIsoItem>()!.Execute(isoItem, isDiscounted, true);

        // Tracking reports only the first resource of the price; a price without resources counts
        // as amount 0 with an empty name.
        var paid = price.Resources is { Length: > 0 } resources ? resources[0] : null;
        var amount = paid?.Amount ?? 0;
        // What was saved against the full cost: 100 paid with 60 reports 40. Without a discount
        // the text stays empty.
        var discount = isDiscounted ? (isoItem.Config.complete_cost - amount).ToString(CultureInfo.InvariantCulture) : "";
        trackingService.TrackPurchaseSpeedup(category, paid?.Name ?? "", isoItem.Config.id ?? "", isoItem.Config.category ?? "",
            amount.ToString(CultureInfo.InvariantCulture), discount, remaining);
        return true;
    }

    /// <summary>
    /// An upgrade from level 2 gives "upgrade2"; an item upgrading from a level below zero still
    /// counts as construction.
    /// </summary>
    private static string SpeedUpCategory(IsoItem isoItem) => isoItem.State switch
    {
        IsoItemState.UnderConstruction => "construction",
        IsoItemState.Upgrading when isoItem.Level >= 0 => "upgrade" + isoItem.Level.ToString(CultureInfo.InvariantCulture),
        IsoItemState.Upgrading => "construction",
        _ => "",
    };
}
