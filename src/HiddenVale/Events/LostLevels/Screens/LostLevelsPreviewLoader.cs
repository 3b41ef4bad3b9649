using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>Loads the preview picture of an event scene from its chapter's preview bundle.</summary>
public class LostLevelsPreviewLoader
{
    public const string SCENE_ID_REGEX = @"\d{2}-(?<chapterNumber>\d{2})-(?<sceneNumber>\d{2})$";
    public const string THUMBNAIL_NAME_PATTERN = "{0}.jpg";
    public const string BUNDLE_NAME_FORMAT = "lost_levels/preview/lost_levels_preview_{0}.{1}";

    private static readonly Regex SceneId = new(SCENE_ID_REGEX, RegexOptions.CultureInvariant);

    [Inject] public IAssetBundleManager? assetBundleManager;

    /// <summary>The preview bundle of the scene's chapter; none for an id that does not end in chapter and scene numbers.</summary>
    public static string? BundleName(string sceneId) =>
        SceneId.Match(sceneId) is { Success: true } match
            ? string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, match.Groups["chapterNumber"].Value, BuildInfo.Instance.resolutionOfBundledContent)
            : null;

    /// <summary>Ends with the scene's preview, or none when the id, the bundle or the picture is missing: the hub then keeps its own.</summary>
    public IEnumerator LoadSceneThumbnail(string sceneId, Action<Sprite?> done)
    {
        Sprite? preview = null;
        if (BundleName(sceneId) is { } bundleName && assetBundleManager is not null)
        {
            var load = new RoutineResult<AssetBundle>(assetBundleManager.LoadAssetBundle(bundleName, null), rethrow: false);
            yield return load;
            if (load.Error is null && load.Result is { } bundle)
            {
                preview = new BundleSceneBuilder.SpriteSource(bundle).Get(string.Format(CultureInfo.InvariantCulture, THUMBNAIL_NAME_PATTERN, sceneId));
                assetBundleManager.UnloadAssetBundle(bundleName, false);
            }
        }
        done(preview);
    }
}
