using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Events.LostLevels;

/// <summary>Opens a lost-levels theme's bundle, copies its pictures into a new <see cref="LostLevelsBundle"/> and closes it again.</summary>
public class LostLevelsBundleLoader
{
    public const string BUNDLE_NAME_FORMAT = "lost_levels/themes/lost_levels_{0}.{1}";

    [Inject] public IAssetBundleManager? assetBundleManager;
    [Inject] public ILog log = null!;

    public static string BundleName(string themeId) =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, themeId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// Ends with the filled cache; a theme that is no plain name, or whose bundle cannot be had, gives a cache
    /// without pictures, so the views show their own.
    /// </summary>
    public IEnumerator LoadLostLevelsBundle(string themeId, Action<LostLevelsBundle> done)
    {
        var bundle = new LostLevelsBundle { log = log };
        yield return ThemeBundleLoad.Load(assetBundleManager, themeId, BundleName(themeId), loaded => bundle.Init(themeId, loaded));
        done(bundle);
    }
}
