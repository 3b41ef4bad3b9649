namespace HiddenVale.LocalBackend;

public sealed record LocalBackendOptions
{
    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; }

    /// <summary>
    /// A loopback socket already bound and listening, which the server takes over in place of opening its own on
    /// <see cref="Port"/>: its owner knows the address before the server is up, and requests that come early wait in
    /// the socket's queue until the server answers them.
    /// </summary>
    public System.Net.Sockets.Socket? ListenSocket { get; init; }

    /// <summary>Folder of the database; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>Folder served under "/cdn/"; null serves nothing.</summary>
    public string? ContentDir { get; init; }

    /// <summary>
    /// Makes the content files the folder leaves out when they are first asked for; they are kept in the data folder's
    /// "cdn" folder (in memory without one). Null serves only the folder.
    /// </summary>
    public Cdn.ContentMaker? ContentMaker { get; init; }

    /// <summary>The remote configuration document; null means the file of that name inside <see cref="ContentDir"/>.</summary>
    public string? ConfigFile { get; init; }

    /// <summary>When set every game call answers 503 with the maintenance marker.</summary>
    public bool Maintenance { get; init; }

    /// <summary>Lowest client version the bootstrap allows.</summary>
    public string MinVersion { get; init; } = "1.0.0";

    /// <summary>The salt of the device-user setup signature; the client is built with the same value.</summary>
    public string SetupSalt { get; init; } = "vnale";

    /// <summary>
    /// The identity provider's signing key (Base64, at least 32 bytes); null keeps one in <see cref="DataDir"/> (made on
    /// the first start), or, without a data folder, makes a random one per start.
    /// </summary>
    public string? IdentityProviderKey { get; init; }

    /// <summary>
    /// The test store's receipt key (Base64, at least 32 bytes); null keeps one with the data in
    /// <see cref="DataDir"/>, so a receipt stays good across restarts (a fresh one per start without a data folder).
    /// </summary>
    public string? TestStoreKey { get; init; }

    /// <summary>
    /// New players start as if they had finished the first-session intro and the island onboarding, for runs that
    /// test what comes after it; otherwise a new player starts in the intro.
    /// </summary>
    public bool NewPlayersPastIntro { get; init; }

    /// <summary>
    /// A developers' server: it takes the A/B test groups a developer build picks ("abtest" on each call). Any
    /// other server keeps the groups it assigned, whatever a client sends.
    /// </summary>
    public bool DevelopmentMode { get; init; }

    /// <summary>
    /// Seeds the other players that the content folder lists ("sample_players/players.json") and runs their schedule;
    /// off, the server holds only the players who sign in.
    /// </summary>
    public bool SamplePlayers { get; init; } = true;

    /// <summary>Name of the configuration document inside the content folder.</summary>
    public const string DefaultConfigFileName = "config/remote_config.json";
}
