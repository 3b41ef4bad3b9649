namespace HiddenVale.Engine.Effects;

/// <summary>
/// A render backend that runs image effects itself (on the GPU). <see cref="Graphics.Blit(RenderTexture, RenderTexture, Material?, int)"/>
/// hands it the copy; the result stays on the device, drawn from there, until code reads the pixels
/// (<see cref="ReadPixels"/>). Called on the main thread only.
/// </summary>
public interface IImageEffectDevice
{
    /// <summary>Writes <paramref name="source"/> into <paramref name="destination"/> through the material; false when the device cannot run it (the CPU does).</summary>
    bool Blit(RenderTexture source, RenderTexture destination, Material? material, int pass);

    /// <summary>The pixels the device holds for <paramref name="texture"/>, rows top first, four bytes each.</summary>
    byte[] ReadPixels(RenderTexture texture);
}
