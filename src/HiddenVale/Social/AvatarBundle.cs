using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;

namespace HiddenVale.Social;

/// <summary>
/// The avatars players pick, from one bundle loaded once and kept in memory, so that a page of avatars fills its
/// images at once. The bundle file is released after loading; the pictures stay.
/// </summary>
public class AvatarBundle
{
    public const string ASSET_NAME_FORMAT = "avatar_{0}.png";

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ILog log = null!;

    private Dictionary<string, Sprite>? sprites;

    public bool IsLoaded => sprites is not null;

    public static string BundleName => string.Format(CultureInfo.InvariantCulture, "social_profile/social_profile.{0}", BuildInfo.Instance.resolutionOfBundledContent);

    public static string AssetName(int avatarId) => string.Format(CultureInfo.InvariantCulture, ASSET_NAME_FORMAT, avatarId);

    /// <summary>Loads the bundle unless it is loaded; a failed load fails the routine and the next load tries again.</summary>
    public IEnumerator LoadBundle()
    {
        // Pictures asked for together share one load: a second load would unload the bundle under the first.
        while (loading && sprites is null)
            yield return null;
        if (sprites is not null)
            yield break;
        loading = true;
        try
        {
            yield return Load();
        }
        finally
        {
            loading = false;
        }
    }

    private bool loading;

    private IEnumerator Load()
    {
        var name = BundleName;
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(name, null), rethrow: true);
        yield return bundle;
        var source = new BundleSceneBuilder.SpriteSource(bundle.Result);
        var loaded = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var asset in bundle.Result.AllAssetNames())
        {
            if (bundle.Result.Contains(asset, BundleAssetKind.Sprite) && source.Get(asset) is { } sprite)
                loaded[asset.ToLowerInvariant()] = sprite;
        }
        sprites = loaded;
        assetBundleService.UnloadAssetBundle(name, false);
    }

    /// <summary>The avatar's picture at once; none while the bundle is not loaded or when it lacks the avatar.</summary>
    public Sprite? GetSprite(int avatarId)
    {
        if (sprites is null)
            return null;
        var name = AssetName(avatarId);
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        log.Warn(string.Format(CultureInfo.InvariantCulture, "Asset {0} not found in asset bundle {1} / {2}!", name, BundleName, "social_profile"));
        return null;
    }

    /// <summary>Loads the bundle if needed, then answers the avatar's picture.</summary>
    public virtual Bronroutine<Sprite?> GetSpriteAsync(int avatarId) =>
        HVAdapters.Routines.StartBronroutine<Sprite?>(LoadBundle().ContinueWith<Sprite?>(() => GetSprite(avatarId)));
}
