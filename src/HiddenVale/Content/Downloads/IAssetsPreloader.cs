using System.Collections;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Content.Downloads;

/// <summary>Content fetched in the background, one item at a time, while the device is on Wi-Fi.</summary>
public interface IAssetsPreloader
{
    /// <summary>Queues a bundle unless its path is already waiting; the extractor runs while the bundle is loaded.</summary>
    void QueueLoadAssetBundle(string relativePath, Func<AssetBundle, IEnumerator>? extractor);

    void QueueLoadBinaryFile(string relativePath);

    void StartQueueProcessor();
}
