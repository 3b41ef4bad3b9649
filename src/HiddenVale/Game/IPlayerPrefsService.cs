namespace HiddenVale.Game;

// The preferences the backend request layer reads and writes.
public interface IPlayerPrefsService
{
    /// <summary>The last game backend endpoint sent, with the session id masked.</summary>
    string? LastBackendEndpoint { get; set; }

    /// <summary>Developer A/B overrides, test name to variant, in the order they were set.</summary>
    IReadOnlyList<KeyValuePair<string, string>> DebugAbTests { get; }
}
