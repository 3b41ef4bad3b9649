using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Game.Fakes;

internal static class FakeEnvironment
{
    /// <summary>An environment with the default configuration: a developer build, not production.</summary>
    public static EnvironmentModel Default()
    {
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig());
        return environment;
    }
}
