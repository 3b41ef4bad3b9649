namespace HiddenVale.Engine.Effects;

/// <summary>Copies between render textures, optionally through a material's effect.</summary>
public static class Graphics
{
    /// <summary>
    /// Writes <paramref name="source"/> into <paramref name="destination"/> through the material (stretched to
    /// the destination's size when they differ). The pass number is accepted for the multi-pass blurs; every
    /// pass of a built-in blur is the same box blur.
    /// </summary>
    public static void Blit(RenderTexture source, RenderTexture destination, Material? material = null, int pass = -1)
    {
        var pixels = source.Width == destination.Width && source.Height == destination.Height
            ? source.Pixels
            : Resample(source, destination.Width, destination.Height);
        destination.Replace(ImageEffects.Apply(pixels, destination.Width, destination.Height, material));
    }

    private static byte[] Resample(RenderTexture source, int width, int height)
    {
        var result = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var sy = y * source.Height / height;
            for (var x = 0; x < width; x++)
            {
                var sx = x * source.Width / width;
                Array.Copy(source.Pixels, (sy * source.Width + sx) * 4, result, (y * width + x) * 4, 4);
            }
        }

        return result;
    }
}
