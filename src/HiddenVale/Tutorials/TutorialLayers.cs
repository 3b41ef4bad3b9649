using HiddenVale.Engine.World;

namespace HiddenVale.Tutorials;

/// <summary>The render layers the tutorials draw on, named in a free slot on first use, like a project setting.</summary>
public static class TutorialLayers
{
    /// <summary>The layer of this name; named in the highest free slot when the layer table lacks it (0 when full).</summary>
    public static int Get(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        if (layer >= 0)
            return layer;
        for (var slot = 31; slot >= 8; slot--)
        {
            if (LayerMask.LayerToName(slot).Length == 0)
            {
                LayerMask.SetLayerName(slot, name);
                return slot;
            }
        }
        return 0;
    }
}
