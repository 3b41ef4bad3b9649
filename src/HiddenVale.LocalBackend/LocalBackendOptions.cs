namespace HiddenVale.LocalBackend;

public sealed record LocalBackendOptions
{
    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>Folder of the database; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }
}
