/*
 * Assembles the island's particle and text effects in code and wires them into an effects
 * controller as factories. Build stores the factories, and an effect comes into being only when
 * the controller invokes one. The particle effects share one base setup, which the specific
 * builders then adjust for speed, gravity, lifetime and emission. They also share a single dot
 * texture, painted on first use, except for the pack drop.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Island.World.Views.Effects;

/// <summary>
/// The island's effect templates: a floating text on a small canvas seen through the island camera, currency
/// particles thrown out of an item that then fly to their counter, a firework burst and the drop of new collection packs. Each call makes a fresh,
/// inactive copy; the effects controller places and activates it.
/// </summary>
public static class IslandEffectTemplates
{
    private static readonly Lazy<Texture> Dot = new(() => Disc(16));

    public static IsoItemEffectsController Build(Transform parent, ICameraResolver cameraResolver)
    {
        var root = new SceneObject("IsoItemEffects");
        // Kept inactive until the factories are assigned, so the controller is not enabled with
        // empty fields.
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        var effects = root.AddComponent<IsoItemEffectsController>();
        // The camera is looked up when a text is made, not when the controller is built, so a
        // later text gets the camera current at that time.
        effects.textEffect = () => FloatingText(cameraResolver.Camera);
        effects.coinsParticleSystem = () => CurrencyParticles("CoinsParticles", Color.FromBytes(250, 205, 70));
        effects.cashParticleSystem = () => CurrencyParticles("CashParticles", Color.FromBytes(110, 210, 120));
        effects.prestigeParticleSystem = () => CurrencyParticles("PrestigeParticles", Color.FromBytes(255, 155, 211));
        effects.energyParticleSystem = () => CurrencyParticles("EnergyParticles", Color.FromBytes(120, 190, 255));
        effects.fireworkParticleSystem = Firework;
        root.SetActive(true);
        return effects;
    }

    public static TextLabel FloatingText(Camera? camera)
    {
        var canvas = UiBuilder.Canvas("RewardText").Size(420, 80);
        // Switched off before the text components are added, so they first become active when the
        // caller shows the finished label.
        canvas.Object.SetActive(false);
        var ui = canvas.Get<Canvas>();
        ui.RenderMode = RenderMode.WorldSpace;
        ui.WorldCamera = camera;
        var label = canvas.Object.AddComponent<TextLabel>();
        label.FontSize = 44f;
        label.Alignment = TextAnchor.MiddleCenter;
        canvas.Object.AddComponent<CurrencyTextController>();
        return label;
    }

    public static CurrencyParticlesController CurrencyParticles(string name, Color color)
    {
        var system = Particles(name, color, 8, 24f);
        system.Main.GravityModifier = 30f;
        system.Main.StartLifetime = 2.2f;
        system.Main.StartSpeed = new MinMaxCurve(150f, 260f);
        var controller = system.SceneObject.AddComponent<CurrencyParticlesController>();
        controller.currencyParticleSystem = system;
        // Has to be set here as well as on the system, because the controller writes its own value
        // over the system's limit when it is enabled. With 8 it also sets the rate to 8 * 2 + 2 =
        // 18 a second, and the 2.2 second lifetime gives a time limit of 3.2 seconds.
        controller.maxParticles = 8;
        return controller;
    }

    public static ParticleSystem Firework()
    {
        var system = Particles("Firework", Color.FromBytes(255, 230, 120), 40, 14f);
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        system.Main.StartSpeed = new MinMaxCurve(120f, 320f);
        system.Main.StartColorMax = Color.FromBytes(255, 120, 200);
        // With no steady rate, everything comes from the single burst at time zero. Its 40
        // particles equal the limit passed above, so raising the burst alone would not show more.
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 40));
        return system;
    }

    /// <summary>
    /// Packs thrown up from the collections building that fall back onto it. Drawn without a texture of its own:
    /// whoever plays it gives it the pack picture of the island's icons.
    /// </summary>
    public static ParticleSystem PackDrop()
    {
        var system = Particles("PackDrop", Color.White, 6, 90f);
        system.GetComponent<ParticleSystemRenderer>()!.Texture = null;
        system.Main.Loop = false;
        system.Main.Duration = 1.4f;
        system.Main.StartLifetime = new MinMaxCurve(1.1f, 1.4f);
        system.Main.StartSpeed = new MinMaxCurve(260f, 380f);
        system.Main.GravityModifier = 45f;
        system.Emission.RateOverTime = 0f;
        // The burst of 6 matches the particle limit given above; change the two together.
        system.Emission.SetBursts(new ParticleBurst(0f, 6));
        return system;
    }

    private static ParticleSystem Particles(string name, Color color, int maxParticles, float size)
    {
        var obj = new SceneObject(name);
        // Inactive before any component is added. CurrencyParticlesController plays its system as
        // soon as it is enabled, so its fields must be filled before the object is activated.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.MaxParticles = maxParticles;
        system.Main.StartColor = color;
        // Both ends of the colour range start out equal, which gives one plain colour; Firework
        // then changes the upper end to get a mix.
        system.Main.StartColorMax = color;
        system.Main.StartSize = size;
        system.Main.PlayOnAwake = false;
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Shape.ShapeType = ParticleSystemShapeType.Circle;
        system.Shape.Radius = 20f;
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.Texture = Dot.Value;
        renderer.SortingLayerName = IsoItemViewController.SELECTED_SORTING_LAYER_NAME;
        // The highest order a short can hold puts the particles in front of the other items in the
        // selected sorting layer.
        renderer.SortingOrder = short.MaxValue;
        return system;
    }

    private static Texture Disc(int size)
    {
        var rgba = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (dx, dy) = (x + 0.5f - r, y + 0.5f - r);
                // Distance is measured from the pixel's centre, and the edge fades over one pixel.
                // For size 16 the radius is 8: pixel (0, 7) lies about 7.52 from the middle, so
                // its alpha is about 0.48, stored as 123, while the corner at about 10.6 clamps to
                // 0.
                var alpha = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (255, 255, 255, (byte)(alpha * 255));
            }
        }

        return Texture.FromRgba(size, size, rgba, "effect_dot");
    }
}
