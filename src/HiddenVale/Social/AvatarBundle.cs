using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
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

    private SocialProfilesBundle? socialProfilesBundle;
    private bool loading;

    public bool IsLoaded => socialProfilesBundle is not null;

    public static string BundleName => string.Format(CultureInfo.InvariantCulture, "social_profile/social_profile.{0}", BuildInfo.Instance.resolutionOfBundledContent);

    public static string AssetName(int avatarId) => string.Format(CultureInfo.InvariantCulture, ASSET_NAME_FORMAT, avatarId);

    /// <summary>Loads the bundle unless it is loaded and answers its asset set; a failed load fails the routine and the next load tries again.</summary>
    public Bronroutine<SocialProfilesBundle> LoadBundle() => HVAdapters.Routines.StartBronroutine<SocialProfilesBundle>(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        // Pictures asked for together share one load: a second load would unload the bundle under the first.
        while (loading && socialProfilesBundle is null)
            yield return null;
        if (socialProfilesBundle is null)
        {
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

        yield return socialProfilesBundle;
    }

    private IEnumerator Load()
    {
        var name = BundleName;
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(name, null), rethrow: true);
        yield return bundle;
        var assets = new SocialProfilesBundle { log = log };
        yield return assets.Init(SocialProfilesBundle.THEME, bundle.Result);
        socialProfilesBundle = assets;
        assetBundleService.UnloadAssetBundle(name, false);
    }

    /// <summary>The avatar's picture at once; none while the bundle is not loaded or when it lacks the avatar (the set logs the miss).</summary>
    public Sprite? GetSprite(int avatarId) => socialProfilesBundle?.GetSprite(AssetName(avatarId));

    /// <summary>Loads the bundle if needed, then answers the avatar's picture.</summary>
    public virtual Bronroutine<Sprite?> GetSpriteAsync(int avatarId) =>
        HVAdapters.Routines.StartBronroutine<Sprite?>(LoadRoutine().ContinueWith<Sprite?>(() => GetSprite(avatarId)));
}
