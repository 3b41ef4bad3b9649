using System.Numerics;
using HiddenVale.Engine.Ui.Graphics;
using Raylib_cs;
using Material = HiddenVale.Engine.Effects.Material;
using EngineShader = HiddenVale.Engine.Effects.Shader;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Masks nested deeper than the window's programs read (mask.glsl reads three levels: GL lets a program sample
/// only a few textures besides its own). Before a frame is drawn, the cut of every level of such a mask past its
/// two innermost is multiplied into a small target of its own over the innermost picture's rectangle, three
/// levels a pass; the draws below it then read their two innermost levels as they are and that target as the
/// third. Masks of three levels or fewer, and frames without masks, pay nothing.
/// </summary>
internal sealed class RaylibMaskComposites : IDisposable
{
    /// <summary>How many levels the programs read (see mask.glsl).</summary>
    internal const int DirectLevels = 3;

    private const int GlZero = 0;
    private const int GlSrcAlpha = 0x0302;
    private const int GlFuncAdd = 0x8006;

    private readonly RaylibShaders shaders;
    private readonly Dictionary<Material, Composite> composites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, object> passValues = new(StringComparer.Ordinal);
    private readonly List<Material> unused = [];

    public RaylibMaskComposites(RaylibShaders shaders) => this.shaders = shaders;

    /// <summary>How many deep masks hold a composite: those of the frame being drawn, or after its end, of the last one.</summary>
    public int Count => composites.Count;

    /// <summary>
    /// Makes the composite of <paramref name="mask"/> for this frame when it has more levels than the programs
    /// read, once a frame however many draws it cuts. Call it before the frame's drawing begins: it draws into a
    /// target of its own.
    /// </summary>
    public void Prepare(Material mask, int screenWidth, int screenHeight)
    {
        var levels = mask.GetInt(AlphaMaskCut.LEVELS);
        if (levels <= DirectLevels)
            return;
        if (!composites.TryGetValue(mask, out var composite))
            composites[mask] = composite = new Composite();
        if (composite.Used)
            return;
        composite.Used = true;

        // The two innermost levels are read as they are; the third is the composite of all the others.
        var direct = composite.Direct;
        direct.Clear();
        for (var k = 0; k < DirectLevels - 1; k++)
            AlphaMaskCut.CopyLevel(mask, k, direct, k);
        direct.SetInt(AlphaMaskCut.LEVELS, DirectLevels);

        // Outside the innermost picture's rectangle the innermost level cuts everything already.
        var inner = mask.GetVector(AlphaMaskCut.NameAt(AlphaMaskCut.RECT, 0));
        var x0 = (int)MathF.Floor(Math.Max(0f, inner.X));
        var y0 = (int)MathF.Floor(Math.Max(0f, inner.Y));
        var x1 = (int)MathF.Ceiling(Math.Min(screenWidth, inner.X + inner.Z));
        var y1 = (int)MathF.Ceiling(Math.Min(screenHeight, inner.Y + inner.W));
        var third = DirectLevels - 1;
        if (x1 <= x0 || y1 <= y0 || !Render(composite, mask, levels, x0, y0, x1 - x0, y1 - y0))
        {
            // Off the screen (or with no program to compose it): nothing below it shows.
            direct.SetVector(AlphaMaskCut.NameAt(AlphaMaskCut.RECT, third), new Vector4(-1f, -1f, 0f, 0f));
            return;
        }

        direct.SetTexture(AlphaMaskCut.NameAt(AlphaMaskCut.TEXTURE, third), composite.Texture);
        direct.SetVector(AlphaMaskCut.NameAt(AlphaMaskCut.RECT, third), new Vector4(x0, y0, x1 - x0, y1 - y0));
        // A target's rows lie bottom first: its top row is the screen rectangle's top.
        var flipped = new Vector4(0f, 1f, 1f, 0f);
        direct.SetVector(AlphaMaskCut.NameAt(AlphaMaskCut.UV, third), flipped);
        direct.SetVector(AlphaMaskCut.NameAt(AlphaMaskCut.INNER_UV, third), flipped);
        direct.SetFloat(AlphaMaskCut.NameAt(AlphaMaskCut.SOURCE, third), 0f);
    }

    /// <summary>The material the draws cut by <paramref name="mask"/> bind in its place this frame.</summary>
    public Material DirectFor(Material mask) =>
        composites.TryGetValue(mask, out var composite) && composite.Used ? composite.Direct : mask;

    /// <summary>Lets go of the targets of masks the frame just drawn did not use.</summary>
    public void EndFrame()
    {
        foreach (var (mask, composite) in composites)
        {
            if (!composite.Used)
                unused.Add(mask);
            composite.Used = false;
        }

        foreach (var mask in unused)
        {
            composites[mask].Release();
            composites.Remove(mask);
        }

        unused.Clear();
    }

    /// <summary>
    /// Multiplies the cuts of levels 2 and up into the composite's target over the screen rectangle (x, y, width,
    /// height): cleared to opaque, then each pass of up to three levels multiplies what is there by its cut.
    /// </summary>
    private bool Render(Composite composite, Material mask, int levels, int x, int y, int width, int height)
    {
        var program = shaders.ProgramFor(composite.Direct, masked: true);
        if (program is null)
            return false;
        composite.EnsureTarget(width, height);
        passValues["hvScreenHeight"] = (float)height;
        Raylib_cs.Raylib.BeginTextureMode(composite.Target);
        Raylib_cs.Raylib.ClearBackground(Color.White);
        Rlgl.SetBlendFactors(GlZero, GlSrcAlpha, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
        var passes = 0;
        for (var first = DirectLevels - 1; first < levels; first += DirectLevels, passes++)
        {
            if (composite.Passes.Count <= passes)
                composite.Passes.Add(new Material(composite.Direct.Shader));
            var pass = composite.Passes[passes];
            pass.Clear();
            var count = Math.Min(DirectLevels, levels - first);
            for (var k = 0; k < count; k++)
                AlphaMaskCut.CopyLevel(mask, first + k, pass, k);
            pass.SetInt(AlphaMaskCut.LEVELS, count);
            // The target's pixels start at the rectangle's corner.
            for (var k = 0; k < count; k++)
            {
                var name = AlphaMaskCut.NameAt(AlphaMaskCut.RECT, k);
                pass.SetVector(name, pass.GetVector(name) - new Vector4(x, y, 0f, 0f));
            }

            Raylib_cs.Raylib.BeginShaderMode(program.Gpu);
            shaders.Bind(program, pass, passValues);
            Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, Color.White);
            Raylib_cs.Raylib.EndShaderMode();
        }

        Raylib_cs.Raylib.EndBlendMode();
        Raylib_cs.Raylib.EndTextureMode();
        return true;
    }

    public void Dispose()
    {
        foreach (var composite in composites.Values)
            composite.Release();
        composites.Clear();
    }

    private sealed class Composite
    {
        public readonly Material Direct = new(EngineShader.Find(EngineShader.AlphaMaskName)!) { Name = "mask composite" };
        public readonly List<Material> Passes = [];
        public RenderTexture2D Target;
        // The target's texture as the value a program binds, boxed once per target.
        public object? Texture;
        // Whether the frame being drawn has this composite made.
        public bool Used;

        public void EnsureTarget(int width, int height)
        {
            if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height)
                return;
            Release();
            Target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            Texture = Target.Texture;
        }

        public void Release()
        {
            if (Target.Id != 0)
                Raylib_cs.Raylib.UnloadRenderTexture(Target);
            Target = default;
            Texture = null;
        }
    }
}
