using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// Something the world renderer draws: sorted by sorting layer, then order in layer, then distance from the
/// camera (farther first); renderers inside a <see cref="World.SortingGroup"/> sort as one unit with it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private MaterialPropertyBlock? properties;

    public string SortingLayerName { get; set; } = SortingLayer.DefaultName;

    /// <summary>Clamped to the signed 16-bit range, as orders are stored.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = Math.Clamp(value, short.MinValue, short.MaxValue);
    }

    private int sortingOrder;

    private Material? sharedMaterial;

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>The renderer's own copy of its material, made from the shared one on first use.</summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterial is { } shared && !ownsMaterial)
            {
                sharedMaterial = new Material(shared);
                ownsMaterial = true;
            }

            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = value is not null;
        }
    }

    private bool ownsMaterial;

    /// <summary>The renderer's box in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True when the last drawn frame showed the renderer through some camera.</summary>
    public bool IsVisible { get; internal set; }

    public void SetPropertyBlock(MaterialPropertyBlock? block) => properties = block is null ? null : new MaterialPropertyBlock(block);

    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(properties);

    internal MaterialPropertyBlock? Properties => properties;

    internal long Sequence { get; private set; }

    /// <summary>Emits this renderer's commands as seen through the camera that <paramref name="view"/> was taken of.</summary>
    internal abstract void Draw(in Camera.DrawingView view, DrawList list);

    protected override void OnEnable()
    {
        var registry = WorldRegistry.Current;
        Sequence = registry.NextSequence++;
        registry.Renderers.Add(this);
    }

    protected override void OnDisable()
    {
        WorldRegistry.Current.Renderers.Remove(this);
        IsVisible = false;
    }
}
