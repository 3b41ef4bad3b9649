/*
 * Exposes one bundle's loading state, which the two Mark methods and the retry call change from
 * outside.
 */
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Content.Bundles;

/// <summary>The manager's record of one bundle name: loaded, loading, failed.</summary>
public interface IAssetBundleRef
{
    AssetBundle? AssetBundle { get; }

    bool NeedsLoading { get; }

    bool IsLoaded { get; }

    bool IsLoading { get; }

    bool HasLoadingFailed { get; }

    /// <summary>
    /// Can be null, so test it before reading the cause.
    /// </summary>
    Exception? FailedReason { get; }

    IBundleInfo BundleInfo { get; }

    string? BundleURI { get; }

    void MarkLoadingFailed(Exception error);

    void MarkLoading();

    void PrepareToRetryFailedDownload();
}
