namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>The backend environment reported as "env".</summary>
public enum Environment
{
    NotSet = -1,
    Release = 0,
    CI = 1,
    Staging = 2,
    Prototype = 3,
    AdHoc = 4,
}
