using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Events.Raffles;

/// <summary>Opens a raffle theme's bundle, copies its pictures into a new <see cref="RaffleBundle"/> and closes it again.</summary>
public class RafflesBundleLoader
{
    public const string BUNDLE_NAME_FORMAT = "raffles/{0}.{1}";

    [Inject] public IAssetBundleManager? assetBundleManager;
    [Inject] public ILog log = null!;

    public static string BundleName(string themeId) =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, themeId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// Ends with the filled cache, or with null for a raffle without a theme. A theme that is no plain name, or whose
    /// bundle cannot be had, gives a cache without pictures, so the pop-up shows no character.
    /// </summary>
    public IEnumerator LoadRaffleBundle(string? themeId, Action<RaffleBundle?> done)
    {
        if (string.IsNullOrEmpty(themeId))
        {
            done(null);
            yield break;
        }

        var bundle = new RaffleBundle { log = log };
        var bundleName = BundleName(themeId);
        AssetBundle? loaded = null;
        if (ConfiguredName.IsPlain(themeId) && assetBundleManager is not null)
        {
            var load = new RoutineResult<AssetBundle>(assetBundleManager.LoadAssetBundle(bundleName, null), rethrow: false);
            yield return load;
            loaded = load.Error is null ? load.Result : null;
        }

        if (loaded is null)
            log.Warn(string.Format(CultureInfo.InvariantCulture, "No asset bundle found for: {0}", bundleName));
        yield return bundle.Init(themeId, loaded);
        if (loaded is not null)
            assetBundleManager!.UnloadAssetBundle(bundleName, false);
        done(bundle);
    }
}
