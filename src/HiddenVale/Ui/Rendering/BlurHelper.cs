using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Frameworks;

namespace HiddenVale.Ui.Rendering;

/// <summary>Blurs a render texture in place through the blur shader's three passes.</summary>
public static class BlurHelper
{
    public const string BLUR_SHADER_NAME = "Brontel/Blur/FastBlur";

    private static Shader? blurShader;
    private static Material? blurMaterial;

    public static Material BlurMaterial => blurMaterial ??= CreateBlurMaterial();

    /// <summary>The shader of the material made next; a material already made keeps its own.</summary>
    public static void SetBlurShader(Shader? shader) => blurShader = shader;

    public static Material CreateBlurMaterial()
    {
        var shader = blurShader ?? Shader.Find(BLUR_SHADER_NAME);
        if (shader is null)
        {
            HVAdapters.Logs.Get(nameof(BlurHelper)).Warn("Missing Shader in Build: " + BLUR_SHADER_NAME);
            return new Material(Shader.Find("Standard")!) { Color = Engine.Rendering.Color.FromBytes(255, 0, 255), Name = "BlurMaterial" };
        }

        return new Material(shader) { Name = "BlurMaterial" };
    }

    /// <summary>
    /// The down-sample factor only scales the offsets: the work textures keep the source's size, so the result
    /// is as sharp-edged as the source.
    /// </summary>
    public static void ApplyBlur(RenderTexture source, int blurIterations, float blurSize, int downSample)
    {
        var material = BlurMaterial;
        var b = blurSize / (1 << (downSample & 31));
        material.SetVector("_Parameter", new Vector4(b, -b, 0f, 0f));

        var current = RenderTexture.GetTemporary(source.Width, source.Height);
        Graphics.Blit(source, current, material, 0);
        for (var i = 0; i < blurIterations; i++)
        {
            material.SetVector("_Parameter", new Vector4(b + i, -b - i, 0f, 0f));
            var second = RenderTexture.GetTemporary(source.Width, source.Height);
            Graphics.Blit(current, second, material, 1);
            RenderTexture.ReleaseTemporary(current);
            current = RenderTexture.GetTemporary(source.Width, source.Height);
            Graphics.Blit(second, current, material, 2);
            RenderTexture.ReleaseTemporary(second);
        }

        source.DiscardContents();
        Graphics.Blit(current, source);
        current.DiscardContents();
        RenderTexture.ReleaseTemporary(current);
    }

    /// <summary>For a new game start in the same process.</summary>
    public static void Forget()
    {
        blurShader = null;
        blurMaterial = null;
    }
}
