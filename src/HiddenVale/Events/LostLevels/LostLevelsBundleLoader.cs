using System.Collections;

namespace HiddenVale.Events.LostLevels;

/// <summary>Opens a lost-levels theme's bundle, copies its pictures into a new <see cref="LostLevelsBundle"/> and closes it again.</summary>
public class LostLevelsBundleLoader : AThemeBundleLoader<LostLevelsBundle>
{
    public const string BUNDLE_NAME_FORMAT = "lost_levels/themes/lost_levels_{0}.{1}";

    public static string BundleName(string themeId) => FormatBundleName(BUNDLE_NAME_FORMAT, themeId);

    /// <summary>
    /// Ends with the filled cache; a theme that is no plain name, or whose bundle cannot be had, gives a cache
    /// without pictures, so the views show their own.
    /// </summary>
    public IEnumerator LoadLostLevelsBundle(string themeId, Action<LostLevelsBundle> done) =>
        LoadThemeBundle(themeId, BundleName(themeId), false, (bundle, loaded) => bundle.Init(themeId, loaded), done);
}
