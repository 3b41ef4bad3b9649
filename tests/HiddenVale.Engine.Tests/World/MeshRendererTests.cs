/*
 * Checks that a MeshRenderer's mesh reaches the frame as one draw call with the right corners,
 * texture and colour, that it is skipped when off screen, and that a mesh keeps wide texture
 * coordinates. The host records each frame's draw calls, which the test reads back.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

public class MeshRendererTests
{
    [Fact]
    public void A_mesh_is_drawn_as_triangles_at_its_transform_with_its_material_texture_and_tint_and_culled_off_screen()
    {
        using var host = new EngineTestHost();
        // Installed before the first frame, so that the world's renderers are drawn into it.
        WorldRenderer.Install(host.Runtime);
        // 720 pixels show 10 units: 72 pixels a unit, the screen centre at the origin.
        WorldFixture.MakeCamera(5f);
        var obj = new SceneObject("Water_sea");
        obj.Transform.Position = new Vector3(1f, 1f, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        // The quad is centred on its object: at (1, 1) with sides of 2 it spans 0 to 2, or 144
        // pixels.
        renderer.Mesh = Mesh.Quad(2f, 2f, "sea");
        var texture = WorldFixture.WhiteTexture(4);
        renderer.SharedMaterial = new Material(Shader.Find("Sprites/Default")!) { MainTexture = texture, Color = new Color(0.2f, 0.5f, 1f) };

        host.RunFrame();

        var mesh = Assert.Single(host.Render.LastFrame, c => c.Kind == DrawKind.Mesh);
        Assert.Equal(("Water_sea", 4, 6), (mesh.Text, mesh.VertexCount, mesh.IndexCount));
        Assert.Same(texture, mesh.Texture);
        // The tint travels with the draw call, while the vertices checked below stay white.
        Assert.Equal(new Color(0.2f, 0.5f, 1f), mesh.Color);
        // Corners (0, 0) .. (2, 2) in the world: pixels 640..784 across and 360 up to 216 (y down), v down too.
        Assert.Equal(new MeshVertex(640f, 360f, 0f, 1f, Color.White), mesh.Vertices![0]);
        Assert.Equal(new MeshVertex(784f, 216f, 1f, 0f, Color.White), mesh.Vertices[2]);
        Assert.True(renderer.IsVisible);

        // 100 units are 7200 pixels to the right, far outside the 1280-pixel screen.
        obj.Transform.Position = new Vector3(100f, 0f, 0f);
        host.RunFrame();

        Assert.DoesNotContain(host.Render.LastFrame, c => c.Kind == DrawKind.Mesh);
    }

    [Fact]
    public void A_second_texture_channel_keeps_four_components_per_vertex()
    {
        var mesh = Mesh.Quad(1f, 1f);
        var uvs = new List<Vector4>();

        // One value for each of the quad's four vertices. X tells them apart, and the 2 in Z would
        // be lost if only two components were stored.
        mesh.SetUVs(1, Enumerable.Range(0, 4).Select(i => new Vector4(i, 0f, 2f, 0f)).ToList());
        mesh.GetUVs(1, uvs);

        Assert.Equal([new(0, 0, 2, 0), new(1, 0, 2, 0), new(2, 0, 2, 0), new(3, 0, 2, 0)], uvs);
    }
}
