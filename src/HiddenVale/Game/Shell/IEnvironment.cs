namespace HiddenVale.Game.Shell;

/// <summary>The build environment and the platform questions asked of it.</summary>
public interface IEnvironment
{
    void Init(EnvironmentConfig? config);

    bool IsEnvironment(string environmentId);

    bool IsPlatform(string platformId);

    bool IsPlatform(Environment.Platform platform);

    Environment.Platform Platform { get; }

    string? EnvironmentId { get; }

    EnvironmentConfig Config { get; }

    string StoreUrl { get; }
}
