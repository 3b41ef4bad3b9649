/*
 * Tests SeventeenSliceImage, a graphic that cuts a bordered sprite into up to 17 quads so that a
 * middle section keeps its size while the sections beside it stretch. Most tests build an image
 * with MakeImage, read its Mesh to force a build, and compare vertices or counts. Xs and Ys read
 * the cut lines from static data on the class, so the image in question has to be built first.
 * Other tests cover layout sizes, alpha hit testing and the material used when a sprite has a
 * separate alpha texture.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

public sealed class SeventeenSliceImageTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 100×100 sprite at 100 pixels per unit (1 on a default canvas); the left half transparent, the right half opaque.</summary>
    private static Sprite HalfOpaqueSprite(float border)
    {
        var rgba = new byte[100 * 100 * 4];
        for (var y = 0; y < 100; y++)
        {
            // Alpha is the fourth byte of each pixel, so pixel (50, 0) is written at index 203.
            // The bytes not written stay 0, which leaves the left half transparent.
            for (var x = 50; x < 100; x++)
                rgba[(y * 100 + x) * 4 + 3] = 255;
        }
        return Sprite.Create(Texture.FromRgba(100, 100, rgba, "frame"), new Vector4(border));
    }

    private static SeventeenSliceImage MakeImage(Sprite? sprite, float width, float height)
    {
        // With the pivot at the lower left corner, local mesh coordinates run from 0 to the width
        // and height, so expected values are plain distances from that corner.
        var node = UiBuilder.Canvas().Child("Frame").Pivot(0f, 0f).Size(width, height);
        var image = node.Object.AddComponent<SeventeenSliceImage>();
        image.Sprite = sprite;
        return image;
    }

    private static float[] Xs(SeventeenSliceImage image)
    {
        // Reading Mesh builds the geometry and thereby fills the static vertices read next;
        // without it they could belong to another image.
        _ = image.Mesh;
        return SeventeenSliceImage.GetImageVertices().Select(v => v.X).ToArray();
    }

    private static float[] Ys(SeventeenSliceImage image)
    {
        _ = image.Mesh;
        return SeventeenSliceImage.GetImageVertices().Select(v => v.Y).ToArray();
    }

    [Fact]
    public void The_middle_section_keeps_its_size_and_the_sections_beside_it_stretch()
    {
        var image = MakeImage(HalfOpaqueSprite(20f), 300f, 100f);
        image.BottomLeftVert = new Vector2(0.4f, 0.4f);
        image.TopRightVert = new Vector2(0.6f, 0.6f);

        // The middle spans 0.4 to 0.6 of the 100-wide sprite, so it keeps 20 units. Borders take
        // 40 of the 300, and the remaining 240 is split into 120 on each side: 20 + 120 = 140, and
        // 160 + 120 = 280.
        Assert.Equal([0f, 20f, 140f, 160f, 280f, 300f], Xs(image));
        Assert.Equal([0f, 20f, 40f, 60f, 80f, 100f], Ys(image));
        // 17 quads of four vertices and two triangles each.
        Assert.Equal(68, image.Mesh.VertexCount);
        Assert.Equal(34 * 3, image.Mesh.IndexCount);
        var slices = SeventeenSliceImage.GetSliceVertices();
        // A slice is stored as left, bottom, right, top; index 2 is the fixed middle.
        Assert.Equal(new Vector4(140f, 40f, 160f, 60f), slices[2]);
    }

    [Fact]
    public void Without_the_centre_a_hole_is_left_between_the_borders()
    {
        var image = MakeImage(HalfOpaqueSprite(20f), 300f, 100f);
        image.FillCenter = false;

        var mesh = image.Mesh;
        // One quad fewer than with the centre: 16 × 4 vertices.
        Assert.Equal(64, mesh.VertexCount);
        Assert.Equal(32 * 3, mesh.IndexCount);
        // Vertices 0 and 2 of a quad are its lower left and upper right corners, so this looks for
        // a quad that starts at (20, 20) and reaches the right border at 280.
        Assert.DoesNotContain(Enumerable.Range(0, mesh.VertexCount / 4), q =>
            mesh.Vertices[q * 4].Position.X == 20f && mesh.Vertices[q * 4].Position.Y == 20f && mesh.Vertices[q * 4 + 2].Position.X == 280f);
    }

    [Fact]
    public void A_sprite_without_border_or_no_sprite_draws_one_quad()
    {
        var plain = MakeImage(HalfOpaqueSprite(0f), 300f, 100f);
        Assert.Equal(4, plain.Mesh.VertexCount);
        Assert.Equal(new Vector3(300f, 100f, 0f), plain.Mesh.Vertices[2].Position);

        var empty = MakeImage(null, 50f, 50f);
        Assert.Equal(4, empty.Mesh.VertexCount);
        Assert.Null(empty.MainTexture);
    }

    [Fact]
    public void Borders_shrink_to_fit_and_a_too_small_rectangle_overlaps_the_middle_with_the_corners()
    {
        var image = MakeImage(HalfOpaqueSprite(20f), 30f, 100f);
        image.BottomLeftVert = new Vector2(0.4f, 0.4f);
        image.TopRightVert = new Vector2(0.6f, 0.6f);

        var xs = Xs(image);
        // Two borders of 20 need 40 units but only 30 exist, so each shrinks to 15 and they meet.
        // No room is left for the middle section, whose edges therefore cross over the borders.
        Assert.Equal(15f, xs[1], 4);
        Assert.Equal(15f, xs[4], 4);
        Assert.True(xs[2] < xs[1]);
        Assert.True(xs[3] > xs[4]);
    }

    [Fact]
    public void Setting_a_value_it_already_holds_marks_nothing_dirty()
    {
        var sprite = HalfOpaqueSprite(20f);
        var image = MakeImage(sprite, 300f, 100f);
        // The first read uses up the changes made while the image was set up, so the count taken
        // next moves only if a later setter marks the mesh dirty.
        _ = image.Mesh;
        var builds = image.MeshBuildCount;

        image.Sprite = sprite;
        image.FillCenter = true;
        image.BottomLeftVert = image.BottomLeftVert;
        _ = image.Mesh;
        Assert.Equal(builds, image.MeshBuildCount);

        image.FillCenter = false;
        _ = image.Mesh;
        Assert.Equal(builds + 1, image.MeshBuildCount);
    }

    [Fact]
    public void Layout_sizes_come_from_the_borders_and_native_size_from_the_sprite()
    {
        var image = MakeImage(HalfOpaqueSprite(20f), 300f, 100f);
        // The preferred size is the two opposite borders, 20 + 20, and not the sprite's 100.
        Assert.Equal(40f, image.PreferredWidth);
        Assert.Equal(40f, image.PreferredHeight);
        Assert.Equal(0f, image.MinWidth);
        Assert.Equal(-1f, image.FlexibleHeight);

        image.SetNativeSize();
        Assert.Equal(new Vector2(100f, 100f), image.RectTransform.SizeDelta);
    }

    /// <summary>
    /// Local x 10 lies in the left border and samples sprite x 10, where alpha is 0; x 290 is 10
    /// from the right edge and samples sprite x 90, where alpha is 1. Threshold 0 accepts even the
    /// transparent pixel, and 1.01 is above the highest alpha, so it rejects the opaque one.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true)]
    [InlineData(1.01f, 290f, false)]
    [InlineData(0.5f, 10f, false)]
    [InlineData(0.5f, 290f, true)]
    public void The_alpha_hit_test_samples_the_sprite_as_a_nine_slice(float threshold, float localX, bool hit)
    {
        var image = MakeImage(HalfOpaqueSprite(20f), 300f, 100f);
        host.RunFrame();
        image.AlphaHitTestMinimumThreshold = threshold;

        var screen = image.RectTransform.TransformPoint(new Vector3(localX, 50f, 0f));
        Assert.Equal(hit, image.IsRaycastLocationValid(new Vector2(screen.X, screen.Y)));
    }

    [Fact]
    public void An_unreadable_texture_counts_as_a_hit_and_is_reported()
    {
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 100, 0, 0, 0, 100, 8, 6, 0, 0, 0, 0, 0, 0, 0];
        var sprite = Sprite.Create(Texture.FromPng(header, "packed"), new Vector4(20f));
        var image = MakeImage(sprite, 300f, 100f);
        host.RunFrame();
        // A threshold above 0 is what makes the test need the texture's pixels.
        image.AlphaHitTestMinimumThreshold = 0.5f;

        var screen = image.RectTransform.TransformPoint(new Vector3(10f, 50f, 0f));
        Assert.True(image.IsRaycastLocationValid(new Vector2(screen.X, screen.Y)));
        // Only the start and end of the message are fixed; the text between them may vary.
        Assert.Contains(host.Engine.Console, e => e.Type == LogType.Error
            && e.Message.StartsWith("Using alphaHitTestMinimumThreshold greater than 0 on Image whose sprite texture cannot be read. ")
            && e.Message.EndsWith(" Also make sure to disable sprite packing for this sprite."));
    }

    [Fact]
    public void A_sprite_with_a_separate_alpha_texture_draws_through_the_alpha_material_with_that_texture_and_others_draw_plainly()
    {
        var plain = MakeImage(HalfOpaqueSprite(10), 300, 200);
        var split = HalfOpaqueSprite(10);
        var alpha = Texture.FromRgba(100, 100, new byte[100 * 100 * 4], "frame alpha");
        split.AlphaSplitTexture = alpha;
        var compressed = MakeImage(split, 300, 200);
        // MakeImage names each object Frame, and the dictionary below is keyed by that name, so a
        // second image with the same name would make ToDictionary throw.
        compressed.SceneObject.Name = "Compressed";
        var own = new Material(Shader.Find("Hidden/Grayscale")!);
        var tinted = MakeImage(split, 300, 200);
        tinted.SceneObject.Name = "Tinted";
        tinted.Material = own;
        host.RunFrame();

        var frame = host.Engine.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).ToDictionary(c => c.Text!);
        Assert.Null(frame["Frame"].Material);
        var etc1 = frame["Compressed"].Material!;
        Assert.Equal("UI/DefaultETC1", etc1.Shader.Name);
        Assert.True(etc1.IsKeywordEnabled("ETC1_EXTERNAL_ALPHA"));
        // The texture is set on a material of this image's own, as the shared one checked next has
        // none.
        Assert.Same(alpha, etc1.GetTexture("_AlphaTex"));
        Assert.Null(SeventeenSliceImage.DefaultEtc1GraphicMaterial.GetTexture("_AlphaTex")); // the shared material stays clean
        // A custom material keeps its shader but is drawn through a separate instance that carries
        // the alpha texture, so the caller's material is not changed.
        var mine = frame["Tinted"].Material!;
        Assert.Equal(("Hidden/Grayscale", alpha), (mine.Shader.Name, mine.GetTexture("_AlphaTex")));
        Assert.Null(own.GetTexture("_AlphaTex"));
    }
}
