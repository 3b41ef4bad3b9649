using HiddenVale.LocalBackend.Game;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The sample's remote configuration, loaded once as the server loads it from its file.</summary>
internal static class SampleConfiguration
{
    private static readonly Lazy<RemoteConfiguration> Loaded = new(() =>
    {
        var path = Path.Combine(Path.GetTempPath(), "hv-sample-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, RemoteConfigurationWriter.Build().ToString());
        try
        {
            return RemoteConfiguration.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    });

    public static RemoteConfiguration Value => Loaded.Value;
}
