using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Raylib.Tests.Effects;

/// <summary>The island's cloud and animal shaders on the GPU.</summary>
[Collection(WindowCollection.Name)]
public class IslandShaderTests(WindowFixture window)
{
    private const int W = WindowFixture.Width;
    private const int H = WindowFixture.Height;

    private static DrawCommand Quad(RectF rect, Material material, Color tint, float tag = 0f, Texture? picture = null)
    {
        var vertices = new[]
        {
            new MeshVertex(rect.X, rect.Y, 0, 0, Color.White, tag), new MeshVertex(rect.Right, rect.Y, 1, 0, Color.White, tag),
            new MeshVertex(rect.Right, rect.Bottom, 1, 1, Color.White, tag), new MeshVertex(rect.X, rect.Bottom, 0, 1, Color.White, tag),
        };
        return DrawCommand.Mesh(picture, vertices, 4, [0, 1, 2, 0, 2, 3], 6, rect, tint) with { Material = material };
    }

    [Fact]
    public void A_cloud_mesh_shows_its_picture_and_the_cloud_maps_clouds_in_its_tint()
    {
        window.Run(backend =>
        {
            // The map's top half (its first rows, the world's top) holds clouds; the map covers the whole window.
            var map = new byte[4 * 4 * 4];
            for (var i = 0; i < 16; i++)
                (map[i * 4], map[i * 4 + 1], map[i * 4 + 2], map[i * 4 + 3]) = (255, 255, 255, i < 8 ? (byte)255 : (byte)0);
            var clouds = new Material(Shader.Find(Shader.IslandCloudsName)!);
            clouds.SetTexture("_CloudMap", Texture.FromRgba(4, 4, map, "cloud map"));
            // One world unit per pixel, pixel 0 at the world's origin; the map from the origin over the window.
            clouds.SetVector("_ScreenToWorld", new Vector4(0, 0, 1, 1));
            Shader.SetGlobalFloat("_CloudMapScaleX", W);
            Shader.SetGlobalFloat("_CloudMapScaleY", H);
            Shader.SetGlobalFloat("_CloudMapOffsetX", 0);
            Shader.SetGlobalFloat("_CloudMapOffsetY", 0);
            try
            {
                var frame = new DrawList();
                frame.Add(DrawCommand.Clear(Color.FromBytes(20, 60, 120)));
                // The mesh's picture: opaque red on its left half, clear on its right half.
                var picture = new byte[2 * 2 * 4];
                for (var i = 0; i < 4; i++)
                    (picture[i * 4], picture[i * 4 + 3]) = (250, i % 2 == 0 ? (byte)255 : (byte)0);
                frame.Add(Quad(new RectF(100, 50, 760, 440), clouds, Color.White, picture: Texture.FromRgba(2, 2, picture, "drifting cloud")));
                var pixels = Screenshots.Capture(backend, frame, "island-clouds");

                (byte, byte, byte) red = (250, 0, 0), cloud = (255, 255, 255), sea = (20, 60, 120);
                Assert.Equal(red, Screenshots.At(pixels, W, 200, 100)); // the picture, over the map's clouds
                Assert.Equal(red, Screenshots.At(pixels, W, 200, 440)); // the picture, where the map is clear
                Assert.Equal(cloud, Screenshots.At(pixels, W, 760, 100)); // no picture: the map's cloud in the tint
                Assert.Equal(sea, Screenshots.At(pixels, W, 760, 440)); // neither
                Assert.Equal(sea, Screenshots.At(pixels, W, 50, 100)); // beside the mesh
            }
            finally
            {
                Shader.Globals.Clear();
            }
        });
    }

    [Fact]
    public void Animals_draw_through_the_fauna_shader_each_bobbing_no_more_than_its_ripple()
    {
        window.Run(backend =>
        {
            var fauna = new Material(Shader.Find(Shader.IslandFaunaName)!);
            var left = FacingLeftQuaternion();
            fauna.SetVectorArray("_Rotations0", [new Vector4(0, 0, 0, 1), new Vector4(left.X, left.Y, left.Z, left.W)]);
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Color.FromBytes(20, 60, 120)));
            frame.Add(Quad(new RectF(100, 200, 120, 80), fauna, Color.FromBytes(240, 220, 60), tag: 0));
            frame.Add(Quad(new RectF(500, 200, 120, 80), fauna, Color.FromBytes(240, 220, 60), tag: 1));
            var pixels = Screenshots.Capture(backend, frame, "island-fauna");

            (byte, byte, byte) duck = (240, 220, 60), water = (20, 60, 120);
            foreach (var x in new[] { 160, 560 })
            {
                Assert.Equal(duck, Screenshots.At(pixels, W, x, 240)); // the middle of each animal
                Assert.Equal(duck, Screenshots.At(pixels, W, x, 203)); // its top, bobbed by at most 1.5 pixels
                Assert.Equal(water, Screenshots.At(pixels, W, x, 195)); // above its reach
                Assert.Equal(water, Screenshots.At(pixels, W, x, 285)); // below its reach
            }
        });
    }

    private static Quaternion FacingLeftQuaternion() => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
}
