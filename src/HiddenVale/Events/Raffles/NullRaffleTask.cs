using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>A task of a type this game does not know: complete at once, so no ticket is ever requested for it.</summary>
public sealed class NullRaffleTask(RaffleTaskConfig config) : ARaffleTask(config)
{
    [Inject]
    public ILog log = null!;

    protected override void OnStart()
    {
        AcquiredAmount = RequiredAmount;
        if (Type == RaffleTaskType.undefined)
            return;
        var message = string.Format(CultureInfo.InvariantCulture, "Started a NullRaffle task for config {0}", Type);
        log.Warn(message);
        ErrorAnalytics.Log.Warning(message, message, null);
    }

    protected override void RegisterForEvents()
    {
    }

    protected override void UnregisterForEvents()
    {
    }
}
