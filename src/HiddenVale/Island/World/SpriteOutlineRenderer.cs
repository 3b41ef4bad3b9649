using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;

namespace HiddenVale.Island.World;

/// <summary>
/// The outline of one sprite, switched through its renderer's property block; the island's sprite shaders
/// read "_Outline" and "_Cutoff".
/// </summary>
public sealed class SpriteOutlineRenderer
{
    public const string OUTLINE_LAYER = "Outline";

    private readonly SpriteRenderer renderer;
    private readonly bool disableLayerSwitching;
    private readonly bool enableCutoff;
    private readonly string firstLayer;
    private readonly MaterialPropertyBlock block = new();

    public SpriteOutlineRenderer(SpriteRenderer renderer, bool disableLayerSwitching, bool enableCutoff)
    {
        this.renderer = renderer;
        this.disableLayerSwitching = disableLayerSwitching;
        this.enableCutoff = enableCutoff;
        firstLayer = renderer.SortingLayerName;
    }

    public bool IsOutlined { get; private set; }

    /// <summary>Back to the first layer, with the renderer's current properties and the cutoff applied.</summary>
    public void Reset()
    {
        renderer.SortingLayerName = firstLayer;
        renderer.GetPropertyBlock(block);
        block.SetFloat("_Cutoff", enableCutoff ? 1f : 0f);
        block.SetFloat("_Outline", IsOutlined ? 1f : 0f);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>A translucent sprite is never cut off: the cutoff is on only at full opacity.</summary>
    public void SetCutoff(float alpha)
    {
        block.SetFloat("_Cutoff", alpha >= 1f ? 1f : 0f);
        Apply();
    }

    public void DrawOutline()
    {
        IsOutlined = true;
        if (!disableLayerSwitching)
            renderer.SortingLayerName = OUTLINE_LAYER;
        Apply();
    }

    public void ClearOutline()
    {
        IsOutlined = false;
        renderer.SortingLayerName = firstLayer;
        Apply();
    }

    private void Apply()
    {
        block.SetFloat("_Outline", IsOutlined ? 1f : 0f);
        renderer.SetPropertyBlock(block);
    }
}
