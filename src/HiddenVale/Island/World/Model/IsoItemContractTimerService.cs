using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State.Island;
using HiddenVale.Social;

namespace HiddenVale.Island.World.Model;

/// <summary>Asks for one local notification: the moment the last running contract ends.</summary>
public sealed class IsoItemContractTimerService : ATimerService<IsoItem>, IIsoItemContractTimerService
{
    [Inject] public INotificationService notificationService = null!;

    protected override void OnFinalTimerScheduled(DateTime finalTime, IsoItem key) => notificationService.AddAllContractsFinishedNotification(finalTime);
}
