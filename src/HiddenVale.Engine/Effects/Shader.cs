using System.Numerics;

namespace HiddenVale.Engine.Effects;

/// <summary>
/// A named effect. The effects the game names are built in: a window draws them with GPU shaders of the same
/// name, a headless run computes the render-texture ones on the CPU (<see cref="ImageEffects"/>); the default
/// shaders draw plainly. A shader that is not built in is unknown to <see cref="Find"/>. Global values are read by every material.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> PropertyIds = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var name in BuiltInNames)
            Known[name] = new Shader(name);
    }

    private Shader(string name) => Name = name;

    /// <summary>The effects the game asks for by name; see <see cref="ImageEffects"/> for what each does.</summary>
    public static readonly string[] BuiltInNames =
    {
        "Sprites/Default", "Standard", "UI/Default", "UI/DefaultETC1", "UI/Lerp To Solid Color",
        "Brontel/Blur/FastBlur", "Hidden/Brontel/GreenBlur", "Hidden/Halvenor/ColorBlindImageEffect", "Hidden/Grayscale",
        GradientName, AlphaMaskName, MaskBlockerName, RibbonName, IslandCloudsName, IslandFaunaName, HintGlowName, HintHaloName,
    };

    /// <summary>
    /// The island's cloud meshes: their picture, and over it the clouds of the blurred cloud map ("_CloudMap"), the map
    /// placed in the world by the global "_CloudMapScale…"/"_CloudMapOffset…" values and the view by "_ScreenToWorld".
    /// </summary>
    public const string IslandCloudsName = "Island/Clouds";

    /// <summary>
    /// The island's animals: each vertex finds its animal's number in the mesh's second texture channel and bobs
    /// on the water in its own phase, its animal's orientation read from "_Rotations0".
    /// </summary>
    public const string IslandFaunaName = "Island/Fauna";

    /// <summary>
    /// A sprite washed towards "_GlowColor" and brightened in a pulse: it starts at "_EffectStartTime" and repeats
    /// every "_EffectDuration" seconds of "_EffectTime", the clock the game hands it.
    /// </summary>
    public const string HintGlowName = "HiddenObject/Hint Glow";

    /// <summary>
    /// A soft rim in "_GlowColor" around the opaque parts of its texture (a silhouette a camera drew), pulsing as
    /// <see cref="HintGlowName"/> does; "_TexelSize".xy is one texel, "_HaloRadius" the rim's width in texels.
    /// </summary>
    public const string HintHaloName = "HiddenObject/Hint Halo";

    /// <summary>Colours a UI image from a one-row gradient texture ("_GradientTex", "_GradientType", "_GradientRotation").</summary>
    public const string GradientName = "UI/Gradient";

    /// <summary>Darkens in "_Color" where the main texture's red is closed, rims the openings in "_GlowColor" (the tutorial overlay).</summary>
    public const string MaskBlockerName = "UI/Mask Blocker";

    /// <summary>Tints a UI image by "_Color" and shades it with a "_Pattern" texture tiled "_PatternTiling" times along it.</summary>
    public const string RibbonName = "UI/Ribbon";

    /// <summary>Draws only where a mask texture ("_MaskTex", placed by "_MaskRect" in screen pixels) is opaque.</summary>
    public const string AlphaMaskName = "UI/Alpha Mask";

    public static ShaderValues Globals { get; } = new();

    public string Name { get; }

    public bool IsSupported => true;

    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    /// <summary>A stable id for a property name within the process.</summary>
    public static int PropertyToID(string name)
    {
        lock (PropertyIds)
        {
            if (!PropertyIds.TryGetValue(name, out var id))
                PropertyIds[name] = id = PropertyIds.Count + 1;
            return id;
        }
    }

    public static void SetGlobalFloat(string name, float value) => Globals.SetFloat(name, value);
    public static void SetGlobalVector(string name, Vector4 value) => Globals.SetVector(name, value);
    public static void SetGlobalColor(string name, Rendering.Color value) => Globals.SetColor(name, value);
    public static float GetGlobalFloat(string name) => Globals.GetFloat(name);
    public static Vector4 GetGlobalVector(string name) => Globals.GetVector(name);

    public override string ToString() => $"Shader {Name}";
}
