namespace HiddenVale.Game.Prefs;

/// <summary>The stored login records, the current user's preferences record and a few single values.</summary>
public interface IPlayerPrefsService
{
    DeviceAuthData DeviceAuth { get; }

    FacebookAuthData FacebookAuth { get; }

    QORAuthData QorAuth { get; }

    /// <summary>The backend account record when it has an account, else the social network's, else the device's.</summary>
    IAuthData Auth { get; }

    PlayerPrefsData Data { get; }

    bool OpenSessionMarker { get; set; }

    Queue<string> LocalLogs { get; }

    /// <summary>The local log lines the store held when this run began, before any of its own.</summary>
    IReadOnlyList<string> PreviousLocalLogs => [.. LocalLogs];

    void AddLog(string line);

    string LastBackendEndpoint { get; set; }

    DateTime LastManagedCrash { get; set; }

    DateTime LastUnhandledCrash { get; set; }

    void LoadPlayerPreferences();

    void WriteData(bool forceFlush);

    bool ProcessPreferencePaneData();

    /// <summary>Dispatched once "remove_user" has removed the player from the device, for the login to log out.</summary>
    Frameworks.Signals.HVSignal OnUserRemoved { get; }

    void UpdateAuth(IAuthData authData, string? userId, string? tokenId);

    void DeleteAuth(IAuthData? authData);

    void Save(Action<PlayerPrefsData> handler, bool forceFlush = false);

    void ImportData(string json);

    void WillBecomeInactive();
}
