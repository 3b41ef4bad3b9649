using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Events;

/// <summary>Opens an event theme's bundle, copies its pictures into a new cache of kind <typeparamref name="TBundle"/> and closes it again.</summary>
public abstract class AThemeBundleLoader<TBundle>
    where TBundle : ACachedAssets, new()
{
    [Inject] public IAssetBundleManager? assetBundleManager;
    [Inject] public ILog log = null!;

    /// <summary>The bundle of <paramref name="themeId"/> named by <paramref name="format"/>, in the build's content resolution.</summary>
    protected static string FormatBundleName(string format, string themeId) =>
        string.Format(CultureInfo.InvariantCulture, format, themeId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// Ends with the filled cache; a theme that is no plain name, or whose bundle cannot be had, gives a cache
    /// without pictures (and, when <paramref name="warnWhenMissing"/>, a warning naming the bundle).
    /// </summary>
    protected IEnumerator LoadThemeBundle(string themeId, string bundleName, bool warnWhenMissing, Func<TBundle, AssetBundle?, IEnumerator> init,
        Action<TBundle> done)
    {
        var bundle = new TBundle { log = log };
        yield return ThemeBundleLoad.Load(assetBundleManager, themeId, bundleName, loaded =>
        {
            if (loaded is null && warnWhenMissing)
                log.Warn(string.Format(CultureInfo.InvariantCulture, "No asset bundle found for: {0}", bundleName));
            return init(bundle, loaded);
        });
        done(bundle);
    }
}
