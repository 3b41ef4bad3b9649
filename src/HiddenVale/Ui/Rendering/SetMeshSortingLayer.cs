using HiddenVale.Engine;
using HiddenVale.Engine.World;

namespace HiddenVale.Ui.Rendering;

/// <summary>Puts its object's renderer on a sorting layer and order of its own, so it sorts among sprites and UI.</summary>
public class SetMeshSortingLayer : Behaviour
{
    public string sortingLayer = SortingLayer.DefaultName;
    public int sortingOrder;

    private Renderer? meshRenderer;

    public void Set(string layer, int order)
    {
        sortingLayer = layer;
        sortingOrder = order;
        Apply();
    }

    protected override void Awake()
    {
        meshRenderer = GetComponent<Renderer>();
        Apply();
    }

    private void Apply()
    {
        if (meshRenderer is null)
            return;
        meshRenderer.SortingLayerName = sortingLayer;
        meshRenderer.SortingOrder = sortingOrder;
    }
}
