using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Views;

public interface ISortingLayerService
{
    /// <summary>A number per texture, the next one from 1 for a texture not seen before.</summary>
    int GetSortingLayerForAtlas(Texture texture);

    /// <summary>Forgets every number; the island tear-down calls it.</summary>
    void Reset();
}
