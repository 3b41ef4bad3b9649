/*
 * Starts session tracking through Init and offers the session's parameter provider, which may be
 * null.
 */
using HiddenVale.Analytics.TrackingSdk;

namespace HiddenVale.Analytics.GameTracking;

public interface ISessionTracker
{
    void Init();

    IParameterProvider? SessionParameterProvider { get; }
}
