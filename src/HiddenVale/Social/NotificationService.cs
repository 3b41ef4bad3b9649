using System.Globalization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>
/// Local notifications. Until they are built nothing is scheduled with the device; a request is only logged,
/// so energy accounting can ask for its refill reminder without failing.
/// </summary>
public sealed class NotificationService : INotificationService
{
    [Inject]
    public ILog? log;

    public void AddEnergyRefillNotification(DateTime fireAt) =>
        log?.Debug(string.Format(CultureInfo.InvariantCulture, "local notifications are not built yet; no energy refill reminder for {0:u}", fireAt));
}
