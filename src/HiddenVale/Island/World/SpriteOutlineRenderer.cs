using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World;

/// <summary>
/// The outline and alpha cutoff of one sprite, switched through its renderer's own property overrides so every
/// item shares its material: "_EnableOutline" 1 draws the outline, "_UseCutoff" 1 cuts transparent pixels off.
/// An outlined sprite also moves to the "outline" render layer unless layer switching is off.
/// </summary>
public sealed class SpriteOutlineRenderer
{
    public const string CUTOFF_PROPERTY_NAME = "_UseCutoff";
    public const string OUTLINE_PROPERTY_NAME = "_EnableOutline";
    public const string OUTLINE_LAYER_NAME = IslandRenderLayers.OUTLINE;

    public static readonly int CutoffPropertyId = Shader.PropertyToID(CUTOFF_PROPERTY_NAME);
    public static readonly int OutlinePropertyId = Shader.PropertyToID(OUTLINE_PROPERTY_NAME);

    private readonly bool disableLayerSwitching;
    private readonly int originalLayer;
    private readonly SpriteRenderer spriteRenderer;
    private readonly bool enableCutoff;
    private MaterialPropertyBlock? materialPropertyBlock;

    public SpriteOutlineRenderer(SpriteRenderer spriteRenderer, bool disableLayerSwitching, bool enableCutoff)
    {
        this.spriteRenderer = spriteRenderer;
        this.disableLayerSwitching = disableLayerSwitching;
        this.enableCutoff = enableCutoff;
        originalLayer = spriteRenderer.SceneObject.Layer;
    }

    public static int OutlineLayer => IslandRenderLayers.Get(OUTLINE_LAYER_NAME);

    /// <summary>Whether the last outline call drew it.</summary>
    public bool IsOutlined { get; private set; }

    private MaterialPropertyBlock Block => materialPropertyBlock ??= new MaterialPropertyBlock();

    public void DrawOutline()
    {
        IsOutlined = true;
        Block.SetFloat(OUTLINE_PROPERTY_NAME, 1f);
        spriteRenderer.SetPropertyBlock(Block);
        SwitchToLayer(OutlineLayer);
    }

    public void ClearOutline()
    {
        IsOutlined = false;
        Block.SetFloat(OUTLINE_PROPERTY_NAME, 0f);
        spriteRenderer.SetPropertyBlock(Block);
        SwitchToLayer(originalLayer);
    }

    /// <summary>Back to the first layer with the renderer's current overrides, and the cutoff as configured.</summary>
    public void Reset()
    {
        SwitchToLayer(originalLayer);
        spriteRenderer.GetPropertyBlock(Block);
        SetCutoff(enableCutoff ? 1f : 0f);
    }

    /// <summary>A translucent sprite is never cut off; the outline stays as the sprite's layer says.</summary>
    public void SetCutoff(float alpha)
    {
        Block.SetFloat(OUTLINE_PROPERTY_NAME, spriteRenderer.SceneObject.Layer == OutlineLayer ? 1f : 0f);
        Block.SetFloat(CUTOFF_PROPERTY_NAME, alpha >= 1f ? 1f : 0f);
        spriteRenderer.SetPropertyBlock(Block);
    }

    public void SwitchToLayer(int layerIndex)
    {
        if (!disableLayerSwitching)
            spriteRenderer.SceneObject.Layer = layerIndex;
    }
}
