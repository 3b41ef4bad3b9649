using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Frameworks;

/// <summary>
/// Makes the adapters of <see cref="HVAdapters"/> that the layers above implement. The frameworks only declare
/// them; the composition, which knows every layer, hands the maker in as the game's code loads.
/// </summary>
public interface IAdapterFactory
{
    IScreen MakeScreen();

    IBronroutineRunner MakeRoutines();

    IEngineResources MakeResources();

    IHVTime MakeTime();

    IDevice MakeDevice();

    ISceneManager MakeSceneManager();

    ITavisaSceneManager MakeTavisaSceneManager();

    INetworkRetryManager MakeNetworkRetryManager();

    IFileCache MakeFileCache();

    /// <summary>Configures a fresh log registry for the build's environment; one without a packed environment stays unconfigured.</summary>
    void ConfigureLogs(ILogs logs);
}
