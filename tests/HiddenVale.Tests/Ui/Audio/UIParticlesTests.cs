/*
 * Checks how UIParticles turns the live particles of a particle system into a UI mesh, and how
 * WaveParticles sets velocities. Make builds the object with emission off, At describes one
 * particle, and Rebuilt hands particles to the system and reads the mesh made from them. Corner
 * and Near then compare single vertices with positions worked out by hand. Tests that depend on
 * time passing step the host frame by frame, while the others read the mesh without running a
 * frame.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class UIParticlesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// host, in place before the test body creates a scene object.
    /// </summary>
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Adds the graphic last, once the system and the renderer are on the object and the render
    /// mode is set: the stretch test reads the graphic's mode straight after this call, with no
    /// frame in between.
    /// </summary>
    private static (UIParticles Graphic, ParticleSystem System, ParticleSystemRenderer Renderer) Make(Vector3 at = default,
        ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.Local, ParticleSystemRenderMode rendererMode = ParticleSystemRenderMode.Billboard)
    {
        var obj = new SceneObject("fx", new RectTransform());
        obj.Transform.Position = at;
        var system = obj.AddComponent<ParticleSystem>();
        // With emission off the system holds just the particles a test hands it, which keeps the
        // vertex counts exact.
        system.Emission.Enabled = false;
        system.Main.MaxParticles = 8;
        system.Main.SimulationSpace = space;
        var renderer = obj.AddComponent<ParticleSystemRenderer>();
        renderer.RenderMode = rendererMode;
        return (obj.AddComponent<UIParticles>(), system, renderer);
    }

    /// <summary>
    /// By default the remaining lifetime equals the full one, which makes the particle newborn. Its
    /// age as a share of its life is 1 - remaining / lifetime, so a lifetime of 2 with 1 remaining
    /// is halfway. The fixed seed makes draws from it repeatable.
    /// </summary>
    private static Particle At(Vector3 position, float size = 2f, Vector3 velocity = default, float lifetime = 2f, float remaining = 2f, uint seed = 7) => new()
    {
        Position = position,
        Velocity = velocity,
        StartLifetime = lifetime,
        RemainingLifetime = remaining,
        StartSize3D = new Vector3(size),
        StartColor = Color.White,
        RandomSeed = seed,
    };

    /// <summary>
    /// Puts the given particles into the system, then marks the vertices dirty so that reading Mesh
    /// gives a mesh built from them and not an earlier one. Called with no particles it sets a
    /// count of zero. The graphic must have a particle system.
    /// </summary>
    private static UiMesh Rebuilt(UIParticles graphic, params Particle[] live)
    {
        graphic.ParticleSystem!.SetParticles(live, live.Length);
        graphic.SetVerticesDirty();
        return graphic.Mesh;
    }

    /// <summary>
    /// Each particle takes four vertices in a row, so the corners of particle n start at index 4 *
    /// n.
    /// </summary>
    private static Vector2 Corner(UiMesh mesh, int i) => new(mesh.Vertices[i].Position.X, mesh.Vertices[i].Position.Y);

    /// <summary>
    /// Compares to three decimal places, since the corners come out of float arithmetic.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void Without_a_particle_system_the_graphic_draws_its_rectangle_and_a_playing_system_without_particles_draws_nothing()
    {
        var plain = new SceneObject("plain", new RectTransform()).AddComponent<UIParticles>();
        Assert.Null(plain.ParticleSystem);
        Assert.Equal(4, plain.Mesh.VertexCount);

        // An empty mesh is expected here because the system is playing; the four vertices above
        // come from a graphic that has no system at all.
        var (graphic, system, _) = Make();
        Assert.True(system.IsPlaying);
        Assert.Equal(0, Rebuilt(graphic).VertexCount);
    }

    [Fact]
    public void Each_particle_becomes_a_quad_of_its_size_colour_and_two_triangles()
    {
        var (graphic, _, _) = Make();
        var first = At(new Vector3(10f, 20f, 0f), size: 4f);
        var second = At(new Vector3(-5f, 0f, 0f), size: 2f) with { StartColor = new Color(1f, 0f, 0f, 0.5f) };

        var mesh = Rebuilt(graphic, first, second);

        Assert.Equal(8, mesh.VertexCount);
        // A size of 4 reaches 2 to each side of the centre (10, 20), giving x from 8 to 12 and y
        // from 18 to 22. The corners go bottom left, top left, top right, bottom right, and the
        // texture coordinates follow the same order.
        Near(new Vector2(8f, 18f), Corner(mesh, 0));
        Near(new Vector2(8f, 22f), Corner(mesh, 1));
        Near(new Vector2(12f, 22f), Corner(mesh, 2));
        Near(new Vector2(12f, 18f), Corner(mesh, 3));
        // The second quad repeats the pattern of the first with 4 added, because its vertices come
        // after the first four.
        Assert.Equal(new[] { 0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4 }, mesh.Indices);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), mesh.Vertices[4].Color);
        Assert.Equal(UIParticles.DefaultUVs, mesh.Vertices.Take(4).Select(v => v.Uv0));
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 10f, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 110f, 50f)]
    public void World_space_particles_are_converted_into_the_graphics_local_space_and_local_ones_used_as_they_are(
        ParticleSystemSimulationSpace space, float centreX, float centreY)
    {
        // The object stands at (100, 50) and the particle at (110, 50). Read as a world position
        // that is (10, 0) from the object; read as a local one it stays (110, 50).
        var (graphic, _, _) = Make(new Vector3(100f, 50f, 0f), space);

        var mesh = Rebuilt(graphic, At(new Vector3(110f, 50f, 0f), size: 2f));

        Near(new Vector2(centreX - 1f, centreY - 1f), Corner(mesh, 0));
        Near(new Vector2(centreX + 1f, centreY + 1f), Corner(mesh, 2));
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 1f)]
    [InlineData(3f, 0f, 1f, 0f)]
    [InlineData(-3f, 0f, -1f, 0f)]
    public void Stretched_quads_point_along_the_motion_and_grow_with_speed(float vx, float vy, float axisX, float axisY)
    {
        var (graphic, _, _) = Make();
        graphic.RenderMode = UIParticles.UIParticleRenderMode.StretchedBillboard;
        graphic.stretchedLengthScale = 2f;
        graphic.stretchedSpeedScale = 0.5f;
        // Each row moves along one axis only, so the sum of the absolute parts is the speed.
        var speed = MathF.Abs(vx) + MathF.Abs(vy);

        var mesh = Rebuilt(graphic, At(Vector3.Zero, size: 2f, velocity: new Vector3(vx, vy, 0f)) with { Rotation3D = new Vector3(0f, 0f, 1f) });

        // The first edge runs along the quad's own +y: the particle's rotation is dropped for the motion's.
        var length = 2f * 2f + 0.5f * speed;
        // For the upward row the length is 2 * 2 + 0.5 * 5 = 6.5, and for the sideways rows 2 * 2
        // + 0.5 * 3 = 5.5. The sign of the axis also checks that the edge points with the motion
        // and not against it.
        Near(new Vector2(axisX, axisY) * length, Corner(mesh, 1) - Corner(mesh, 0));
    }

    [Fact]
    public void A_stretch_renderer_switches_the_graphic_to_stretched_and_the_renderer_is_off_after_the_first_frame()
    {
        var (graphic, _, renderer) = Make(rendererMode: ParticleSystemRenderMode.Stretch);
        Assert.Equal(UIParticles.UIParticleRenderMode.StretchedBillboard, graphic.RenderMode);
        // The renderer is still on after the graphic has taken its mode; it takes a frame to
        // switch it off.
        Assert.True(renderer.Enabled);

        host.RunFrame();

        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void The_mesh_is_rebuilt_in_frames_the_system_plays_and_kept_once_it_stops()
    {
        var (graphic, system, _) = Make();
        system.Main.StartLifetime = 10f;
        // Ten seconds of life keep the particle alive through the frames that follow.
        system.SetParticles(new[] { At(Vector3.Zero, lifetime: 10f, remaining: 10f) }, 1);
        host.RunFrame();
        // The mesh is read before each look at the counter, so that a rebuild still waiting is
        // done and counted.
        _ = graphic.Mesh;
        var builds = graphic.MeshBuildCount;
        host.RunFrame();
        _ = graphic.Mesh;
        Assert.Equal(builds + 1, graphic.MeshBuildCount);

        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // Stopping also clears the particle, which may change the mesh once more. Two frames and a
        // read settle that before the count is taken as the new baseline.
        host.RunFrames(2);
        _ = graphic.Mesh;
        var stopped = graphic.MeshBuildCount;
        host.RunFrame();
        _ = graphic.Mesh;
        Assert.Equal(stopped, graphic.MeshBuildCount);
    }

    [Fact]
    public void The_graphics_material_becomes_the_renderers_and_its_main_texture_is_drawn()
    {
        var (graphic, _, renderer) = Make();
        var texture = Texture.FromRgba(1, 1, new byte[] { 255, 255, 255, 255 });
        var material = new Material(Shader.Find("UI/Default")!) { MainTexture = texture };
        Assert.Null(graphic.MainTexture);

        graphic.Material = material;
        graphic.SetMaterialDirty();

        // The material is set on the graphic alone, yet the renderer must end up sharing that same
        // instance, and the drawn texture comes from it.
        Assert.Same(material, renderer.SharedMaterial);
        Assert.Same(texture, graphic.MainTexture);
    }

    [Fact]
    public void A_four_by_two_sheet_at_half_the_lifetime_shows_the_first_tile_of_the_bottom_row()
    {
        var (graphic, system, _) = Make();
        var sheet = system.TextureSheetAnimation;
        sheet.Enabled = true;
        sheet.NumTilesX = 4;
        sheet.NumTilesY = 2;
        sheet.Animation = ParticleSystemAnimationType.WholeSheet;
        // The curve runs from 0 to 1 over the lifetime. At half of it, 0.5 * 8 tiles is frame 4,
        // which is column 0 of row 1 counted from the top. That tile spans u from 0 to 0.25 and v
        // from 0 to 0.5.
        sheet.FrameOverTime = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));

        var mesh = Rebuilt(graphic, At(Vector3.Zero, lifetime: 2f, remaining: 1f));

        Near(new Vector2(0f, 0f), mesh.Vertices[0].Uv0);
        Near(new Vector2(0f, 0.5f), mesh.Vertices[1].Uv0);
        Near(new Vector2(0.25f, 0.5f), mesh.Vertices[2].Uv0);
        Near(new Vector2(0.25f, 0f), mesh.Vertices[3].Uv0);
    }

    [Fact]
    public void A_single_row_sheet_takes_its_row_from_the_top_or_a_random_row_fixed_per_particle()
    {
        var (graphic, system, _) = Make();
        var sheet = system.TextureSheetAnimation;
        sheet.Enabled = true;
        sheet.NumTilesX = 2;
        sheet.NumTilesY = 4;
        sheet.Animation = ParticleSystemAnimationType.SingleRow;
        sheet.RowIndex = 1;
        var particle = At(Vector3.Zero, lifetime: 2f, remaining: 2f);

        var uvs = graphic.CalculateTextureSheetAnimationUVs(particle, 0f, 0f);
        // Rows count from the top while v grows upwards: row 1 of 4 has its lower edge at 0.25 *
        // (4 - 1 - 1) = 0.5.
        Near(new Vector2(0f, 0.5f), uvs[0]);

        sheet.UseRandomRow = true;
        // The row is worked out from the same particle with the same helper, so the test holds
        // whichever row the seed gives. Row 0 would put the lower edge at 0.75 and row 3 at 0.
        var row = UIParticles.GetRandomInt(particle, 0, 4);
        var random = graphic.CalculateTextureSheetAnimationUVs(particle, 0f, 0f);
        Near(new Vector2(0f, 0.25f * (4 - row - 1)), random[0]);
        Assert.Equal(random, graphic.CalculateTextureSheetAnimationUVs(particle, 0f, 0f));
    }

    /// <summary>
    /// Covers a constant, a pair of constants and a curve. A pair counts as in use when its upper
    /// value is not zero, and a curve does even when it stays at 0.
    /// </summary>
    public static TheoryData<MinMaxCurve, bool> StartFrameSettings => new()
    {
        { new MinMaxCurve(0f), false },
        { new MinMaxCurve(0f, 0f), false },
        { new MinMaxCurve(0.5f), true },
        { new MinMaxCurve(0f, 0.5f), true },
        { new MinMaxCurve(1f, AnimationCurve.Constant(0f, 1f, 0f)), true },
    };

    [Theory]
    [MemberData(nameof(StartFrameSettings))]
    public void Start_frames_are_in_use_only_for_a_non_zero_setting(MinMaxCurve startFrame, bool inUse)
    {
        var (graphic, system, _) = Make();
        system.TextureSheetAnimation.Enabled = true;
        system.TextureSheetAnimation.StartFrame = startFrame;

        Assert.Equal(inUse, graphic.UseTextureAnimationStartFrame);
        // Building the mesh is what gives particles their start frames, so it has to come before
        // the value at index 0 is read.
        Rebuilt(graphic, At(Vector3.Zero));
        if (!inUse)
            Assert.Equal(0f, graphic.GetParticleTextureSheetStartFrame(0));
    }

    [Fact]
    public void Newborn_particles_draw_a_start_frame_from_their_seed_and_older_ones_keep_the_value_at_their_index()
    {
        var (graphic, system, _) = Make();
        system.TextureSheetAnimation.Enabled = true;
        system.TextureSheetAnimation.StartFrame = new MinMaxCurve(0.2f, 0.8f);
        var newborn = At(Vector3.Zero, seed: 11);

        Rebuilt(graphic, newborn);
        var drawn = graphic.GetParticleTextureSheetStartFrame(0);
        // The value depends on the particle's seed and the range alone, so the same call made here
        // must give exactly the same number.
        Assert.Equal(UIParticles.GetRandomFloat(newborn, 0.2f, 0.8f), drawn);
        Assert.InRange(drawn, 0.2f, 0.8f);

        // An older particle at the same index does not draw again.
        Rebuilt(graphic, At(Vector3.Zero, remaining: 1f, seed: 99));
        // Seed 99 would give a draw of its own, so an unchanged value shows that the one stored at
        // index 0 was kept.
        Assert.Equal(drawn, graphic.GetParticleTextureSheetStartFrame(0));
    }

    [Fact]
    public void Waving_particles_take_a_cosine_of_their_age_as_velocity()
    {
        var obj = new SceneObject("wave");
        var system = obj.AddComponent<ParticleSystem>();
        system.Emission.Enabled = false;
        var wave = obj.AddComponent<WaveParticles>();
        wave.amplitude = 2f;
        wave.frequency = MathF.PI;
        // Ages 1 s after this frame's step of 1/60 s.
        system.SetParticles(new[] { At(Vector3.Zero, velocity: new Vector3(9f, 9f, 9f), lifetime: 5f, remaining: 4f + 1f / 60f) }, 1);

        host.RunFrame();

        var buffer = new Particle[1];
        system.GetParticles(buffer);
        // At an age of 1 s the velocity is 2 * cos(pi * 1) = -2 along x. The starting 9 on each
        // axis shows that the old velocity is replaced and not added to.
        Assert.Equal(-2f, buffer[0].Velocity.X, 3);
        Assert.Equal(0f, buffer[0].Velocity.Y, 3);
        Assert.Equal(0f, buffer[0].Velocity.Z);
    }
}
