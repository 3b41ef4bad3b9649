/*
 * Sets the CRC switch from a feature flag, then returns the service's Init routine for the caller
 * to step.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Content.Bundles;

/// <summary>Start-up step once the CDN settings are stored: the CRC switch, then the CDN resolver.</summary>
public sealed class InitAssetBundleService
{
    [Inject]
    public IAssetBundleService assetBundleService = null!;

    [Inject]
    public IFeaturesService featuresService = null!;

    public IEnumerator Execute()
    {
        HVErrorAnalytics.AddBreadcrumb("[AssetBundleService] Init");
        // Comes before Init so that its downloads see the setting; while it is off, bundle
        // downloads use a CRC of 0.
        DownloadHelper.UseCRC = featuresService.IsFeatureEnabled(FeatureType.ASSET_CRC_CHECK);
        HVErrorAnalytics.AddBreadcrumb("[AssetBundleService] AssetBundle CRC check enabled: " + (DownloadHelper.UseCRC ? "True" : "False"));
        return assetBundleService.Init();
    }
}
