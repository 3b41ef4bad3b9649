namespace HiddenVale.Content.Bundles;

/// <summary>Where the library's own manager builder takes bundles from.</summary>
public enum AssetBundleMode
{
    CDN = 0,
    LocalServer = 1,
    SimulationMode = 2,
}
