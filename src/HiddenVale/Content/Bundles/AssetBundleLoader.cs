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

    /// <summary>Reads the asset, then unloads the bundle (keeping what was read from it), also when the read fails.</summary>
    public static T LoadAssetSyncAndClose<T>(AssetBundle bundle, string assetName)
        where T : BundleAsset => (T)LoadAssetSyncAndClose(typeof(T), bundle, assetName);

    public static BundleAsset LoadAssetSyncAndClose(Type assetType, AssetBundle bundle, string assetName)
    {
        try
        {
            return LoadAssetSync(assetType, bundle, assetName);
        }
        finally
        {
            Close(bundle);
        }
    }

    /// <summary>
    /// The asynchronous read, after which the bundle is unloaded (keeping what was read from it): also when the read
    /// fails or the routine is dropped before it ends; a read error comes out after the unload.
    /// </summary>
    public static IEnumerator<T> LoadAssetAsyncAndClose<T>(AssetBundle bundle, string assetName)
        where T : BundleAsset => Routines.Typed<T>(Closing(LoadAssetAsyncRoutine(typeof(T), bundle, assetName), bundle));

    public static IEnumerator<BundleAsset> LoadAssetAsyncAndClose(Type assetType, AssetBundle bundle, string assetName) =>
        Routines.Typed<BundleAsset>(Closing(LoadAssetAsyncRoutine(assetType, bundle, assetName), bundle));

    /// <summary>The scene is there from the start of the next frame; the result names it.</summary>
    public static BundledScene LoadSceneSync(string level, bool isAdditive)
    {
        EngineScenes.LoadScene(level, isAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        return new BundledScene { Name = level };
    }

    /// <summary>Loads the scene the bundle describes; the result names it.</summary>
    public static IEnumerator<BundledScene> LoadSceneAsync(string level, bool isAdditive) =>
        Routines.Typed<BundledScene>(LoadSceneRoutine(level, isAdditive));

    private static IEnumerator LoadAssetAsyncRoutine(Type assetType, AssetBundle bundle, string assetName)
    {
        // The bundle file is read whole when it opens, so the read has finished when it starts: there is no frame to wait.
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

    private static IEnumerator Closing(IEnumerator read, AssetBundle bundle)
    {
        try
        {
            while (read.MoveNext())
                yield return read.Current;
        }
        finally
        {
            Close(bundle);
        }
    }

    private static void Close(AssetBundle bundle)
    {
        if (bundle.IsLoaded)
            bundle.Unload(false);
    }

    private static BundleAsset? Read(Type assetType, AssetBundle bundle, string assetName) =>
        bundle.LoadAllAssets().FirstOrDefault(a => a.Name == assetName && assetType.IsInstanceOfType(a));
}
