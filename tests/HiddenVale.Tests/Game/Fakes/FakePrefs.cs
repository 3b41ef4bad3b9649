/*
 * Keeps player preferences in memory and counts saves, so tests can check that a change was
 * written and whether a flush was forced. Loading, importing and changing authentication do
 * nothing.
 */
using HiddenVale.Game.Prefs;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakePrefs : IPlayerPrefsService
{
    public int Saves { get; private set; }

    public int ForcedSaves { get; private set; }

    public DeviceAuthData DeviceAuth { get; } = new();

    public FacebookAuthData FacebookAuth { get; } = new();

    public QORAuthData QorAuth { get; } = new();

    /// <summary>
    /// The same object as DeviceAuth, even after UpdateAuth or DeleteAuth.
    /// </summary>
    public IAuthData Auth => DeviceAuth;

    public PlayerPrefsData Data { get; } = new();

    public bool OpenSessionMarker { get; set; }

    public Queue<string> LocalLogs { get; } = new();

    public string LastBackendEndpoint { get; set; } = "<none>";

    public DateTime LastManagedCrash { get; set; }

    public DateTime LastUnhandledCrash { get; set; }

    public void AddLog(string line) => LocalLogs.Enqueue(line);

    public void LoadPlayerPreferences()
    {
    }

    /// <summary>
    /// Counts as a save but ignores forceFlush, so ForcedSaves moves only through Save.
    /// </summary>
    public void WriteData(bool forceFlush) => Saves++;

    public bool ProcessPreferencePaneData() => false;

    public HiddenVale.Frameworks.Signals.HVSignal OnUserRemoved { get; } = new();

    public void UpdateAuth(IAuthData authData, string? userId, string? tokenId)
    {
    }

    public void DeleteAuth(IAuthData? authData)
    {
    }

    public void Save(Action<PlayerPrefsData> handler, bool forceFlush = false)
    {
        // Runs before the counters, so a handler that throws leaves both unchanged.
        handler(Data);
        Saves++;
        // A forced save counts in both: one plain and one forced call give Saves 2 and ForcedSaves
        // 1.
        if (forceFlush)
            ForcedSaves++;
    }

    public void ImportData(string json)
    {
    }

    public void WillBecomeInactive()
    {
    }
}
