/*
 * Loads sale theme bundles on request and keeps the assets made from them in a dictionary by theme
 * id. Load runs the private routine and then answers through Get, so a cached theme and a fresh
 * one come back the same way. Unload and UnloadAll drop the entries and release the bundles by the
 * same path that loading used.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Shop;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Sale theme bundles ("sales/{theme}.{resolution}"), loaded once per theme and kept in memory until unloaded:
/// the HUD's sale button and the offer screens read their pictures from here.
/// </summary>
public class SaleAssetsLoaderService
{
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IContext context = null!;

    /// <summary>
    /// Ordinal keys: ids that differ only in case are separate themes.
    /// </summary>
    private readonly Dictionary<string, SaleThemeAssets> loadedSaleAssets = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts no load: a theme that has not finished loading gives null, as does an empty id.
    /// </summary>
    public SaleThemeAssets? Get(string? salesThemeId) =>
        string.IsNullOrEmpty(salesThemeId) ? null : loadedSaleAssets.GetValueOrDefault(salesThemeId);

    public Bronroutine<SaleThemeAssets> Load(string? salesThemeId) =>
        bronroutineRunner.StartBronroutine<SaleThemeAssets>(LoadSalesTheme(salesThemeId).ContinueWith(() => Get(salesThemeId)));

    public void Unload(string? salesThemeId)
    {
        if (string.IsNullOrEmpty(salesThemeId))
            return;
        loadedSaleAssets.Remove(salesThemeId);
        assetBundleService.UnloadAssetBundle(GetSalesThemeRelativePath(salesThemeId), true);
    }

    public void UnloadAll()
    {
        // The ids are needed to build the bundle paths, so the dictionary is cleared only after
        // the loop.
        foreach (var id in loadedSaleAssets.Keys)
            assetBundleService.UnloadAssetBundle(GetSalesThemeRelativePath(id), true);
        loadedSaleAssets.Clear();
    }

    /// <summary>
    /// The invariant culture keeps the path independent of the player's locale. Loading and
    /// unloading must both build it here, or a bundle would be released under another name.
    /// </summary>
    public static string GetSalesThemeRelativePath(string salesThemeToLoad) =>
        string.Format(CultureInfo.InvariantCulture, "sales/{0}.{1}", salesThemeToLoad, BuildInfo.Instance.resolutionOfBundledContent);

    private IEnumerator LoadSalesTheme(string? salesThemeId)
    {
        if (string.IsNullOrEmpty(salesThemeId) || loadedSaleAssets.ContainsKey(salesThemeId))
            yield break;
        var assets = context.Create<SaleThemeAssets>();
        var path = GetSalesThemeRelativePath(salesThemeId);
        // A bundle that fails for good fails this routine: nothing is cached, and the next load tries again.
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null), rethrow: true, resultStays: true);
        yield return bundle;
        yield return assets.Init(bundle.Result);
        // Stored only once Init has finished, so Get does not hand out a theme that is still being
        // set up.
        loadedSaleAssets[salesThemeId] = assets;
        assetBundleService.UnloadAssetBundle(path, false);
    }
}
