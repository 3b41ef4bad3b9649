using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Social;

namespace HiddenVale.Composition;

/// <summary>
/// The energy's refill reminder goes to the one local notification service. The service comes by injection, so it
/// is made when the energy is, as when the energy asked for it by its own name.
/// </summary>
public sealed class EnergyRefillNotifications : IEnergyRefillNotifications
{
    [Inject] public INotificationService notificationService = null!;

    public void AddEnergyRefillNotification(DateTime fireAt) => notificationService.AddEnergyRefillNotification(fireAt);
}
