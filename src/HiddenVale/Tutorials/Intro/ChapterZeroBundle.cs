using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// Opens a chapter-zero scene's content from its bundle, additively. A failure is not raised: the scene looks for
/// its content root afterwards and goes on without it.
/// </summary>
public static class ChapterZeroBundle
{
    public static IEnumerator LoadScene(IAssetBundleService assetBundleService, string sceneId)
    {
        var path = GameSceneLoader.SceneBundle(sceneId);
        var bundle = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(path, null), rethrow: false);
        yield return bundle;
        if (bundle.Error is not null)
            yield break;
        var scene = new RoutineResult<BundledScene>(assetBundleService.LoadScene(path, sceneId, true, null), rethrow: false);
        yield return scene;
        assetBundleService.UnloadAssetBundle(path, false);
    }
}
