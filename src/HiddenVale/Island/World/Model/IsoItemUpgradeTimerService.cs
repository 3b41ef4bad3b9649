using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;
using HiddenVale.Social;

namespace HiddenVale.Island.World.Model;

/// <summary>Asks for one local notification: the end of the latest running construction or upgrade.</summary>
public sealed class IsoItemUpgradeTimerService : ATimerService<IsoItem>, IIsoItemUpgradeTimerService
{
    [Inject] public INotificationService notificationService = null!;

    /// <summary>
    /// Not clamped, so a timer running longer than its type says reads below 0. A type without a timer length has
    /// nothing left to wait for and reads complete rather than dividing by zero.
    /// </summary>
    public float GetUpgradeProgress(IsoItem item)
    {
        float total = item.Config.complete_timer;
        if (total == 0f)
            return 1f;
        var remaining = (float)GetTimeRemaining(item).TotalMilliseconds;
        return (total - remaining) / total;
    }

    protected override void OnFinalTimerScheduled(DateTime finalTime, IsoItem key) => notificationService.AddBuildingCompleteNotification(finalTime, key);
}
