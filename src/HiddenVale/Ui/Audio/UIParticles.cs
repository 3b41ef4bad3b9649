/*
 * Turns live particles into UI geometry. Awake fetches the system and its renderer, and Update
 * marks the vertices dirty while the system plays, which leads to OnPopulateMesh. From there the
 * particles are read into a reused buffer, start frames are drawn for the newborn, and each
 * particle adds four vertices and two triangles. Random choices are derived from the particle's
 * own seed, so they repeat identically every frame. The generating methods expect a particle
 * system to be set; OnPopulateMesh checks that before calling them.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// Draws the particle system on its object as part of the UI: each frame the system plays, its live particles
/// become camera-facing quads in this graphic's own mesh, so they sort, clip and mask like any other UI element.
/// The system's own renderer is kept off.
/// </summary>
public sealed class UIParticles : Graphic
{
    /// <summary>The corners of the whole texture in quad-corner order.</summary>
    public static readonly Vector2[] DefaultUVs = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };

    public float stretchedSpeedScale = 1f;
    public float stretchedLengthScale = 1f;
    private UIParticleRenderMode renderMode = UIParticleRenderMode.Billboard;
    private ParticleSystem? particleSystem;
    private ParticleSystemRenderer? particleSystemRenderer;
    /// <summary>
    /// Reused between frames and never shrunk, so only the entries below the count returned by
    /// GetParticles belong to the current frame.
    /// </summary>
    private Particle[]? particles;
    /// <summary>
    /// Runs parallel to the particle buffer: a value belongs to an index, not to a particle's
    /// identity.
    /// </summary>
    private float[]? textureSheetStartFrames;

    public enum UIParticleRenderMode
    {
        Billboard = 0,
        StretchedBillboard = 1,
    }

    public UIParticleRenderMode RenderMode
    {
        get => renderMode;
        set => SetAndDirty(ref renderMode, value);
    }

    public ParticleSystem? ParticleSystem
    {
        get => particleSystem;
        set => SetAndDirty(ref particleSystem, value);
    }

    public ParticleSystemRenderer? ParticleSystemRenderer
    {
        get => particleSystemRenderer;
        set => SetAndDirty(ref particleSystemRenderer, value);
    }

    /// <summary>The main texture of the material; none draws the particles in plain colour, as a white texture would.</summary>
    public override Texture? MainTexture => Material?.MainTexture as Texture;

    /// <summary>Clears the live particles and plays the system from its start.</summary>
    public void Restart()
    {
        if (particleSystem is null)
            return;
        particleSystem.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        particleSystem.Play();
    }

    /// <summary>
    /// True when the sheet's start frame can differ from zero. Constants are compared with zero,
    /// while curve modes count as set without being evaluated.
    /// </summary>
    public bool UseTextureAnimationStartFrame
    {
        get
        {
            if (particleSystem is null || !particleSystem.TextureSheetAnimation.Enabled)
                return false;
            var start = particleSystem.TextureSheetAnimation.StartFrame;
            return start.Mode switch
            {
                ParticleSystemCurveMode.Constant => start.Constant != 0f,
                ParticleSystemCurveMode.TwoConstants => start.ConstantMin != 0f || start.ConstantMax != 0f,
                _ => true,
            };
        }
    }

    public override void SetAllDirty()
    {
        base.SetAllDirty();
        SetLayoutDirty();
        SetMaterialDirty();
    }

    public override void SetMaterialDirty()
    {
        base.SetMaterialDirty();
        // Hands this graphic's material to the system's renderer as well, so the two stay the same
        // whenever the material changes.
        if (particleSystemRenderer is not null)
            particleSystemRenderer.SharedMaterial = Material;
    }

    public void InitParticleBuffer()
    {
        var max = particleSystem!.Main.MaxParticles;
        if (particles is null || particles.Length < max)
            particles = new Particle[max];
    }

    public void UpdateTextureSheetStartFrames(int particleCount)
    {
        if (!UseTextureAnimationStartFrame)
            return;
        var start = particleSystem!.TextureSheetAnimation.StartFrame;
        // A constant becomes the empty range [c, c], for which GetRandomFloat returns c whatever
        // the seed.
        var (min, max) = start.Mode == ParticleSystemCurveMode.Constant ? (start.Constant, start.Constant) : (start.ConstantMin, start.ConstantMax);
        if (textureSheetStartFrames is null)
        {
            textureSheetStartFrames = new float[particleCount];
        }
        else if (textureSheetStartFrames.Length < particleCount)
        {
            // The old values are copied because particles past their first frame do not draw
            // again; a fresh array would drop their start frames to 0.
            var grown = new float[particleCount];
            textureSheetStartFrames.CopyTo(grown, 0);
            textureSheetStartFrames = grown;
        }

        // Only newborn particles draw a start frame; older ones keep whatever their index holds.
        var delta = EngineTime.DeltaTime;
        for (var i = 0; i < particleCount; i++)
        {
            var p = particles![i];
            // Newborn means no older than the last frame: with a lifetime of 2 s and a delta of
            // 0.02 s, at least 1.98 s must remain.
            if (p.RemainingLifetime >= p.StartLifetime - delta)
                textureSheetStartFrames[i] = GetRandomFloat(p, min, max);
        }
    }

    public float GetParticleTextureSheetStartFrame(int particleIndex) =>
        UseTextureAnimationStartFrame && textureSheetStartFrames is { } frames && particleIndex < frames.Length ? frames[particleIndex] : 0f;

    /// <summary>A float in [min, max] fixed for the particle: drawn from a generator seeded with its random seed.</summary>
    public static float GetRandomFloat(Particle particle, float min, float max) =>
        min + (float)SeededRandom(particle).NextDouble() * (max - min);

    /// <summary>An integer in [min, max) fixed for the particle.</summary>
    public static int GetRandomInt(Particle particle, int min, int max) => max <= min ? min : SeededRandom(particle).Next(min, max);

    public void GenerateParticleBillboards(UiMesh mesh)
    {
        // The order matters: the buffer must hold MaxParticles entries before GetParticles fills
        // it, and the start frames must be updated from that fill before the loop reads them.
        InitParticleBuffer();
        var count = particleSystem!.GetParticles(particles!);
        UpdateTextureSheetStartFrames(count);
        // Cleared before the count is tested, so a system without live particles leaves an empty
        // mesh instead of the previous frame's quads.
        mesh.Clear();
        if (count < 1)
            return;
        for (var i = 0; i < count; i++)
            DrawParticleBillboard(particles![i], mesh, GetParticleTextureSheetStartFrame(i));
    }

    public void DrawParticleBillboard(Particle particle, UiMesh mesh, float startFrame)
    {
        var system = particleSystem!;
        var timeAlive = particle.StartLifetime - particle.RemainingLifetime;
        // Mesh vertices are relative to this graphic's transform, so world-space positions are
        // converted first; positions in any other simulation space are used as they come.
        var position = system.Main.SimulationSpace == ParticleSystemSimulationSpace.World
            ? RectTransform.InverseTransformPoint(particle.Position)
            : particle.Position;
        // Yaw-pitch-roll turns about z first, then x, then y.
        var r = particle.Rotation3D;
        var rotation = Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
        var size = particle.GetCurrentSize3D(system);
        if (renderMode == UIParticleRenderMode.StretchedBillboard)
        {
            // A zero lifetime would divide by zero, so such a particle counts as fully aged.
            var normalizedAge = particle.StartLifetime > 0f ? timeAlive / particle.StartLifetime : 1f;
            CalculateStretchedBillboardSizeAndRotation(particle, normalizedAge, ref size, ref rotation);
        }

        var h = size * 0.5f;
        var color = particle.GetCurrentColor(system);
        // Index of this quad's first vertex, taken before any is added. The third particle starts
        // at 8 and gets the triangles 8, 9, 10 and 10, 11, 8.
        var v = mesh.VertexCount;
        var uvs = system.TextureSheetAnimation.Enabled ? CalculateTextureSheetAnimationUVs(particle, timeAlive, startFrame) : DefaultUVs;
        mesh.AddVert(position + Vector3.Transform(new Vector3(-h.X, -h.Y, 0f), rotation), color, uvs[0]);
        mesh.AddVert(position + Vector3.Transform(new Vector3(-h.X, h.Y, 0f), rotation), color, uvs[1]);
        mesh.AddVert(position + Vector3.Transform(new Vector3(h.X, h.Y, 0f), rotation), color, uvs[2]);
        mesh.AddVert(position + Vector3.Transform(new Vector3(h.X, -h.Y, 0f), rotation), color, uvs[3]);
        mesh.AddTriangle(v, v + 1, v + 2);
        mesh.AddTriangle(v + 2, v + 3, v);
    }

    /// <summary>Points the quad's +y along the particle's motion and lengthens it by its speed; <paramref name="t"/> is the normalized age.</summary>
    public void CalculateStretchedBillboardSizeAndRotation(Particle particle, float t, ref Vector3 size, ref Quaternion rotation)
    {
        var extra = Vector3.Zero;
        var overLifetime = particleSystem!.VelocityOverLifetime;
        if (overLifetime.Enabled)
            extra = new Vector3(overLifetime.X.Evaluate(t), overLifetime.Y.Evaluate(t), overLifetime.Z.Evaluate(t));
        // The velocity-over-lifetime module's contribution is added here so that direction and
        // stretch follow the combined motion.
        var u = particle.Velocity + extra;
        var angle = AngleToUp(u);
        // AngleToUp has no sign, and a positive turn about z carries +y toward -x, so only
        // leftward motion keeps it positive. Velocity (1, 0, 0) gives 90 degrees, turned to -90,
        // which points +y along +x.
        var sign = u.X < 0f ? 1f : -1f;
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * sign * MathF.PI / 180f);
        size.Y = size.Y * stretchedLengthScale + stretchedSpeedScale * u.Length();
    }

    public Vector2[] CalculateTextureSheetAnimationUVs(Particle particle, float timeAlive, float startFrame)
    {
        var sheet = particleSystem!.TextureSheetAnimation;
        var x = Math.Max(1, sheet.NumTilesX);
        var y = Math.Max(1, sheet.NumTilesY);
        var cycle = particle.StartLifetime / sheet.CycleCount;
        // Position within the current cycle, shifted by the start frame. With a lifetime of 4 and
        // 2 cycles, a cycle lasts 2, so age 3 gives 0.5; a start frame of 0.75 makes that 1.25,
        // and the next line keeps the fraction 0.25.
        var f = startFrame + (cycle > 0f ? timeAlive % cycle / cycle : 0f);
        var t = Math.Clamp(f - MathF.Floor(f), 0f, 1f);
        var value = sheet.FrameOverTime.Evaluate(t);
        int frame;
        if (sheet.Animation == ParticleSystemAnimationType.SingleRow)
        {
            // A curve value of 1 would give a column one past the end, so the clamp holds it at
            // the last: with 4 columns, 4 becomes 3.
            var column = Math.Clamp((int)MathF.Floor(value * x), 0, x - 1);
            // The random row comes from the particle's seed, so it stays the same for the
            // particle's whole life.
            var row = sheet.UseRandomRow ? GetRandomInt(particle, 0, y) : sheet.RowIndex;
            frame = column + row * x;
        }
        else
        {
            frame = Math.Clamp((int)MathF.Floor(value * x * y), 0, x * y - 1);
        }

        var col = frame % x;
        var fromTop = frame / x;
        var w = 1f / x;
        var hgt = 1f / y;
        var left = col * w;
        // Frames count from the top row while v grows upward, so the row is flipped. On a sheet of
        // 4 by 2 tiles, frame 5 is column 1 of the lower row: left 0.25, bottom 0.
        var bottom = hgt * (y - fromTop - 1);
        return new[] { new Vector2(left, bottom), new Vector2(left, bottom + hgt), new Vector2(left + w, bottom + hgt), new Vector2(left + w, bottom) };
    }

    protected override void Awake()
    {
        ParticleSystem = GetComponent<ParticleSystem>();
        ParticleSystemRenderer = GetComponent<ParticleSystemRenderer>();
        if (particleSystemRenderer is { RenderMode: ParticleSystemRenderMode.Stretch } && renderMode != UIParticleRenderMode.StretchedBillboard)
        {
            // Written to the field directly, past the property, so the dirty marking has to follow
            // by hand.
            renderMode = UIParticleRenderMode.StretchedBillboard;
            SetAllDirty();
        }

        base.Awake();
    }

    protected override void Update()
    {
        if (particleSystem is { IsPlaying: true })
            SetVerticesDirty();
        // Checked every frame, so a renderer enabled elsewhere is switched off again; otherwise
        // the particles would be drawn twice.
        if (particleSystemRenderer is { Enabled: true })
            particleSystemRenderer.Enabled = false;
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        if (particleSystem is null)
            base.OnPopulateMesh(mesh);
        else
            GenerateParticleBillboards(mesh);
    }

    /// <summary>Stores a changed value and marks the whole graphic dirty, so the mesh is rebuilt; an equal value changes nothing.</summary>
    private void SetAndDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        // Stored before the marking, because SetMaterialDirty reads the renderer field and must
        // reach the new renderer.
        field = value;
        SetAllDirty();
    }

    /// <summary>
    /// A new generator per call makes the first draw identical each time for the same particle. The
    /// unchecked cast lets large seeds wrap to negative numbers instead of overflowing.
    /// </summary>
    private static Random SeededRandom(Particle particle) => new(unchecked((int)particle.RandomSeed));

    private static float AngleToUp(Vector3 u)
    {
        var length = u.Length();
        // A particle at rest has no direction; returning 0 avoids dividing by zero and leaves the
        // quad upright.
        if (length < 1e-15f)
            return 0f;
        // Rounding can push the ratio slightly beyond 1, where Acos would return NaN.
        var cos = Math.Clamp(u.Y / length, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
