/*
 * Picks an asset by part of its name or by a regular expression and reads it synchronously. The
 * name is chosen before T is considered, so a first match that holds no T throws instead of moving
 * on to the next matching name.
 */
using System.Text.RegularExpressions;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Content.Bundles;

public static class AssetBundleExtensions
{
    /// <summary>The first asset, in the bundle's order, whose name contains the pattern; no match fails.</summary>
    public static T LoadWithContainsPattern<T>(this AssetBundle bundle, string? containsPattern, bool ignoreCase)
        where T : BundleAsset
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var name = bundle.AllAssetNames().First(n => StringExtensions.Contains(n, containsPattern, comparison));
        return AssetBundleLoader.LoadAssetSync<T>(bundle, name);
    }

    /// <summary>
    /// With no matching name, First throws InvalidOperationException before anything is read.
    /// </summary>
    public static T LoadWithRegexPattern<T>(this AssetBundle bundle, Regex regex)
        where T : BundleAsset => AssetBundleLoader.LoadAssetSync<T>(bundle, bundle.AllAssetNames().First(regex.IsMatch));
}
