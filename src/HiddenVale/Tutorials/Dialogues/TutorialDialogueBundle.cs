using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Tutorials.Dialogues;

/// <summary>The dialogues of one tutorial, copied out of their bundle: maps, backgrounds and texts by asset path.</summary>
public class TutorialDialogueBundle : ACachedAssets
{
    /// <summary>{0} the content resolution, {1} the asset name.</summary>
    public override string AssetKeyFormat => "assets/content/tutorials/dialogues/{0}/{1}";

    public IEnumerator Init(string tutorialId, AssetBundle? assetBundle)
    {
        BundleTheme = tutorialId;
        yield return CacheAssetsFromAssetBundle(assetBundle);
    }
}
