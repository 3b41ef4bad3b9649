namespace HiddenVale.Engine.Effects;

/// <summary>Per-renderer shader inputs laid over the renderer's material without copying it.</summary>
public sealed class MaterialPropertyBlock : ShaderValues
{
    public MaterialPropertyBlock()
    {
    }

    internal MaterialPropertyBlock(MaterialPropertyBlock other) => CopyFrom(other);
}
