using System.Collections;
using System.Text.RegularExpressions;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Events.Raffles;

/// <summary>The pictures of a raffle's theme, kept after its bundle is closed: the raffle's character and whatever else its screens take.</summary>
public class RaffleBundle : ACachedAssets
{
    public const string CHARACTER = "raffle-character.png";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public override string AssetKeyFormat => "assets/content/raffles/{0}/{1}";

    /// <summary>The picture, or null (with a warning) when the theme lacks it.</summary>
    public Sprite? GetSprite(string assetName)
    {
        if (sprites.TryGetValue(GetAssetKey(assetName), out var sprite))
            return sprite;
        log.Warn("Asset " + assetName + " not found in asset bundle " + SourceAssetBundleName + " / " + BundleTheme + "!");
        return null;
    }

    /// <summary>The pictures whose keys match the pattern, by file name; empty when nothing was cached.</summary>
    public List<Sprite> GetSprites(string pattern, bool sorted)
    {
        var regex = new Regex(pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        var found = sprites.Where(pair => regex.IsMatch(pair.Key)).Select(pair => (Name: Path.GetFileName(pair.Key), pair.Value));
        if (sorted)
            found = found.OrderBy(pair => pair.Name, StringComparer.Ordinal);
        return found.Select(pair => pair.Value).ToList();
    }

    public IEnumerator Init(string themeId, AssetBundle? assetBundle)
    {
        BundleTheme = themeId;
        yield return CacheAssetsFromAssetBundle(assetBundle);
        if (assetBundle is null)
            yield break;
        foreach (var (key, sprite) in PicturesOf(assetBundle))
            sprites[key] = sprite;
    }
}
