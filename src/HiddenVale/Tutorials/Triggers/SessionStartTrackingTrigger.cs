using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Reports the start of a session and the island's space once the island is up; always due.</summary>
public class SessionStartTrackingTrigger : APendingTrigger
{
    [Inject]
    public TrackingService trackingService = null!;

    public override void Trigger()
    {
        trackingService.TrackSessionStart();
        trackingService.TrackIslandSpace();
        CompletedSignal.Dispatch();
    }
}
