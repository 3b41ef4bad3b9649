namespace HiddenVale.Engine.Effects;

/// <summary>Copies between render textures, optionally through a material's effect, and passes over the finished screen.</summary>
public static class Graphics
{
    /// <summary>
    /// Writes <paramref name="source"/> into <paramref name="destination"/> through the material (stretched to
    /// the destination's size when they differ). The pass number is accepted for the multi-pass blurs; every
    /// pass of a built-in blur is the same box blur. A backend with a GPU runs it there and keeps the result
    /// on the GPU; without one (headless) the CPU does the same work.
    /// </summary>
    public static void Blit(RenderTexture source, RenderTexture destination, Material? material = null, int pass = -1)
    {
        if (!ReferenceEquals(source, destination) && EngineRuntime.Current.RenderBackend?.ImageEffects is { } device
            && device.Blit(source, destination, material, pass))
        {
            destination.HeldBy(device);
            return;
        }

        BlitOnCpu(source, destination, material);
    }

    /// <summary>The CPU form of <see cref="Blit"/>: what a GPU's result is compared against.</summary>
    public static void BlitOnCpu(RenderTexture source, RenderTexture destination, Material? material = null)
    {
        var pixels = source.Width == destination.Width && source.Height == destination.Height
            ? source.Pixels
            : Resample(source, destination.Width, destination.Height);
        destination.Replace(ImageEffects.Apply(pixels, destination.Width, destination.Height, material));
    }

    /// <summary>
    /// Draws the finished screen of this frame once more through <paramref name="material"/>, after everything
    /// else (the screen as a render texture, copied back through the effect). Asked each frame it is wanted;
    /// passes asked in one frame run in the order asked.
    /// </summary>
    public static void BlitToScreen(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        EngineRuntime.Current.ScreenPasses.Add(material);
    }

    private static byte[] Resample(RenderTexture source, int width, int height)
    {
        var pixels = source.Pixels;
        var result = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var sy = y * source.Height / height;
            for (var x = 0; x < width; x++)
            {
                var sx = x * source.Width / width;
                Array.Copy(pixels, (sy * source.Width + sx) * 4, result, (y * width + x) * 4, 4);
            }
        }

        return result;
    }
}
