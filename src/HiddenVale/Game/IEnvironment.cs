namespace HiddenVale.Game;

// The build environment, as far as the backend request layer reads it.
public interface IEnvironment
{
    EnvironmentConfig Config { get; }

    Environment.Platform Platform { get; }

    bool IsEnvironment(string environmentId);
}
