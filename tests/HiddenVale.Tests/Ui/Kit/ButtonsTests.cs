/*
 * Checks the three ways Buttons.CloseButton places a cross on a parent: by an inset from the top
 * right corner, by a position from the centre, and by an anchor with an offset. Each test builds a
 * parent of fixed size, makes the button and reads the anchors, position and look back from its
 * scene object.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tests.Ui.Kit;

public sealed class ButtonsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_corner_cross_sits_inside_the_top_right_corner_by_its_inset()
    {
        var window = UiBuilder.Node("Window").Size(800, 600);

        var close = Buttons.CloseButton(window, 70);

        var rect = (RectTransform)close.SceneObject.Transform;
        Assert.Equal("CloseButton", close.SceneObject.Name);
        // Anchor and pivot both sit on the top right corner, so the inset is the gap between the
        // corner of the button and that of the window.
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), rect.Pivot);
        // inward: left of the right edge and below the top edge
        Assert.Equal(new Vector2(-70, -70), rect.AnchoredPosition);
        Assert.Equal(Palette.Ink, close.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal("X", close.SceneObject.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void A_placed_cross_keeps_its_name_size_and_colour()
    {
        var window = UiBuilder.Node("Window").Size(800, 600);
        var red = new Color(0.78f, 0.22f, 0.18f);

        var close = Buttons.CloseButton(window, new Vector2(640, 390), 100, 60, red, "ButtonClose");

        var rect = (RectTransform)close.SceneObject.Transform;
        Assert.Equal("ButtonClose", close.SceneObject.Name);
        // This form measures from the middle of the parent: (640, 390) is to the right and up.
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(640, 390), rect.AnchoredPosition);
        Assert.Equal(new Vector2(100, 100), rect.SizeDelta);
        // The caller's colour and name replace the ones the corner form uses.
        Assert.Equal(red, close.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(60, close.SceneObject.GetComponentInChildren<TextLabel>()!.FontSize);
    }

    [Fact]
    public void An_edge_cross_sits_at_its_anchor_by_its_offset()
    {
        var header = UiBuilder.Node("Header").Size(1500, 100);

        var close = Buttons.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-60, 0), 80, 44, Palette.Red, "Close");

        var rect = (RectTransform)close.SceneObject.Transform;
        Assert.Equal("Close", close.SceneObject.Name);
        // The anchor is the middle of the right edge, so -60 moves the cross left into the header
        // and 0 keeps it level with the centre line.
        Assert.Equal(new Vector2(1f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(-60, 0), rect.AnchoredPosition);
        Assert.Equal(new Vector2(80, 80), rect.SizeDelta);
        Assert.Equal(Palette.Red, close.SceneObject.GetComponent<Image>()!.Color);
    }
}
