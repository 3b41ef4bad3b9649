/*
 * Checks the meshes an Image builds for sliced, filled and aspect-preserving sprites, and when it
 * rebuilds them. Most tests read the Mesh property without running a frame, so they rely on it
 * reflecting the latest settings. Mesh positions are relative to the pivot with y up, and
 * anchoring at a corner puts the origin there, which keeps the expected numbers simple. Filled and
 * Area serve the fill tests.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui.Graphics;

public class ImageTests
{
    /// <summary>
    /// At 100 × 100 pixels, a texture coordinate is the pixel position divided by 100. The tests
    /// share this texture and only read it.
    /// </summary>
    private static readonly Texture Texture = Texture.FromRgba(100, 100, new byte[100 * 100 * 4], "frame");

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        using var screen = new UiTestScreen();
        // The border is given as left 20, bottom 10, right 30, top 40, as the vertex positions
        // below show.
        var sprite = new Sprite(Texture, new RectF(0, 0, 100, 100), new Vector4(20, 10, 30, 40));
        var image = screen.Canvas.Child("Frame").AnchorAt(0, 1).Size(300, 200).Image(sprite, type: ImageType.Sliced).Get<Image>();
        screen.Host.RunFrame();

        var mesh = image.Mesh;
        // Nine pieces with four vertices of their own each: 9 × 4 = 36.
        Assert.Equal(36, mesh.VertexCount);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().Order().ToArray();
        var ys = mesh.Vertices.Select(v => v.Position.Y).Distinct().Order().ToArray();
        // The right border starts at 300 - 30 = 270. With the origin at the top left, y runs from
        // 0 down to -200, and the bottom border ends at -200 + 10 = -190.
        Assert.Equal([0f, 20f, 270f, 300f], xs);
        Assert.Equal([-200f, -190f, -40f, 0f], ys);
        var us = mesh.Vertices.Select(v => v.Uv0.X).Distinct().Order().ToArray();
        // The texture is cut at its own border pixels, 20 and 100 - 30 = 70, however wide the
        // image is.
        Assert.Equal([0f, 0.2f, 0.7f, 1f], us);

        var command = screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh);
        Assert.Equal(new RectF(0, 0, 300, 200), command.Rect);
        Assert.Same(Texture, command.Texture);
        // The top-left corner piece: 20 × 40 pixels of screen showing the sprite's top-left 20 × 40 texels (v down for the backend).
        var topLeft = command.Vertices!.Take(command.VertexCount).Where(v => v.X <= 20f && v.Y <= 40f).ToArray();
        Assert.Contains(topLeft, v => v.X == 0f && v.Y == 0f && v.U == 0f && v.V == 0f);
        Assert.Contains(topLeft, v => v.X == 20f && v.Y == 40f && Math.Abs(v.U - 0.2f) < 1e-5f && Math.Abs(v.V - 0.4f) < 1e-5f);
    }

    [Fact]
    public void Borders_shrink_when_the_rectangle_is_smaller_than_them_and_the_centre_can_be_left_out()
    {
        using var screen = new UiTestScreen();
        var sprite = new Sprite(Texture, new RectF(0, 0, 100, 100), new Vector4(30, 30, 30, 30));
        var image = screen.Canvas.Child("Frame").AnchorAt(0, 0).Size(30, 120).Image(sprite, type: ImageType.Sliced).Get<Image>();
        image.FillCenter = false;
        // Eight pieces remain without the centre, 8 × 4 = 32 vertices, including the top and
        // bottom pieces squeezed to zero width.
        Assert.Equal(32, image.Mesh.VertexCount);
        // Borders of 30 + 30 do not fit into a width of 30, so both shrink by half and meet at 15.
        Assert.Equal([0f, 15f, 30f], image.Mesh.Vertices.Select(v => v.Position.X).Distinct().Order());
    }

    /// <summary>
    /// Origin 0 is the left or bottom and origin 1 the right or top. A quarter of 200 from the
    /// right therefore covers 150 to 200.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 200f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0f, 50f, 200f, 100f)]
    public void Linear_fills_show_their_amount_from_their_origin(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var screen = new UiTestScreen();
        var image = Filled(screen, method, origin, amount);
        var xs = image.Mesh.Vertices.Select(v => v.Position.X).ToArray();
        var ys = image.Mesh.Vertices.Select(v => v.Position.Y).ToArray();
        Assert.Equal((x0, y0, x1, y1), (xs.Min(), ys.Min(), xs.Max(), ys.Max()));
        // The fill crops the picture instead of squeezing it: a fill ending at x = 50 shows the
        // texture only up to u = 0.25.
        Assert.Equal(x1 / 200f, image.Mesh.Vertices.Max(v => v.Uv0.X), 4);
    }

    /// <summary>
    /// The whole square is 10000. A full-circle fill of 0.125 is a 45° triangle, 50 × 50 / 2 =
    /// 1250. A corner fill of 0.25 sweeps 22.5°, giving 100 × 100 × tan(22.5°) / 2 = 2071.068,
    /// which is not a quarter of the area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, 2500f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, false, 5000f)]
    [InlineData(FillMethod.Radial360, 1, 0.125f, true, 1250f)]
    [InlineData(FillMethod.Radial360, 2, 1f, true, 10000f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, true, 5000f)]
    [InlineData(FillMethod.Radial90, 3, 0.25f, false, 2071.068f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, true, 5000f)]
    public void Radial_fills_cover_their_share_of_the_rectangle(FillMethod method, int origin, float amount, bool clockwise, float area)
    {
        using var screen = new UiTestScreen();
        var image = Filled(screen, method, origin, amount, 100f, 100f);
        image.FillClockwise = clockwise;
        Assert.Equal(area, Area(image.Mesh), 1);
    }

    [Fact]
    public void A_clockwise_quarter_from_the_bottom_covers_the_lower_left()
    {
        using var screen = new UiTestScreen();
        var image = Filled(screen, FillMethod.Radial360, 0, 0.25f, 100f, 100f);
        var vertices = image.Mesh.Vertices.Select(v => v.Position).ToArray();
        // Clockwise from the bottom centre leads to the left, so the quarter lies within 0 to 50
        // on both axes. The margin allows for rounding in the sweep.
        Assert.All(vertices, v => Assert.True(v.X <= 50.001f && v.Y <= 50.001f));
        Assert.Contains(vertices, v => v.X == 0f && v.Y == 0f);
    }

    [Fact]
    public void A_preserved_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var screen = new UiTestScreen();
        var sprite = new Sprite(Texture, new RectF(0, 0, 100, 50));
        var image = screen.Canvas.Child("Pic").Size(200, 200).Image(sprite).Get<Image>();
        image.PreserveAspect = true;
        var ys = image.Mesh.Vertices.Select(v => v.Position.Y).ToArray();
        // The 2:1 sprite fills the width of 200 and is 100 tall, centred about the pivot from -50
        // to 50.
        Assert.Equal((-50f, 50f), (ys.Min(), ys.Max()));
        image.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void An_unchanged_image_builds_its_mesh_once()
    {
        using var screen = new UiTestScreen();
        var image = screen.Canvas.Child("Pic").Size(200, 200).Image().Get<Image>();
        screen.Host.RunFrames(5);
        // Five frames must share one build, and the colour change below must cause exactly one
        // more.
        Assert.Equal(1, image.MeshBuildCount);
        image.Color = Color.Black;
        screen.Host.RunFrames(2);
        Assert.Equal(2, image.MeshBuildCount);
    }

    /// <summary>
    /// Makes a filled image with its lower left corner as origin. No frame is run, so callers can
    /// still change settings before reading the mesh. The fill direction stays at its default.
    /// </summary>
    private static Image Filled(UiTestScreen screen, FillMethod method, int origin, float amount, float width = 200f, float height = 100f)
    {
        var image = screen.Canvas.Child("Fill").AnchorAt(0, 0).Size(width, height).Image(new Sprite(Texture, new RectF(0, 0, 100, 100)), type: ImageType.Filled).Get<Image>();
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Adds up the triangle areas as half the absolute cross product of two edges, so winding does
    /// not matter. Overlapping triangles would count twice and push the total above the expected
    /// share.
    /// </summary>
    private static float Area(UiMesh mesh)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        var total = 0f;
        for (var t = 0; t < i.Count; t += 3)
        {
            var a = v[i[t]].Position;
            var b = v[i[t + 1]].Position;
            var c = v[i[t + 2]].Position;
            total += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return total;
    }
}
