using System.Globalization;
using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>The island map's pictures, kept after their bundle is closed: three parts of the sea around each island.</summary>
public class IslandExploreBundle : ACachedPictures
{
    public const string MAP_LEFT = "{0}_map_left.png";
    public const string MAP_CENTER = "{0}_map_center.png";
    public const string MAP_RIGHT = "{0}_map_right.png";

    /// <summary>{0} the content resolution, {1} the asset name.</summary>
    public override string AssetKeyFormat => "assets/content/island/explorer/{0}/{1}";

    /// <summary>The left, centre and right part of the map around the island whose bundle name is <paramref name="bundleName"/>.</summary>
    public static string[] MapPartNames(string bundleName) =>
        [.. new[] { MAP_LEFT, MAP_CENTER, MAP_RIGHT }.Select(format => string.Format(CultureInfo.InvariantCulture, format, bundleName))];
}
