using HiddenVale.Analytics.TrackingSdk;

namespace HiddenVale.Analytics.GameTracking.Shared;

/// <summary>The game's session tracker: the SDK's own one does the work.</summary>
public sealed class SessionTracker : ISessionTracker
{
    public void Init()
    {
    }

    public IParameterProvider? SessionParameterProvider => Tracking.SessionTracker;
}
