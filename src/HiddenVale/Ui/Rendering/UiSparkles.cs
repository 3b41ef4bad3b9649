using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// Sparks that drift out from behind a revealed reward and fade, drawn in the UI so that they sort and fade with
/// the screen. Their colour comes from the material a screen picks per reward (one spark texture per tint).
/// </summary>
public static class UiSparkles
{
    public const int MAX_PARTICLES = 60;

    private const int TextureSize = 64;

    /// <summary>A looping shower around the middle of <paramref name="parent"/>, stopped until the screen plays it.</summary>
    public static UIParticles Build(UiNode parent, string name, float radius)
    {
        var node = parent.Child(name).AnchorAt(0.5f, 0.5f).Size(2f * radius, 2f * radius);
        var system = node.Object.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        system.Main.PlayOnAwake = false;
        system.Main.MaxParticles = MAX_PARTICLES;
        system.Main.StartLifetime = new MinMaxCurve(0.9f, 1.6f);
        system.Main.StartSpeed = new MinMaxCurve(40f, 150f);
        system.Main.StartSize = new MinMaxCurve(26f, 56f);
        system.Main.StartRotation = new MinMaxCurve(0f, MathF.PI);
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.Local;
        system.Main.UseUnscaledTime = true;
        system.Emission.RateOverTime = 30f;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = radius * 0.6f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Start = Color.White;
        system.ColorOverLifetime.End = new Color(1f, 1f, 1f, 0f);
        var renderer = node.Object.AddComponent<ParticleSystemRenderer>();
        var particles = node.Object.AddComponent<UIParticles>();
        particles.ParticleSystem = system;
        particles.ParticleSystemRenderer = renderer;
        particles.RaycastTarget = false;
        return particles;
    }

    /// <summary>A library of spark materials on <paramref name="owner"/>, one per name and tint.</summary>
    public static MaterialLibrary Materials(SceneObject owner, params (string Name, Color Tint)[] tints)
    {
        var library = owner.AddComponent<MaterialLibrary>();
        foreach (var (name, tint) in tints)
            library.materials.Add(new MaterialEntry { name = name, material = new Material(Shader.Find("UI/Default")!) { Name = "sparks_" + name, MainTexture = Spark(name, tint) } });
        return library;
    }

    // A four-pointed star with a soft core, in the tint.
    private static Texture Spark(string name, Color tint)
    {
        var rgba = new byte[TextureSize * TextureSize * 4];
        var r = TextureSize / 2f;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var (dx, dy) = (MathF.Abs(x + 0.5f - r) / r, MathF.Abs(y + 0.5f - r) / r);
                var core = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy) * 1.6f);
                var rays = MathF.Max(0f, 1f - MathF.Sqrt(dx * dy) * 6f) * MathF.Max(0f, 1f - MathF.Max(dx, dy));
                var alpha = Math.Clamp(core + rays, 0f, 1f);
                var white = core * core;
                var i = (y * TextureSize + x) * 4;
                rgba[i] = (byte)(255 * (tint.R + (1f - tint.R) * white));
                rgba[i + 1] = (byte)(255 * (tint.G + (1f - tint.G) * white));
                rgba[i + 2] = (byte)(255 * (tint.B + (1f - tint.B) * white));
                rgba[i + 3] = (byte)(255 * alpha * tint.A);
            }
        }

        return Texture.FromRgba(TextureSize, TextureSize, rgba, "sparks_" + name);
    }
}
