using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World;

/// <summary>
/// Names of the art in every island bundle ("island/{bundle name}"). The island's own pictures (map tiles, sea,
/// shore, reef, drifting clouds) carry the bundle name in front; the island scene's shared art (item placeholders,
/// scaffolding, the selection marker, the region clouds, fish, birds and ducks) has the same names in every island
/// bundle, so the scene's builder finds it in whichever island bundle is loaded.
/// Item pictures, scaffolding, markers and region clouds have their pivot on the top vertex of their footprint's
/// diamond (the grid point a view stands on), so they need no offset; map tiles have theirs at the bottom-left.
/// </summary>
public static class IslandArtNames
{
    /// <summary>The widest footprint that has scaffolding and a selection marker (a region is 5 cells).</summary>
    public const int MAX_FOOTPRINT = 5;

    public const string CLOUD_LOW_QUALITY = "cloud_low";
    public const string CLOUD_HIGH_QUALITY = "cloud_high";
    public const string CLOUD_HIGH_QUALITY_UNLOCKABLE = "cloud_high_unlockable";

    /// <summary>Frames of the island's animals: fish of the reef's schools, birds crossing the sky, ducks near the shore.</summary>
    public const int FAUNA_FRAMES = 2;

    /// <summary>The data asset of the island bundle: "{bundle name}_config".</summary>
    public static string BundleConfiguration(string bundleName) => bundleName + "_config";

    /// <summary>Ground tile by index, row-major from the top-left ("{bundle name}_tile_{index}").</summary>
    public static string MapTile(string bundleName, int index) => bundleName + "_tile_" + index;

    /// <summary>Item placeholder for a footprint width of 1, 2 or 3 cells.</summary>
    public static string Placeholder(int width) => $"placeholder_{width}x{width}";

    /// <summary>Scaffolding of one overlay type for a footprint width of 1..<see cref="MAX_FOOTPRINT"/>.</summary>
    public static string ConstructionOverlay(ConstructionOverlayType type, int width) => type switch
    {
        ConstructionOverlayType.WaitingForConstruction => "overlay_waiting_" + width,
        ConstructionOverlayType.Upgrade => "overlay_upgrade_" + width,
        _ => "overlay_construction_" + width,
    };

    /// <summary>The footprint marker for a width of 1..<see cref="MAX_FOOTPRINT"/>.</summary>
    public static string SelectionMarker(int width) => "selection_marker_" + width;

    public static string Fish(int frame) => "fish_frame_" + frame;

    public static string Bird(int frame) => "bird_frame_" + frame;

    public static string Duck(int frame) => "duck_frame_" + frame;
}
