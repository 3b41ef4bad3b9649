using HiddenVale.Engine.World;

namespace HiddenVale.Island.World;

/// <summary>
/// The render layers the island moves objects between: outlined sprites, the high-quality clouds the cloud camera
/// draws, and the low-quality clouds among the items. Named on first use in free slots, like a project setting.
/// </summary>
public static class IslandRenderLayers
{
    public const string OUTLINE = "outline";
    public const string CLOUDS = "clouds";
    public const string ISO_ITEMS_6 = "iso_items_6";

    private static readonly (string Name, int Slot)[] Wanted = [(OUTLINE, 8), (CLOUDS, 9), (ISO_ITEMS_6, 10)];

    /// <summary>The layer number of one of the names above (named first when the layer table lacks it).</summary>
    public static int Get(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
            return layer;
        foreach (var (wanted, slot) in Wanted)
        {
            if (LayerMask.NameToLayer(wanted) < 0)
                LayerMask.SetLayerName(FreeSlot(slot), wanted);
        }

        return LayerMask.NameToLayer(name);
    }

    private static int FreeSlot(int preferred)
    {
        if (LayerMask.LayerToName(preferred).Length == 0)
            return preferred;
        for (var layer = 8; layer < 32; layer++)
        {
            if (LayerMask.LayerToName(layer).Length == 0)
                return layer;
        }

        throw new InvalidOperationException("no free render layer is left for the island");
    }

    /// <summary>The island's sorting layers, back to front: ground tiles, items and scenery, high-quality clouds, the selected item.</summary>
    public static readonly string[] SortingLayers = ["Background", SortingLayer.DefaultName, "Clouds", "SelectedObject"];

    public static void DefineSortingLayers()
    {
        if (!SortingLayer.Names.SequenceEqual(SortingLayers))
            SortingLayer.Define(SortingLayers);
    }
}
