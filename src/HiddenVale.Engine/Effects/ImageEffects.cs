namespace HiddenVale.Engine.Effects;

/// <summary>
/// The CPU implementations of the built-in effects: what a headless run computes, and the reference the GPU
/// shaders of the window are compared against. Blurs take the offset in "_Parameter".x (pixels) or
/// "_TexelSize" (fraction of the width); the colour-blind filter reads "_ColorBlindMode" (1 protanope,
/// 2 deuteranope, 3 tritanope); "UI/Lerp To Solid Color" moves each pixel towards "_LerpColor" by its alpha.
/// </summary>
public static class ImageEffects
{
    private static readonly float[][] ColorBlindMatrices =
    {
        new[] { 0.567f, 0.433f, 0f, 0.558f, 0.442f, 0f, 0f, 0.242f, 0.758f },
        new[] { 0.625f, 0.375f, 0f, 0.7f, 0.3f, 0f, 0f, 0.3f, 0.7f },
        new[] { 0.95f, 0.05f, 0f, 0f, 0.433f, 0.567f, 0f, 0.475f, 0.525f },
    };

    public static byte[] Apply(byte[] source, int width, int height, Material? material)
    {
        if (material is null)
            return source.ToArray();
        switch (material.Shader.Name)
        {
            case "Brontel/Blur/FastBlur":
            case "Hidden/Brontel/GreenBlur":
                return Blur(source, width, height, BlurRadius(material, width));
            case "Hidden/Grayscale":
                return Map(source, (r, g, b) => { var y = 0.299f * r + 0.587f * g + 0.114f * b; return (y, y, y); });
            case "Hidden/Halvenor/ColorBlindImageEffect":
            {
                var mode = material.GetInt("_ColorBlindMode");
                if (mode is < 1 or > 3)
                    return source.ToArray();
                var m = ColorBlindMatrices[mode - 1];
                return Map(source, (r, g, b) => (m[0] * r + m[1] * g + m[2] * b, m[3] * r + m[4] * g + m[5] * b, m[6] * r + m[7] * g + m[8] * b));
            }
            case "UI/Lerp To Solid Color":
            {
                var lerp = material.GetColor("_LerpColor");
                return Map(source, (r, g, b) => (r + (lerp.R - r) * lerp.A, g + (lerp.G - g) * lerp.A, b + (lerp.B - b) * lerp.A));
            }
            default:
                return source.ToArray();
        }
    }

    /// <summary>The box radius in pixels a blur material asks for over an image <paramref name="width"/> wide (at least 1).</summary>
    public static int BlurRadius(Material material, int width)
    {
        var radius = material.HasProperty("_Parameter")
            ? (int)MathF.Ceiling(MathF.Abs(material.GetVector("_Parameter").X))
            : (int)MathF.Ceiling(material.GetFloat("_TexelSize") * width);
        return Math.Max(1, radius);
    }

    /// <summary>A separable box blur of the given radius, edges clamped.</summary>
    public static byte[] Blur(byte[] source, int width, int height, int radius)
    {
        var temp = new byte[source.Length];
        var result = new byte[source.Length];
        BlurPass(source, temp, width, height, radius, horizontal: true);
        BlurPass(temp, result, width, height, radius, horizontal: false);
        return result;
    }

    private static void BlurPass(byte[] from, byte[] to, int width, int height, int radius, bool horizontal)
    {
        var lines = horizontal ? height : width;
        var length = horizontal ? width : height;
        var window = 2 * radius + 1;
        Span<int> sums = stackalloc int[4];
        for (var line = 0; line < lines; line++)
        {
            sums.Clear();
            for (var k = -radius; k <= radius; k++)
                Accumulate(from, Index(line, Math.Clamp(k, 0, length - 1)), sums, 1);
            for (var i = 0; i < length; i++)
            {
                var at = Index(line, i);
                for (var c = 0; c < 4; c++)
                    to[at + c] = (byte)(sums[c] / window);
                Accumulate(from, Index(line, Math.Clamp(i - radius, 0, length - 1)), sums, -1);
                Accumulate(from, Index(line, Math.Clamp(i + radius + 1, 0, length - 1)), sums, 1);
            }
        }

        int Index(int line, int i) => (horizontal ? line * width + i : i * width + line) * 4;
    }

    private static void Accumulate(byte[] pixels, int at, Span<int> sums, int sign)
    {
        for (var c = 0; c < 4; c++)
            sums[c] += sign * pixels[at + c];
    }

    private static byte[] Map(byte[] source, Func<float, float, float, (float R, float G, float B)> map)
    {
        var result = source.ToArray();
        for (var i = 0; i < result.Length; i += 4)
        {
            var (r, g, b) = map(source[i] / 255f, source[i + 1] / 255f, source[i + 2] / 255f);
            result[i] = ToByte(r);
            result[i + 1] = ToByte(g);
            result[i + 2] = ToByte(b);
        }

        return result;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
