using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Views;

/// <summary>Numbers the item atlases in the order they are first asked for, keyed by the texture object itself.</summary>
public sealed class SortingLayerService : ISortingLayerService
{
    private readonly Dictionary<Texture, int> textureIdToLayerIndexMap = new(ReferenceEqualityComparer.Instance);
    private int layerIndex;

    public int GetSortingLayerForAtlas(Texture texture)
    {
        if (!textureIdToLayerIndexMap.TryGetValue(texture, out var number))
            textureIdToLayerIndexMap[texture] = number = ++layerIndex;
        return number;
    }

    public void Reset()
    {
        layerIndex = 0;
        textureIdToLayerIndexMap.Clear();
    }
}
