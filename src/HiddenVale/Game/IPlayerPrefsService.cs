namespace HiddenVale.Game;

/// <summary>The player preferences as far as analytics reads them, until the preferences service is in.</summary>
public interface IPlayerPrefsService
{
    /// <summary>The preferences record's last session duration in seconds.</summary>
    int LastSessionDuration { get; }

    /// <summary>The effective login record.</summary>
    IAuthData? Auth { get; }

    /// <summary>The stored device login record.</summary>
    IAuthData? DeviceAuth { get; }
}
