/*
 * Checks what FaunaBlendshapeAnimationController writes into meshes and their shared material, and
 * how FaunaPathAnimationController lays out and follows its paths. The constructor publishes a
 * context with the feature switches before a controller is created. Flock then wakes a group of
 * animals and runs one frame, so a test begins with the material already filled and must set its
 * switch before calling it. The host is disposed after each test, and xUnit builds a new instance
 * for the next.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Scenery.IslandFauna;

/// <summary>What the animals' material is fed, and how groups of animals follow their path.</summary>
public sealed class FaunaAnimationTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Switches switches = new();

    private sealed class Switches : IFeaturesService
    {
        public bool ShaderFix { get; set; }

        /// <summary>
        /// Answers true for one feature alone, and only once a test has raised ShaderFix; any other
        /// feature reads as off.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.ATV_SHADER_FIX && ShaderFix;
    }

    public FaunaAnimationTests()
    {
        var context = new Context();
        context.RegisterInstance<IFeaturesService>(switches);
        ContextBehaviour.SetContext(context);
    }

    public void Dispose() => host.Dispose();

    private (FaunaBlendshapeAnimationController Controller, Material Material, List<SceneObject> Animals) Flock(int animals, bool everyFrame = false)
    {
        var flock = new SceneObject("Flock");
        // The parent stays inactive until objects and updateRotationsEveryFrame are assigned, so
        // the controller finds them filled when it wakes.
        flock.SetActive(false);
        var material = new Material(Shader.Find("Sprites/Default")!);
        var list = Enumerable.Range(0, animals).Select(i =>
        {
            var animal = new SceneObject("Duck_" + i);
            animal.Transform.SetParent(flock.Transform, false);
            animal.Transform.Position = new Vector3(10 * i, 5, 0);
            var renderer = animal.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Quad(2, 2);
            // Vertex v starts as (v, 7, 0, 0): a write to the third component shows up, and so
            // does damage to the first two.
            renderer.Mesh.SetUVs(1, Enumerable.Range(0, 4).Select(v => new Vector4(v, 7, 0, 0)).ToList());
            renderer.SharedMaterial = material;
            return animal;
        }).ToList();
        var controller = flock.AddComponent<FaunaBlendshapeAnimationController>();
        controller.objects = list;
        controller.updateRotationsEveryFrame = everyFrame;
        flock.SetActive(true);
        host.RunFrame();
        return (controller, material, list);
    }

    [Fact]
    public void Each_animal_mesh_carries_its_number_in_the_third_component_of_its_second_channel()
    {
        var (_, _, animals) = Flock(3);

        var uvs = new List<Vector4>();
        animals[2].GetComponent<MeshRenderer>()!.Mesh!.GetUVs(1, uvs);

        // Animal 2 has 2 in the third place on its four vertices, while 0 to 3 and the 7 come
        // through unchanged.
        Assert.Equal([new(0, 7, 2, 0), new(1, 7, 2, 0), new(2, 7, 2, 0), new(3, 7, 2, 0)], uvs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_material_gets_every_orientation_and_with_the_shader_fix_the_inverse_transforms(bool shaderFix)
    {
        switches.ShaderFix = shaderFix;

        var (_, material, animals) = Flock(2);

        // The first animal stands at (0, 5, 0), so the expected inverse moves by (0, -5, 0). It is
        // wanted with the fix on or off.
        var first = Matrix4x4.Invert(Matrix4x4.CreateTranslation(animals[0].Transform.Position), out var inverse) ? inverse : default;
        Assert.Equal(first, material.GetMatrix(FaunaBlendshapeAnimationController.INV_MATRIX));
        // An unturned quaternion in the order x, y, z, w; index 1 shows that the second animal has
        // its own entry.
        Assert.Equal(new Vector4(0, 0, 0, 1), material.GetVectorArray(FaunaBlendshapeAnimationController.ROTATIONS)[1]);
        Assert.Equal(shaderFix, material.IsKeywordEnabled(FaunaBlendshapeAnimationController.INVERSE_MATRICES_KEYWORD));
        Assert.Equal(shaderFix, material.HasProperty(FaunaBlendshapeAnimationController.INVERSE_OBJECT_TO_WORLD));
    }

    [Theory]
    [InlineData(false)] // set once at start: a later turn never reaches the material
    [InlineData(true)]
    public void Orientations_follow_the_animals_only_when_sent_every_frame(bool everyFrame)
    {
        var (_, material, animals) = Flock(1, everyFrame);
        // One radian about Z gives roughly (0, 0, 0.479, 0.878), clearly apart from the identity
        // sent at the start.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);

        animals[0].Transform.Rotation = turn;
        host.RunFrames(2);

        var sent = material.GetVectorArray(FaunaBlendshapeAnimationController.ROTATIONS)[0];
        Assert.Equal(everyFrame ? new Vector4(turn.X, turn.Y, turn.Z, turn.W) : new Vector4(0, 0, 0, 1), sent);
    }

    [Fact]
    public void Each_anchor_follows_its_own_copy_of_the_path_shifted_to_start_from_it()
    {
        var flock = new SceneObject("Flock");
        flock.SetActive(false);
        var path = flock.AddComponent<FaunaPathAnimationController>();
        // Heights grow as squares (0, 1, 4, 9, 16), so no two steps are alike and a swapped or
        // skipped point would show.
        path.pathTransforms = Enumerable.Range(0, 5).Select(i =>
        {
            var point = new SceneObject("Point" + i);
            point.Transform.Position = new Vector3(i * 10, i * i, 0);
            return point;
        }).ToList();
        path.pathAnchors = [new SceneObject("A"), new SceneObject("B")];
        path.pathAnchors[0].Transform.Position = Vector3.Zero;
        path.pathAnchors[1].Transform.Position = new Vector3(100, 50, 0);
        flock.SetActive(true);

        // Five points give four entries, as the starting point is left out. No frame has run yet,
        // so the arrays are built on activation.
        Assert.Equal([new(10, 1, 0), new(20, 4, 0), new(30, 9, 0), new(40, 16, 0)], path.pathArraysList[0]);
        // Anchor B adds its own (100, 50) to each point: (10, 1) becomes (110, 51).
        Assert.Equal([new(110, 51, 0), new(120, 54, 0), new(130, 59, 0), new(140, 66, 0)], path.pathArraysList[1]);

        host.Engine.AdvanceSeconds(10);
        Assert.NotEqual(new Vector3(100, 50, 0), path.pathAnchors[1].Transform.Position);
    }
}
