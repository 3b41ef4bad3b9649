/*
 * Puts the material on one fixed shader at start, then overwrites the named property with the
 * field's current value on each update.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;

namespace HiddenVale.Ui.Audio;

/// <summary>Feeds an animated float into a material property every frame.</summary>
public sealed class AnimateMaterialFloat : Behaviour
{
    public const string SHADER_NAME = "UI/DefaultETC1";

    public float value;
    public string propertyName = "Change Me";
    public Material? material;

    protected override void Start()
    {
        // If the shader isn't found, the material keeps its own and Update still writes to it.
        if (material is not null && Shader.Find(SHADER_NAME) is { } shader)
            material.Shader = shader;
    }

    protected override void Update() => material?.SetFloat(propertyName, value);
}
