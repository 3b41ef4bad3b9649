using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Content.Bundles;

/// <summary>Start-up step: the asset bundle service over the content packed with the app.</summary>
public sealed class PreInitAssetBundleService
{
    [Inject]
    public IAssetBundleService assetBundleService = null!;

    public IEnumerator Execute()
    {
        HVErrorAnalytics.AddBreadcrumb("[AssetBundleService] Pre-Init AssetBundleService");
        return assetBundleService.PreInit();
    }
}
