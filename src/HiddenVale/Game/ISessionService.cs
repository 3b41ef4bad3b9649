using HiddenVale.Analytics.GameTracking;

namespace HiddenVale.Game;

/// <summary>The game session as far as analytics reads it, until the session service is in.</summary>
public interface ISessionService
{
    AppLaunchSource SessionLaunchSource { get; }

    int DaysSinceInstall { get; }

    int PrestigeOnSessionStart { get; }

    bool HasSessionFlag(string flag);

    void SetSessionFlag(string flag);
}
