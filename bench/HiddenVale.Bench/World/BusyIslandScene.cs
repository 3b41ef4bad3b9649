/*
 * Fills a started runtime with a repeatable scene and leaves stepping the frames to the caller.
 * Build installs the world renderer and defines the sorting layers before it adds the camera,
 * background, items and particle systems, while Paint supplies the pixels of both textures. The
 * sorting layers are set through a static call rather than on the runtime, and
 * FrameSplitTimes.Measure resets them once it has finished timing.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.World;

/// <summary>A busy island view: a background, sprites in four sorting layers, running tweens, two particle systems.</summary>
public static class BusyIslandScene
{
    public static void Build(EngineRuntime runtime, int sprites)
    {
        WorldRenderer.Install(runtime);
        SortingLayer.Define("Background", "Default", "Clouds", "SelectedObject");
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Half of 1080: centred on y 540, the view spans the height of the background, whose
        // corner pivot sits at the origin.
        camera.OrthographicSize = 540f;
        camera.Transform.Position = new Vector3(960f, 540f, -500f);
        // Painted, not transparent: every sprite costs the window what a real item's picture costs it.
        var texture = Texture.FromRgba(64, 64, Paint(64, 64, round: true), "item");
        var sprite = Sprite.Create(texture, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 1f);
        var background = new SceneObject("background").AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.Create(Texture.FromRgba(1920, 1080, Paint(1920, 1080, round: false)), new RectF(0, 0, 1920, 1080), Vector2.Zero, 1f);
        background.SortingLayerName = "Background";

        // The fixed seed gives the same orders and positions on each run with the same sprite
        // count.
        var random = new Random(1);
        var layers = SortingLayer.Names;
        for (var i = 0; i < sprites; i++)
        {
            var renderer = new SceneObject("item " + i).AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayerName = layers[i % layers.Count];
            renderer.SortingOrder = random.Next(-500, 500);
            renderer.Transform.Position = new Vector3(random.Next(0, 1920), random.Next(0, 1080), -random.Next(0, 100));
            // Only the first 200 items move, so larger counts add sprites without adding tweens;
            // -1 loops them endlessly, 30 up and back.
            if (i < 200)
                renderer.Transform.DOLocalMoveY(renderer.Transform.LocalPosition.Y + 30f, 0.6f).SetLoops(-1, LoopType.Yoyo);
        }

        for (var s = 0; s < 2; s++)
        {
            var system = new SceneObject("fx " + s).AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3(500f + s * 800f, 300f, 0f);
            system.Main.MaxParticles = 300;
            system.Main.StartLifetime = 1e6f; // the 300 particles stay alive for the whole run
            system.Main.StartSpeed = 0.01f;
            system.Main.StartSize = 8f;
            // Fills the system to MaxParticles at once, so the limit and the start values must be
            // set before this call.
            system.Emit(300);
            system.SceneObject.AddComponent<ParticleSystemRenderer>();
        }

    }

    /// <summary>An opaque gradient; a round one is a disc with soft, half-transparent edges, as item pictures have.</summary>
    private static byte[] Paint(int width, int height, bool round)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = (byte)(255 * x / width);
                rgba[i + 1] = (byte)(255 * y / height);
                rgba[i + 2] = 160;
                // Falls from 1 at the centre to 0 at a distance of half the width, and below 0 in
                // the corners.
                var edge = round ? 1f - Vector2.Distance(new Vector2(x, y), new Vector2(width / 2f, height / 2f)) / (width / 2f) : 1f;
                // The factor 4 keeps the inner three quarters of the radius opaque. At width 64,
                // alpha is 255 up to 24 pixels from the centre, 127 at 28 and 0 from 32 on; the
                // clamp stops negative corners from wrapping in the byte cast.
                rgba[i + 3] = (byte)(255 * Math.Clamp(edge * 4f, 0f, 1f));
            }
        }

        return rgba;
    }
}
