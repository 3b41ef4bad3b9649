using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Events;

/// <summary>Opens an event theme's bundle for as long as its pictures are copied out, then closes it again.</summary>
public static class ThemeBundleLoad
{
    /// <summary>
    /// Runs <paramref name="fill"/> with the open bundle, or with null when the theme is no plain name or its bundle
    /// cannot be had, and closes the bundle (keeping what was copied) once it has run.
    /// </summary>
    public static IEnumerator Load(IAssetBundleManager? assetBundleManager, string themeId, string bundleName, Func<AssetBundle?, IEnumerator> fill)
    {
        AssetBundle? loaded = null;
        if (ConfiguredName.IsPlain(themeId) && assetBundleManager is not null)
        {
            var load = new RoutineResult<AssetBundle>(assetBundleManager.LoadAssetBundle(bundleName, null), rethrow: false, resultStays: true);
            yield return load;
            loaded = load.Error is null ? load.Result : null;
        }

        yield return fill(loaded);
        if (loaded is not null)
            assetBundleManager!.UnloadAssetBundle(bundleName, false);
    }
}
