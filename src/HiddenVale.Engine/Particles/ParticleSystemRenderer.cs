/*
 * Bounds and Draw both copy the live particles into one reused buffer through Read, then work out
 * each particle's current size and world position. Draw goes on to convert these to pixels and
 * adds one command per particle to the draw list. Without a ParticleSystem, Bounds is a point at
 * the transform and Draw adds nothing.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Particles;

/// <summary>
/// Draws the particle system on its object: each particle as a square of its current size and colour, from
/// <see cref="Texture"/> (one tile of it with a texture sheet) or as a filled circle without a texture.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    /// <summary>
    /// Entries past the count returned by Read are left over from earlier calls and must not be
    /// used.
    /// </summary>
    private Particle[] buffer = Array.Empty<Particle>();

    public ParticleSystemRenderMode RenderMode { get; set; }
    public Texture? Texture { get; set; }

    private ParticleSystem? System => GetComponent<ParticleSystem>();

    public override Bounds Bounds
    {
        get
        {
            // Starting from the transform's position keeps that point inside the bounds even when
            // the particles are elsewhere.
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            if (System is not { } system)
                return bounds;
            var count = Read(system);
            for (var i = 0; i < count; i++)
            {
                var p = WorldPosition(system, buffer[i].Position);
                var half = buffer[i].GetCurrentSize3D(system) * 0.5f;
                bounds.Encapsulate(p - half);
                bounds.Encapsulate(p + half);
            }

            return bounds;
        }
    }

    internal override void Draw(in Camera.DrawingView view, DrawList list)
    {
        if (System is not { } system)
            return;
        var count = Read(system);
        var sheet = system.TextureSheetAnimation;
        for (var i = 0; i < count; i++)
        {
            var p = buffer[i];
            var at = view.WorldToPixel(WorldPosition(system, p.Position));
            // Only X is used, so particles are drawn square even if their Y size differs.
            var size = p.GetCurrentSize3D(system).X * view.PixelsPerUnit;
            var color = p.GetCurrentColor(system);
            if (Texture is not { } texture)
            {
                list.Add(DrawCommand.FillCircle(at.X, at.Y, size / 2f, color));
                continue;
            }

            var source = new RectF(0, 0, texture.Width, texture.Height);
            if (sheet.Enabled)
            {
                var frame = sheet.FrameIndex(p, p.StartLifetime - p.RemainingLifetime);
                var tileW = texture.Width / (float)Math.Max(1, sheet.NumTilesX);
                var tileH = texture.Height / (float)Math.Max(1, sheet.NumTilesY);
                // Remainder gives the column and division the row: with 4 tiles across, frame 6 is
                // column 2, row 1.
                source = new RectF(frame % Math.Max(1, sheet.NumTilesX) * tileW, frame / Math.Max(1, sheet.NumTilesX) * tileH, tileW, tileH);
            }

            var degrees = -p.Rotation3D.Z * 180f / MathF.PI;
            list.Add(DrawCommand.DrawTexture(texture, source, new RectF(at.X - size / 2f, at.Y - size / 2f, size, size), color, degrees, size / 2f, size / 2f));
        }
    }

    private int Read(ParticleSystem system)
    {
        // Growing straight to MaxParticles avoids reallocating as the count climbs; ParticleCount
        // covers a limit lowered while more particles were alive.
        if (buffer.Length < system.ParticleCount)
            buffer = new Particle[Math.Max(system.Main.MaxParticles, system.ParticleCount)];
        return system.GetParticles(buffer);
    }

    private Vector3 WorldPosition(ParticleSystem system, Vector3 position) =>
        system.Main.SimulationSpace == ParticleSystemSimulationSpace.World ? position : Vector3.Transform(position, Transform.LocalToWorldMatrix);
}
