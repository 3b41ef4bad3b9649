using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Conveyor.Content;

/// <summary>One act's content copied out of its bundle: the act's two dialogues, their texts, and the reward's picture.</summary>
public class DaziIntuitionActBundle : ACachedAssets
{
    public const string BUNDLE_FORMAT = "dazi_intuition/dazi_act{0}.{1}";
    public const string REWARD_PREVIEW = "reward_preview.png";

    /// <summary>{0} the content resolution, {1} the asset name.</summary>
    public override string AssetKeyFormat => "assets/content/dazi_intuition/{0}/{1}";

    /// <summary>The picture of a sprite asset, drawn from the texture the cache holds beside it; none when either is missing.</summary>
    public Sprite? GetSprite(string assetName)
    {
        if (GetAsset<SpriteAsset>(assetName) is not { } sprite)
            return null;
        var texture = CachedAssets.Values.OfType<TextureAsset>().FirstOrDefault(t => t.Name == sprite.TextureName);
        return texture is null ? null : BundleSceneBuilder.SpriteSource.MakeSprite(sprite, texture.Texture);
    }

    public IEnumerator Init(string actId, AssetBundle? assetBundle)
    {
        BundleTheme = actId;
        yield return CacheAssetsFromAssetBundle(assetBundle);
    }
}
