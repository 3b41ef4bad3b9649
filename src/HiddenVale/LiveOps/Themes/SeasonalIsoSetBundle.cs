using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.LiveOps.Themes;

/// <summary>One decoration set's pictures kept after its bundle is closed: the shop icon, the teaser and its frames, the card corners.</summary>
public class SeasonalIsoSetBundle : ACachedPictures
{
    public const string BUNDLE_NAME_FORMAT = "seasonal_iso_sets/{0}.{1}";
    public const string ICON = "shop-seasonal-icon.png";
    public const string TEASER = "shop-seasonal-teaser.png";
    public const string TEASER_B = "SeasonalTeaser.png";
    public const string DECO_TOP_LEFT = "shop-seasonal-topleft.png";
    public const string DECO_TOP_RIGHT = "shop-seasonal-topright.png";
    public const string ANIMATION_FRAMES = @"shop-seasonal-teaser_(\d+)\.png";

    /// <summary>{0} the content resolution, {1} the asset name.</summary>
    public override string AssetKeyFormat => "assets/content/seasonal_iso_sets/{0}/{1}";

    public static string BundleName(string theme) =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, theme, Game.Shell.BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>
    /// The pictures whose keys the pattern matches anywhere, by file name; sorted, the frames go by the number the
    /// pattern's first group catches, so a tenth frame follows the ninth whatever the numbers' width.
    /// </summary>
    public List<Sprite> GetSprites(string regexPattern, bool sorted)
    {
        var pattern = new Regex(regexPattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        var names = CachedAssets.Keys.Select(key => (Key: key, Match: pattern.Match(key))).Where(m => m.Match.Success)
            .Select(m => (File: Path.GetFileName(m.Key), Number: FrameNumber(m.Match))).ToList();
        if (sorted)
            names = [.. names.OrderBy(n => n.Number).ThenBy(n => n.File, StringComparer.Ordinal)];
        return [.. names.Select(n => SpriteByKey(GetAssetKey(n.File))).OfType<Sprite>()];
    }

    private static long FrameNumber(Match match) =>
        match.Groups.Count > 1 && long.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : long.MaxValue;
}
