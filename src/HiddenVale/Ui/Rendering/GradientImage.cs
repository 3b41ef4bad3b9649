using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// A UI image coloured by a generated gradient: a one-row texture of <see cref="gradientTextureSize"/> colours
/// that the gradient shader spreads over the image, along <see cref="gradientRotation"/> or outward from the
/// centre. Without a material of its own it draws with one of the gradient shader, made on first use.
/// </summary>
public class GradientImage : Image
{
    public enum GradientType
    {
        Linear = 0,
        Reflected = 1,
        Radial = 2,
    }

    public int gradientTextureSize = 16;
    public Gradient? gradient;
    public GradientType gradientType;
    public float gradientRotation;
    public bool invertGradient;
    public Texture? gradientTexture;

    private Material? gradientMaterial;

    protected override Material? RenderMaterial
    {
        get
        {
            var material = base.RenderMaterial ?? (gradientMaterial ??= new Material(Shader.Find(Shader.GradientName)!) { Name = "Gradient " + Name });
            material.SetTexture("_GradientTex", gradientTexture);
            material.SetInt("_GradientType", gradientType == GradientType.Radial ? 1 : 0);
            material.SetFloat("_GradientRotation", gradientRotation * 0.017453292f);
            return material;
        }
    }

    public void UpdateGradient() => GenerateTexture();

    /// <summary>Where in the gradient texture column <paramref name="x"/> takes its colour.</summary>
    public float CalculateGradientEvaluateTime(int x)
    {
        var t = (float)x / gradientTextureSize;
        if (gradientType == GradientType.Reflected)
            t = t > 0.5f ? 2f * (1f - t) : 2f * t;
        if (invertGradient)
            t = 1f - t;
        return t;
    }

    protected override void Start() => GenerateTexture();

    private void GenerateTexture()
    {
        var size = Math.Max(1, gradientTextureSize);
        var pixels = new byte[size * 4];
        if (gradient is { } colours)
        {
            for (var x = 0; x < size; x++)
            {
                var c = colours.Evaluate(CalculateGradientEvaluateTime(x));
                pixels[x * 4] = Byte(c.R);
                pixels[x * 4 + 1] = Byte(c.G);
                pixels[x * 4 + 2] = Byte(c.B);
                pixels[x * 4 + 3] = Byte(c.A);
            }
        }

        if (gradientTexture is null || gradientTexture.Width != size)
            gradientTexture = Texture.FromRgba(size, 1, pixels, "Gradient");
        else
            gradientTexture.SetPixels(pixels);
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
