namespace HiddenVale.Game.Shell;

/// <summary>What belongs to one run of the app: its flags, counters and session id.</summary>
public interface ISessionService
{
    bool IsFirstSession { get; }

    int DaysSinceInstall { get; }

    string? SessionId { get; set; }

    string? DeviceUId { get; set; }

    int PrestigeOnSessionStart { get; }

    bool HardReloadEnabled { get; set; }

    void SetSessionFlag(string flag);

    bool HasSessionFlag(string flag);

    int EnergySpentAmount { get; set; }

    bool DisableTriggersOnNextIslandVisit { get; set; }

    bool IslandSeen { get; set; }

    /// <summary>How the current session was launched.</summary>
    Analytics.GameTracking.AppLaunchSource SessionLaunchSource { get; set; }

    /// <summary>Where the notification that launched or resumed the game leads; none for any other start.</summary>
    Deeplink? Deeplink { get; set; }
}
