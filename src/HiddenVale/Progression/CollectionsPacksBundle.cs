using System.Collections;
using System.Globalization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Game.Shell;
using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Progression;

/// <summary>
/// The shared pack art of collections (closed and opened packs by the sprite names of the pack graphics), kept
/// for the process after its bundle is unloaded.
/// </summary>
public class CollectionsPacksBundle : ACachedPictures
{
    public override string AssetKeyFormat => "assets/content/collections/packs/{0}/{1}";

    /// <summary>Pack sprite names come without an extension; the bundle holds them as pictures.</summary>
    public override string GetAssetKey(string assetName) =>
        string.Format(CultureInfo.InvariantCulture, AssetKeyFormat, BuildInfo.Instance.resolutionOfBundledContent,
            assetName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? assetName : assetName + ".png").ToLowerInvariant();

    /// <summary>The set has no theme of its own: one bundle serves every pack.</summary>
    public IEnumerator Init(AssetBundle? assetBundle) => Init(string.Empty, assetBundle);
}
