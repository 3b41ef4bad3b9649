namespace HiddenVale.Game;

/// <summary>The build environment as far as analytics reads it, until the environment service is in.</summary>
public interface IEnvironment
{
    EnvironmentConfig Config { get; }
}
