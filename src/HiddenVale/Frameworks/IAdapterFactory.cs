using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Frameworks;

/// <summary>
/// Makes the adapters of <see cref="HVAdapters"/> that the layers above implement (the frameworks make their own
/// routine runner and scene managers). The frameworks only declare them; the composition, which knows every layer,
/// hands the maker in as the game's code loads.
/// </summary>
public interface IAdapterFactory
{
    IScreen MakeScreen();

    IEngineResources MakeResources();

    IHVTime MakeTime();

    IDevice MakeDevice();

    INetworkRetryManager MakeNetworkRetryManager();

    IFileCache MakeFileCache();

    /// <summary>Configures a fresh log registry for the build's environment; one without a packed environment stays unconfigured.</summary>
    void ConfigureLogs(ILogs logs);
}
