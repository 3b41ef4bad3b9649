using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Logging;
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
        yield return ThemeBundleLoad.Load(assetBundleManager, themeId, bundleName, loaded =>
        {
            if (loaded is null)
                log.Warn(string.Format(CultureInfo.InvariantCulture, "No asset bundle found for: {0}", bundleName));
            return bundle.Init(themeId, loaded);
        });
        done(bundle);
    }
}
