using HiddenVale.Engine.Effects;
using Raylib_cs;
using Material = HiddenVale.Engine.Effects.Material;
using RenderTexture = HiddenVale.Engine.Effects.RenderTexture;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Runs render-texture effects on the GPU: each engine render texture that an effect wrote gets a GPU render
/// target of its size, kept until the texture changes on the CPU or is released. The targets hold their rows
/// top first, as uploaded textures do, so they draw anywhere a texture does.
/// </summary>
internal sealed class RaylibImageEffects : IImageEffectDevice, IDisposable
{
    private readonly RaylibShaders shaders;
    private readonly Func<Rendering.Texture, Texture2D?> upload;
    private readonly Action<Rendering.Texture> forgetCopy;
    private const int MaxGpuBlurRadius = 64;

    private readonly Dictionary<int, Target> targets = new();
    private RenderTexture2D scratch;

    /// <param name="forgetCopy">Frees the plain GPU copy of a texture once a blit wrote its newest pixels into a target.</param>
    public RaylibImageEffects(RaylibShaders shaders, Func<Rendering.Texture, Texture2D?> upload, Action<Rendering.Texture> forgetCopy)
    {
        this.shaders = shaders;
        this.upload = upload;
        this.forgetCopy = forgetCopy;
    }

    /// <summary>The pixels of the render targets held and of the scratch target, four bytes each.</summary>
    public long Bytes => targets.Values.Sum(t => 4L * t.Gpu.Texture.Width * t.Gpu.Texture.Height) + 4L * scratch.Texture.Width * scratch.Texture.Height;

    /// <summary>The render targets held for textures that effects wrote.</summary>
    public int TargetCount => targets.Count;

    /// <summary>The textures held in render targets, null for those collected since the last frame.</summary>
    public IEnumerable<Rendering.Texture?> Held() => targets.Values.Select(target => GpuCopies.Alive(target.Source));

    /// <summary>The GPU copy of <paramref name="texture"/> when an effect wrote it and it has not changed since.</summary>
    public bool TryHeld(Rendering.Texture texture, out Texture2D gpu)
    {
        if (targets.TryGetValue(texture.Id, out var target) && target.Version == texture.Version && !texture.Released)
        {
            gpu = target.Gpu.Texture;
            return true;
        }

        gpu = default;
        return false;
    }

    public bool Blit(RenderTexture source, RenderTexture destination, Material? material, int pass)
    {
        if (upload(source.Texture) is not { } from)
            return false;
        // The blur reads pairs of texels between them: bilinear, and clamped at the edges as the CPU blur is.
        Raylib_cs.Raylib.SetTextureFilter(from, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(from, TextureWrap.Clamp);
        var to = TargetFor(destination);
        if (material is not null && IsBlur(material))
        {
            // The box blur is separable: across into a scratch target, then down into the destination. Each
            // radius has its own program, so the loop over the window unrolls; very wide blurs stay on the CPU.
            var radius = ImageEffects.BlurRadius(material, destination.Width);
            if (radius > MaxGpuBlurRadius || shaders.ProgramFor(material, radius) is not { } blur)
                return false;
            var across = ScratchOf(destination.Width, destination.Height);
            Pass(from, across, blur, material, (1, 0));
            Pass(across.Texture, to, blur, material, (0, 1));
        }
        else
        {
            // A shader whose program did not compile leaves the effect to the CPU rather than copying plainly.
            var program = shaders.ProgramFor(material);
            if (program is null && material is not null && RaylibShaders.HasProgram(material.Shader))
                return false;
            Pass(from, to, program, material, (0, 0));
        }

        targets[destination.Texture.Id] = new Target(to, destination.Texture.Version,
            targets.TryGetValue(destination.Texture.Id, out var known) ? known.Source : new WeakReference<Rendering.Texture>(destination.Texture));
        forgetCopy(destination.Texture);
        return true;
    }

    public unsafe byte[] ReadPixels(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture.Texture.Id, out var target))
            return new byte[texture.Width * texture.Height * 4];
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Gpu.Texture);
        try
        {
            var pixels = new byte[texture.Width * texture.Height * 4];
            fixed (byte* into = pixels)
                Buffer.MemoryCopy(image.Data, into, pixels.Length, pixels.Length);
            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Frees the GPU copies of released textures and of those nobody holds any more: a target must not keep its
    /// texture alive, or a render texture dropped without a release (an island visit's cloud map) would stay, with its
    /// GPU copy and its pixels, for the rest of the run.
    /// </summary>
    public void FreeReleased()
    {
        GpuCopies.FreeReleased(targets, target => GpuCopies.Alive(target.Source), target => Raylib_cs.Raylib.UnloadRenderTexture(target.Gpu));
        if (scratch.Id != 0 && ++scratchIdleFrames > ScratchIdleFramesKept)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(scratch);
            scratch = default;
        }
    }

    /// <summary>
    /// Frames the blur's scratch target stays unused before it goes: a blur of a pop-up comes again within a frame or
    /// two, while a mask blurred once (the tutorial's, half the screen) left its scratch for the rest of the session.
    /// </summary>
    internal const int ScratchIdleFramesKept = 300;

    private int scratchIdleFrames;

    public void Dispose()
    {
        foreach (var target in targets.Values)
            Raylib_cs.Raylib.UnloadRenderTexture(target.Gpu);
        targets.Clear();
        if (scratch.Id != 0)
            Raylib_cs.Raylib.UnloadRenderTexture(scratch);
    }

    private static bool IsBlur(Material material) => material.Shader.Name is "Brontel/Blur/FastBlur" or "Hidden/Brontel/GreenBlur";

    /// <summary>Draws <paramref name="from"/> over all of <paramref name="to"/> through the program, replacing its pixels (no blending).</summary>
    private void Pass(Texture2D from, RenderTexture2D to, RaylibShaders.Program? program, Material? material, (int X, int Y) direction)
    {
        Raylib_cs.Raylib.BeginTextureMode(to);
        Rlgl.DisableColorBlend();
        if (program is not null && material is not null)
        {
            Raylib_cs.Raylib.BeginShaderMode(program.Gpu);
            shaders.Bind(program, material);
            shaders.Set(program, "hvDirection", direction);
        }

        // Drawn upside down: a render target's rows run bottom first, so this keeps the top row first.
        Raylib_cs.Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), default, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (program is not null)
            Raylib_cs.Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib_cs.Raylib.EndTextureMode();
    }

    private RenderTexture2D TargetFor(RenderTexture texture)
    {
        if (targets.TryGetValue(texture.Texture.Id, out var known))
            return known.Gpu;
        return NewTarget(texture.Width, texture.Height);
    }

    private static RenderTexture2D NewTarget(int width, int height)
    {
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private RenderTexture2D ScratchOf(int width, int height)
    {
        scratchIdleFrames = 0;
        if (scratch.Id != 0 && scratch.Texture.Width == width && scratch.Texture.Height == height)
            return scratch;
        if (scratch.Id != 0)
            Raylib_cs.Raylib.UnloadRenderTexture(scratch);
        scratch = NewTarget(width, height);
        return scratch;
    }

    private readonly record struct Target(RenderTexture2D Gpu, int Version, WeakReference<Rendering.Texture> Source);
}
