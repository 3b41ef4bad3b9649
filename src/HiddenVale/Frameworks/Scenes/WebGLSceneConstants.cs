/*
 * Keeps scene names and relative paths as shared constants, and builds a scene's bundle name from
 * text alone, without checking that the scene or bundle exists.
 */
using System.Globalization;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>Scene and bundle names of the browser build.</summary>
public static class WebGLSceneConstants
{
    public static readonly string[] WEBGL_INCLUDED_SCENES = ["Login", "Bootstrap", "DevOverlay", "ErrorUI", "NetworkIndicator"];
    public const string WEBGL_STREAMINGASSETS = "StreamingAssets/WebGL";
    public const string WEBGL_SORTED_SCENES = "StreamingAssets/WebGL/sorted_scenes";
    public const string WEBGL_SCENE_BUNDLE_MAP = "StreamingAssets/WebGL/scene_bundle_map";
    public const string WEBGL_BUNDLES = "webgl_bundles";
    public const string ASSETBUNDLE_EXTENSION = ".hd";

    /// <summary>
    /// "ErrorUI" gives "webgl_client/errorui.hd", or "errorui.hd" without the folder. The invariant
    /// culture keeps the result independent of the player's locale; Turkish casing would turn the
    /// "I" into a dotless one and change the name.
    /// </summary>
    public static string SceneAssetBundleName(string sceneName, bool includeFolder = true) =>
        (includeFolder ? "webgl_client/" : "") + sceneName.ToLower(CultureInfo.InvariantCulture) + ASSETBUNDLE_EXTENSION;
}
