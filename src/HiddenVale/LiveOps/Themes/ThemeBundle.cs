using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// One theme's assets kept after its bundle is closed: the themed pictures under the content folder, and the
/// effects objects (".prefab" descriptions) under the theme's own folder.
/// </summary>
public class ThemeBundle : ACachedPictures
{
    public const string BUNDLE_NAME_FORMAT = "themes/{0}.{1}";
    public const string PREFAB = ".prefab";

    /// <summary>{0} the content resolution, {1} the asset name.</summary>
    public override string AssetKeyFormat => "assets/content/themes/{0}/{1}";

    /// <summary>{0} the theme, {1} the asset name as written.</summary>
    public string AssetTemplateKeyFormat => "assets/bundleables/themes/{0}/{1}";

    /// <summary>An effects object's name is used as written (the cache keys are lower case, so configurations write it so).</summary>
    public override string GetAssetKey(string assetName) =>
        assetName.Contains(PREFAB, StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, AssetTemplateKeyFormat, BundleTheme, assetName)
            : base.GetAssetKey(assetName);

    /// <summary>
    /// A builder of the named effects object; none when the theme lacks it or its description does not read
    /// (logged), so the island simply shows no effects.
    /// </summary>
    public Func<SceneObject>? GetTemplate(string assetName)
    {
        if (GetAsset<TextAsset>(assetName)?.Text is not { } json)
            return null;
        ThemeFxPrefab? prefab;
        try
        {
            prefab = HVAdapters.Json.ToObject<ThemeFxPrefab>(json);
        }
        catch (Exception error)
        {
            log.Warn("Unreadable effects object " + assetName + " in theme " + BundleTheme + ": " + error.Message);
            return null;
        }
        return prefab is null ? null : () => prefab.Build(this);
    }
}
