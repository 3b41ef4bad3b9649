/*
 * Follows clouds and animals through to the draw commands of a frame, checking the shader,
 * material values and vertices that reach the renderer. The constructor installs the world
 * renderer and places a camera; each test then builds its objects inside that camera's view, runs
 * frames and looks up a command by object name through Drawn. Since Drawn reads the last frame
 * alone, a change in the scene is visible to a test only after another frame has run.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Scenery;

/// <summary>The island's clouds and animals as the window draws them: through their own shaders, with their values.</summary>
public sealed class SceneryShaderTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Camera camera;

    public SceneryShaderTests()
    {
        WorldRenderer.Install(host.Engine.Runtime);
        camera = new SceneObject("IsoCamera").AddComponent<Camera>();
        camera.OrthographicSize = 100f;
        camera.Transform.Position = new Vector3(300, -40, -10);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fails unless exactly one mesh command bears the name, so an object that is missing or drawn
    /// twice is caught here.
    /// </summary>
    private DrawCommand Drawn(string objectName) => Assert.Single(host.Engine.Render.LastFrame, c => c.Kind == DrawKind.Mesh && c.Text == objectName);

    [Fact]
    public void Cloud_meshes_draw_through_the_cloud_shader_told_where_the_window_lies_in_the_world()
    {
        var clouds = new SceneObject("Clouds").AddComponent<CloudController>();
        clouds.material = new Material(Shader.Find(Shader.IslandCloudsName)!);
        clouds.viewCamera = camera;
        clouds.AddMesh(Mesh.Quad(40, 40), new Vector3(300, -40, 0));

        host.RunFrames(2);

        var drawn = Drawn("Clouds_Quad");
        Assert.Equal(Shader.IslandCloudsName, drawn.Material!.Shader.Name);
        // Pixel 0 (lower left) is the view's lower-left corner; a pixel spans the view's height over the window's.
        var (width, height) = (camera.PixelRect.Width, camera.PixelRect.Height);
        // The view is centred on (300, -40) and reaches 100 units up and down, so its lower edge
        // is -140 and one pixel spans 200 / height units. A window of 800 by 400 would give (100,
        // -140, 0.5, 0.5).
        var expected = new Vector4(300 - 100 * width / height, -140, 200 / height, 200 / height);
        var told = drawn.Material.GetVector(CloudController.SCREEN_TO_WORLD);
        Assert.Equal(expected.X, told.X, 2);
        Assert.Equal(expected.Y, told.Y, 2);
        // The scale is compared more finely than the corner, because its error is multiplied by
        // the pixel number across the window.
        Assert.Equal(expected.Z, told.Z, 4);
        Assert.Equal(expected.W, told.W, 4);

        camera.Transform.Position = new Vector3(320, 0, -10);
        host.RunFrame();
        // With the camera at y = 0 the lower edge is 0 - 100 = -100. The material has to be told
        // again after start, or the clouds would slide along with the camera.
        Assert.Equal(-100f, Drawn("Clouds_Quad").Material!.GetVector(CloudController.SCREEN_TO_WORLD).Y, 2);
    }

    [Fact]
    public void Each_animal_draws_through_the_fauna_shader_with_its_number_on_every_vertex()
    {
        var flock = new SceneObject("Flock");
        // Held inactive so that the controller, added last, has its list of animals before it
        // wakes.
        flock.SetActive(false);
        var material = new Material(Shader.Find(Shader.IslandFaunaName)!);
        var animals = Enumerable.Range(0, 3).Select(i =>
        {
            var animal = new SceneObject("Duck_" + i);
            animal.Transform.SetParent(flock.Transform, false);
            // The ducks stand at x = 280, 300 and 320, around the camera's centre, so they are in
            // view.
            animal.Transform.Position = new Vector3(280 + 20 * i, -40, 0);
            var renderer = animal.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Quad(8, 8);
            renderer.SharedMaterial = material;
            return animal;
        }).ToList();
        flock.AddComponent<FaunaBlendshapeAnimationController>().objects = animals;
        flock.SetActive(true);

        host.RunFrames(2);

        for (var i = 0; i < 3; i++)
        {
            var drawn = Drawn("Duck_" + i);
            // The animals share one material, so it cannot tell them apart; the number has to
            // travel with the vertices.
            Assert.Same(material, drawn.Material);
            // Only the first VertexCount entries are looked at, as the array may be longer than
            // what is drawn.
            Assert.All(drawn.Vertices!.Take(drawn.VertexCount), vertex => Assert.Equal(i, vertex.Tag));
        }
    }

    [Fact]
    public void An_animal_turns_to_face_its_way_and_its_material_hears_of_each_turn()
    {
        var flock = new SceneObject("Flock");
        flock.SetActive(false);
        var anchor = new SceneObject("Anchor");
        anchor.Transform.SetParent(flock.Transform, false);
        anchor.Transform.Position = new Vector3(250, -40, 0);
        var duck = new SceneObject("Duck_0");
        // The duck hangs below the anchor: the path turns the anchor, and the duck inherits that
        // turn.
        duck.Transform.SetParent(anchor.Transform, false);
        var renderer = duck.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad(8, 8);
        var material = new Material(Shader.Find(Shader.IslandFaunaName)!);
        renderer.SharedMaterial = material;
        var path = flock.AddComponent<FaunaPathAnimationController>();
        path.pathAnchors = [anchor];
        // Out to the right along the top, back to the left along the bottom: 40 s a lap.
        path.pathTransforms = new[] { Vector3.Zero, new Vector3(0, 10, 0), new Vector3(100, 10, 0), new Vector3(100, -10, 0), new Vector3(0, -10, 0) }
            .Select((point, i) =>
            {
                var node = new SceneObject("Point" + i);
                node.Transform.Position = point;
                return node;
            }).ToList();
        path.pathAnimDuration = 40f;
        var blendShapes = flock.AddComponent<FaunaBlendshapeAnimationController>();
        blendShapes.objects = [duck];
        // Needed here, because orientations sent once at the start would still show the duck
        // facing right on the way back.
        blendShapes.updateRotationsEveryFrame = true;
        flock.SetActive(true);

        host.Engine.AdvanceSeconds(10); // on the top leg, heading right
        Assert.Equal(Quaternion.Identity, anchor.Transform.Rotation);
        // The controller lists the duck and not the anchor, so this entry is the orientation the
        // duck has taken over from its parent.
        Assert.Equal(new Vector4(0, 0, 0, 1), material.GetVectorArray(FaunaBlendshapeAnimationController.ROTATIONS)[0]);
        // Read now, because the next advance replaces the last frame's commands.
        var rightLeftmostU = LeftmostU(Drawn("Duck_0"));

        // Thirty of the lap's forty seconds have now passed.
        host.Engine.AdvanceSeconds(20); // on the bottom leg, heading back left
        var left = FaunaPathAnimationController.FacingLeft;
        Assert.Equal(left, anchor.Transform.Rotation);
        Assert.Equal(new Vector4(left.X, left.Y, left.Z, left.W), material.GetVectorArray(FaunaBlendshapeAnimationController.ROTATIONS)[0]);
        // Turned, the picture is mirrored: the corner drawn leftmost is the one that was rightmost.
        Assert.Equal(rightLeftmostU, 1f - LeftmostU(Drawn("Duck_0")), 3);
    }

    /// <summary>
    /// Finds which side of the picture lies leftmost on screen. An upright quad has two corners at
    /// that x, and MinBy returns the first; on a plain quad both carry the same U. A mirrored
    /// picture swaps U and 1 - U.
    /// </summary>
    private static float LeftmostU(DrawCommand drawn) => drawn.Vertices!.Take(drawn.VertexCount).MinBy(v => v.X).U;
}
