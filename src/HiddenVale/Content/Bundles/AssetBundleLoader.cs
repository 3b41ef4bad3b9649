using System.Collections;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Scenes;

namespace HiddenVale.Content.Bundles;

/// <summary>Reads one asset out of a loaded bundle, or loads a scene a loaded bundle holds, turning a missing asset into the typed errors.</summary>
public static class AssetBundleLoader
{
    public static T LoadAssetSync<T>(AssetBundle bundle, string assetName)
        where T : BundleAsset => (T)LoadAssetSync(typeof(T), bundle, assetName);

    public static BundleAsset LoadAssetSync(Type assetType, AssetBundle bundle, string assetName)
    {
        if (!bundle.Contains(assetName))
            throw new AssetNotFoundException(bundle.Name, assetName);
        return Read(assetType, bundle, assetName) ?? throw new AssetInvalidContentException(bundle.Name, assetName, assetType.Name);
    }

    public static IEnumerator<T> LoadAssetAsync<T>(AssetBundle bundle, string assetName)
        where T : BundleAsset => Routines.Typed<T>(LoadAssetAsyncRoutine(typeof(T), bundle, assetName));

    public static IEnumerator<BundleAsset> LoadAssetAsync(Type assetType, AssetBundle bundle, string assetName) =>
        Routines.Typed<BundleAsset>(LoadAssetAsyncRoutine(assetType, bundle, assetName));

    /// <summary>Loads the scene the bundle describes; the result names it.</summary>
    public static IEnumerator<BundledScene> LoadSceneAsync(string level, bool isAdditive) =>
        Routines.Typed<BundledScene>(LoadSceneRoutine(level, isAdditive));

    private static IEnumerator LoadAssetAsyncRoutine(Type assetType, AssetBundle bundle, string assetName)
    {
        // The bundle file is read whole when it opens; the read finishes on the next frame, as an asynchronous read would.
        yield return null;
        var asset = Read(assetType, bundle, assetName);
        if (asset is null)
        {
            if (bundle.Contains(assetName))
                throw new AssetInvalidContentException(bundle.Name, assetName, assetType.Name);
            throw new AssetNotFoundException(bundle.Name, assetName);
        }
        yield return asset;
    }

    private static IEnumerator LoadSceneRoutine(string level, bool isAdditive)
    {
        yield return EngineScenes.LoadSceneAsync(level, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        yield return new BundledScene { Name = level };
    }

    private static BundleAsset? Read(Type assetType, AssetBundle bundle, string assetName) =>
        bundle.LoadAllAssets().FirstOrDefault(a => a.Name == assetName && assetType.IsInstanceOfType(a));
}
