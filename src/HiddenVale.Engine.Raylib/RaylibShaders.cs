using System.Numerics;
using HiddenVale.Engine.Effects;
using Raylib_cs;
using Material = HiddenVale.Engine.Effects.Material;
using RenderTexture = HiddenVale.Engine.Effects.RenderTexture;
using EngineShader = HiddenVale.Engine.Effects.Shader;
using GpuShader = Raylib_cs.Shader;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// The GLSL programs behind the engine's named shaders, compiled once each on first use from the files under
/// Shaders/ (a fragment stage each, a few with a vertex stage of their own; each in two forms: plain, and cut by
/// an alpha mask with the code of mask.glsl), and the binding of a material's values to them. A shader with no
/// program here (the default ones) draws with raylib's own.
/// </summary>
internal sealed class RaylibShaders : IDisposable
{
    private static readonly Dictionary<string, string> Files = new(StringComparer.Ordinal)
    {
        ["Brontel/Blur/FastBlur"] = "blur.fs",
        ["Hidden/Brontel/GreenBlur"] = "blur.fs",
        ["Hidden/Grayscale"] = "grayscale.fs",
        ["UI/Lerp To Solid Color"] = "lerp_to_solid_color.fs",
        ["Hidden/Halvenor/ColorBlindImageEffect"] = "color_blind.fs",
        [EngineShader.GradientName] = "gradient.fs",
        [EngineShader.AlphaMaskName] = "alpha_mask.fs",
        [EngineShader.MaskBlockerName] = "mask_blocker.fs",
        [EngineShader.RibbonName] = "ribbon.fs",
        ["UI/DefaultETC1"] = "default_etc1.fs",
        [EngineShader.IslandCloudsName] = "clouds.fs",
        [EngineShader.HintGlowName] = "hint_glow.fs",
        [EngineShader.HintHaloName] = "hint_halo.fs",
        // The animals move in their vertex stage and colour as a plain masked draw does.
        [EngineShader.IslandFaunaName] = "fauna.vs:alpha_mask.fs",
    };

    // Keyed without a string made per lookup: every draw with a material asks for its program.
    private readonly Dictionary<(string File, int Variant, bool Masked), Program?> programs = new();
    private readonly Func<object, Texture2D?> textureOf;
    private readonly string directory = Path.Combine(AppContext.BaseDirectory, "Shaders");

    /// <param name="textureOf">The GPU texture of an engine texture or render texture, uploaded if needed; none when released.</param>
    public RaylibShaders(Func<object, Texture2D?> textureOf) => this.textureOf = textureOf;

    /// <summary>How many programs were compiled: each named shader once for the process.</summary>
    public int CompiledCount { get; private set; }

    public static bool HasProgram(EngineShader shader) => Files.ContainsKey(shader.Name);

    /// <summary>
    /// The program for the material's shader, compiled on first use; none for a shader drawn plainly or one that
    /// failed to compile. A <paramref name="variant"/> above zero is compiled with HV_VARIANT defined to it (the
    /// blur's radius, so its loops unroll), once per value; the <paramref name="masked"/> form cuts by an alpha mask.
    /// </summary>
    public Program? ProgramFor(Material? material, int variant = 0, bool masked = false)
    {
        if (material is null || !Files.TryGetValue(material.Shader.Name, out var file))
            return null;
        if (programs.TryGetValue((file, variant, masked), out var known))
            return known;
        var key = $"{file}#{variant}{(masked ? "+mask" : "")}";
        // A program with a vertex stage of its own names it first ("stage.vs:stage.fs"); the others take raylib's.
        var stages = file.Split(':');
        var vertex = File.ReadAllText(Path.Combine(directory, stages.Length > 1 ? stages[0] : "default.vs"));
        var fragment = File.ReadAllText(Path.Combine(directory, stages[^1]));
        var lineEnd = fragment.IndexOf('\n') + 1;
        var prelude = (variant > 0 ? $"#define HV_VARIANT {variant}\n" : "")
            + (masked ? File.ReadAllText(Path.Combine(directory, "mask.glsl")) : "float hvMaskAlpha() { return 1.0; }\n");
        fragment = fragment[..lineEnd] + prelude + fragment[lineEnd..];

        var gpu = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        Program? program = null;
        if (Raylib_cs.Raylib.IsShaderValid(gpu) && gpu.Id != Rlgl.GetShaderIdDefault())
        {
            program = new Program(gpu);
            CompiledCount++;
        }
        else
        {
            EngineConsole.LogWarning($"the shader {material.Shader.Name} ({key}) did not compile; drawn without it");
        }

        programs[(file, variant, masked)] = program;
        return program;
    }

    /// <summary>
    /// Sets the material's values, its enabled keywords (1) and those it once had (0) on the program. The caller
    /// flushes raylib's batch first: uniforms apply to everything still waiting in it.
    /// </summary>
    public void Bind(Program program, Material material, IReadOnlyDictionary<string, object>? extra = null)
    {
        // A program keeps its uniforms between draws: what the last material set and this one does not goes back to zero.
        foreach (var (name, value) in program.LastBound)
        {
            if (!material.HasValue(name) && Zero(value) is { } zero)
                Set(program, name, zero);
        }

        program.LastBound.Clear();
        foreach (var (name, value) in material.Values)
        {
            Set(program, name, value);
            program.LastBound[name] = value;
        }

        if (extra is not null)
        {
            foreach (var (name, value) in extra)
                Set(program, name, value);
        }

        // A value the material lacks comes from the globals every material reads (the cloud map's place).
        foreach (var (name, value) in EngineShader.Globals.Values)
        {
            if (!material.HasValue(name))
                Set(program, name, value);
        }

        foreach (var keyword in program.Keywords)
            SetInt(program, keyword, material.IsKeywordEnabled(keyword) ? 1 : 0);
        foreach (var keyword in material.Keywords)
        {
            if (program.Keywords.Add(keyword))
                SetInt(program, keyword, 1);
        }
    }

    /// <summary>Binds the material's textures again: raylib forgets extra texture units after each batch it draws.</summary>
    public void BindTextures(Program program, Material material)
    {
        foreach (var (name, value) in material.Values)
        {
            if (value is Rendering.Texture or RenderTexture or Texture2D)
                Set(program, name, value);
        }
    }

    public void SetInt(Program program, string name, int value)
    {
        var at = program.Location(name);
        if (at >= 0)
            Raylib_cs.Raylib.SetShaderValue(program.Gpu, at, value, ShaderUniformDataType.Int);
    }

    public void Set(Program program, string name, object value)
    {
        // The draw's own texture is texture0; a material's main texture is that one.
        if (name == "_MainTex")
            return;
        var at = program.Location(name);
        if (at < 0)
            return;
        var gpu = program.Gpu;
        switch (value)
        {
            case float f:
                Raylib_cs.Raylib.SetShaderValue(gpu, at, f, ShaderUniformDataType.Float);
                break;
            case int i:
                Raylib_cs.Raylib.SetShaderValue(gpu, at, i, ShaderUniformDataType.Int);
                break;
            case Rendering.Color c:
                Raylib_cs.Raylib.SetShaderValue(gpu, at, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
                break;
            case Vector4 v:
                Raylib_cs.Raylib.SetShaderValue(gpu, at, v, ShaderUniformDataType.Vec4);
                break;
            case Vector4[] array when array.Length > 0:
                Raylib_cs.Raylib.SetShaderValueV(gpu, at, array, ShaderUniformDataType.Vec4, array.Length);
                break;
            case Matrix4x4 m:
                Raylib_cs.Raylib.SetShaderValueMatrix(gpu, at, m);
                break;
            case (int x, int y):
                Raylib_cs.Raylib.SetShaderValue(gpu, at, new[] { x, y }, ShaderUniformDataType.IVec2);
                break;
            case Texture2D target:
                // A render target of the window's own (a deep mask's composite).
                Raylib_cs.Raylib.SetShaderValueTexture(gpu, at, target);
                break;
            case Rendering.Texture or RenderTexture when textureOf(value) is { } texture:
                Raylib_cs.Raylib.SetShaderValueTexture(gpu, at, texture);
                break;
        }
    }

    private static object? Zero(object value) => value switch
    {
        float => 0f,
        int => 0,
        Rendering.Color => Rendering.Color.Clear,
        Vector4 => Vector4.Zero,
        Matrix4x4 => Matrix4x4.Identity,
        _ => null,
    };

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            if (program is not null)
                Raylib_cs.Raylib.UnloadShader(program.Gpu);
        }

        programs.Clear();
    }

    /// <summary>One compiled program and the uniform locations looked up in it.</summary>
    internal sealed class Program(GpuShader gpu)
    {
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

        public GpuShader Gpu { get; } = gpu;

        /// <summary>Every keyword a material ever enabled on this program, so one that is off is set to 0.</summary>
        public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);

        /// <summary>The values the last bound material set.</summary>
        public Dictionary<string, object> LastBound { get; } = new(StringComparer.Ordinal);

        public int Location(string name)
        {
            if (!locations.TryGetValue(name, out var at))
                locations[name] = at = Raylib_cs.Raylib.GetShaderLocation(Gpu, name);
            return at;
        }
    }
}
