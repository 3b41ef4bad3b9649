namespace HiddenVale.Frameworks.Injection;

/// <summary>How one registration behaves.</summary>
[Flags]
public enum RegisterFlags
{
    None = 0,

    /// <summary>Nothing is kept: every resolution makes (and injects) a new object.</summary>
    NoCache = 1,

    /// <summary>Objects resolved for the key are never injected.</summary>
    PreventInjections = 2,

    /// <summary>Replaces an earlier registration of the key instead of failing.</summary>
    Rebind = 4,
}
