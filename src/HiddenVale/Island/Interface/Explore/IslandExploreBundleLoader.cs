using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>Opens the island map's bundle, copies its pictures into a new <see cref="IslandExploreBundle"/> and closes the bundle again.</summary>
public class IslandExploreBundleLoader
{
    public const string BUNDLE_NAME_FORMAT = "island/explorer/island_explorer.{0}";

    [Inject] public IContext context = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;

    public static string BundleName => string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// Ends with the filled cache. A bundle that cannot be had gives a cache without pictures (logged), so the
    /// map shows its parts empty rather than failing the screen.
    /// </summary>
    public RoutineResult<IslandExploreBundle> LoadIslandExploreBundle() => new(Load(), rethrow: true);

    private IEnumerator Load()
    {
        var bundle = context.Create<IslandExploreBundle>();
        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(BundleName, null), rethrow: false);
        yield return load;
        var loaded = load.Error is null ? load.Result : null;
        yield return bundle.Init(BundleName, loaded);
        if (loaded is not null)
            assetBundleService.UnloadAssetBundle(BundleName, false);
        yield return bundle;
    }
}
