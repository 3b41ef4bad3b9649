using System.Globalization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Social;

/// <summary>
/// Local notifications. Until they are built nothing is scheduled with the device; a request is only logged,
/// so the start-up and energy accounting can ask for them without failing.
/// </summary>
public sealed class NotificationService : INotificationService
{
    [Inject]
    public ILog? log;

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        IsInitialized = true;
        log?.Debug("local notifications are not built yet; nothing is pending and nothing is scheduled");
    }

    public void AddEnergyRefillNotification(DateTime fireAt) =>
        log?.Debug(string.Format(CultureInfo.InvariantCulture, "local notifications are not built yet; no energy refill reminder for {0:u}", fireAt));

    public void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item) =>
        log?.Debug(string.Format(CultureInfo.InvariantCulture, "local notifications are not built yet; no building-complete reminder for {0} at {1:u}", item.Config.id, fireAt));

    public void AddAllContractsFinishedNotification(DateTime fireAt) =>
        log?.Debug(string.Format(CultureInfo.InvariantCulture, "local notifications are not built yet; no contracts-finished reminder for {0:u}", fireAt));
}
