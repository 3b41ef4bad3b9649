/*
 * Covers how a sprite maps a pixel rectangle of its texture to what is drawn, to its bounds and to
 * its defaults. The first test draws one sprite through both the canvas and the world renderer and
 * compares the recorded commands; the others work on Sprite alone, with no host.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tests.Ui;
using HiddenVale.Engine.Tests.World;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void An_image_and_a_sprite_renderer_show_the_same_texels_of_one_sprite()
    {
        using var screen = new UiTestScreen();
        WorldRenderer.Install(screen.Host.Runtime);
        WorldFixture.MakeCamera();
        // The top-right quarter of a 4×4 texture (rows counted from the top).
        var sprite = Sprite.Create(Texture.FromRgba(4, 4, new byte[64], "atlas"), new RectF(2, 0, 2, 2), new Vector2(0.5f, 0.5f), 1f);
        screen.Canvas.Child("Icon").AnchorAt(0, 1).Size(100, 100).Image(sprite);
        new SceneObject("Item").AddComponent<SpriteRenderer>().Sprite = sprite;
        screen.Host.RunFrame();

        var world = screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Texture);
        Assert.Equal(new RectF(2, 0, 2, 2), world.Source);
        var ui = screen.Host.Render.LastFrame.Single(c => c.Kind == DrawKind.Mesh);
        var vertices = ui.Vertices!.Take(ui.VertexCount).ToArray();
        // The source covers columns 2 to 4 of 4, so U runs from 0.5 to 1. Rows 0 to 2 give V from
        // 0 to 0.5, as mesh vertices count V from the top, while OuterUV below counts it from the
        // bottom and has 0.5 to 1.
        Assert.Equal((0.5f, 1f), (vertices.Min(v => v.U), vertices.Max(v => v.U)));
        Assert.Equal((0f, 0.5f), (vertices.Min(v => v.V), vertices.Max(v => v.V)));
        Assert.Equal(new Vector4(0.5f, 0.5f, 1f, 1f), sprite.OuterUV);
    }

    /// <summary>
    /// At 100 pixels per unit the 200×100 sprite measures 2×1 units, and its minimum is minus pivot
    /// times size: pivot 0.5 gives -1 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0.5f, 0.5f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(1f, 1f, -2f, -1f, 0f, 0f)]
    public void Bounds_sit_around_the_pivot_in_units(float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        var sprite = Sprite.Create(Texture.FromRgba(200, 100, new byte[200 * 100 * 4]), new RectF(0, 0, 200, 100), new Vector2(pivotX, pivotY), 100f);

        Assert.Equal(new Vector3(minX, minY, 0f), sprite.Bounds.Min);
        Assert.Equal(new Vector3(maxX, maxY, 0f), sprite.Bounds.Max);
    }

    /// <summary>
    /// One case starts left of the texture; the other two keep the full size of 4 but start at 1,
    /// so they end at 5, past the edge.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 4f, 4f)]
    [InlineData(1f, 0f, 4f, 4f)]
    [InlineData(0f, 1f, 4f, 4f)]
    public void A_rectangle_outside_the_texture_is_refused(float x, float y, float width, float height) =>
        Assert.Throws<ArgumentException>(() => new Sprite(Texture.FromRgba(4, 4, new byte[64]), new RectF(x, y, width, height)));

    [Fact]
    public void The_whole_texture_sprite_is_named_after_it_and_pivots_in_the_centre()
    {
        var sprite = Sprite.Create(Texture.FromRgba(8, 2, new byte[64], "coin"));

        Assert.Equal(("coin", new Vector2(8, 2), new Vector2(0.5f, 0.5f)), (sprite.Name, sprite.Size, sprite.Pivot));
    }
}
