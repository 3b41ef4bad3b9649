/*
 * Checks the mesh a horizontally filled bar builds, by setting its fill properties and reading
 * Mesh back. xUnit makes a new instance per test, so each test starts from its own host and a 400
 * × 40 bar, and disposing the instance tears the host down.
 */
using System.Numerics;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Kit;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HOBonusBarTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly HOBonusBar bar;

    public HOBonusBarTests()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        // Anchored at the canvas centre, the bar spans x -200 to 200 and y -20 to 20 in its own
        // space, the numbers the vertex checks use.
        var node = canvas.Child("Bar").AnchorAt(0.5f, 0.5f).Size(400, 40);
        bar = node.Object.AddComponent<HOBonusBar>();
        bar.Sprite = Palette.White;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_nearly_empty_bar_draws_nothing()
    {
        // 0.0005 of 400 units is a strip 0.2 wide, which must give no vertices instead of a
        // sliver.
        bar.FillAmount = 0.0005f;

        Assert.Equal(0, bar.Mesh.VertexCount);
    }

    [Theory]
    [InlineData(0, -200f, 0f, 0f, 0.5f)] // from the left: the left half, along-bar coordinates 0 to 0.5
    [InlineData(1, 0f, 200f, 0.5f, 1f)] // from the right: the right half, 0.5 to 1
    public void Half_a_bar_keeps_the_half_at_its_origin_with_coordinates_along_the_whole_bar(int origin, float xMin, float xMax, float uMin, float uMax)
    {
        bar.FillOrigin = origin;
        bar.FillAmount = 0.5f;

        var mesh = bar.Mesh;

        Assert.Equal(4, mesh.VertexCount);
        // Corners run bottom left, top left, top right, bottom right, and the two triangles share
        // the diagonal from 0 to 2.
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Indices);
        var v = mesh.Vertices;
        Assert.Equal(new Vector3(xMin, -20f, 0f), v[0].Position);
        Assert.Equal(new Vector3(xMin, 20f, 0f), v[1].Position);
        Assert.Equal(new Vector3(xMax, 20f, 0f), v[2].Position);
        Assert.Equal(new Vector3(xMax, -20f, 0f), v[3].Position);
        Assert.Equal(new Vector2(uMin, 0f), v[0].Uv1);
        Assert.Equal(new Vector2(uMax, 1f), v[2].Uv1);
        Assert.Equal(uMin, v[0].Uv0.X, 4);
        Assert.Equal(uMax, v[2].Uv0.X, 4);
    }

    [Fact]
    public void A_bar_that_is_not_filled_draws_the_plain_image()
    {
        bar.Type = ImageType.Simple;

        Assert.Equal(4, bar.Mesh.VertexCount);
        Assert.All(bar.Mesh.Vertices, v => Assert.Equal(Vector2.Zero, v.Uv1));
    }
}
