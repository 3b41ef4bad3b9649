/*
 * The rectangle arithmetic behind the UI is pinned down here: anchors pick a region of the parent,
 * the size delta is added to that region's size, and pivot and anchored position place the result.
 * One theory works on bare transforms with no canvas above them; the other tests build nodes under
 * a test screen's canvas, where resizing a parent or the window must carry the children along.
 * Results are read as world corners, local rectangles or screen bounds.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Engine.Tests.Ui;

public class RectTransformTests
{
    // Parent 400×200 with its pivot at the centre: its rect runs from (-200,-100) to (200,100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -190f, -95f, 380f, 190f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 60f, 40f, 135f, 55f, 60f, 40f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 30f, -200f, -100f, 400f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 80f, 40f, 0f, -40f, 80f, 40f)]
    public void Places_the_rectangle_from_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float worldX, float worldY, float width, float height)
    {
        using var screen = new UiTestScreen();
        var parent = new SceneObject("Parent", new RectTransform());
        var parentRect = (RectTransform)parent.Transform;
        parentRect.SizeDelta = new Vector2(400f, 200f);
        var child = new SceneObject("Child", new RectTransform());
        var rect = (RectTransform)child.Transform;
        rect.SetParent(parentRect, false);
        // With anchors (0,0) to (1,1) the region is the whole 400×200 parent, so a size delta of
        // (-20,-10) gives 380×190. With both anchors at (1,1) the region is the point (200,100);
        // the offset of -5 puts the top-right pivot at (195,95), and a 60×40 child then starts at
        // (135,55).
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        // The position comes last, so the outcome does not depend on what the anchor, pivot and
        // size setters did to it before.
        rect.AnchoredPosition = new Vector2(posX, posY);

        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner 0 is the bottom left. The parent hangs under no canvas and sits at the origin, so
        // world coordinates equal the parent's own.
        Assert.Equal(worldX, corners[0].X, 3);
        Assert.Equal(worldY, corners[0].Y, 3);
        Assert.Equal(width, rect.Rect.Width, 3);
        Assert.Equal(height, rect.Rect.Height, 3);
        Assert.Equal(new Vector2(posX, posY), rect.AnchoredPosition);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_other_edges()
    {
        using var screen = new UiTestScreen();
        var parent = screen.Canvas.Child("Parent").Size(400, 200);
        // The arguments are the margins left, right, top and bottom, so 400 - 10 - 20 = 370 and
        // 200 - 30 - 40 = 130. The lower offset pairs left with bottom; the upper one pairs right
        // with top, negative because it points inwards.
        var child = parent.Child("Child").Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(370f, 130f), child.Rect.Rect.Size);
        Assert.Equal(new Vector2(10f, 40f), child.Rect.OffsetMin);
        Assert.Equal(new Vector2(-20f, -30f), child.Rect.OffsetMax);

        // The anchors still span the parent's 400, so a width of 100 means a horizontal size delta
        // of -300.
        child.Rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, child.Rect.Rect.Width, 3);
    }

    [Fact]
    public void A_stretched_panel_follows_the_window_when_it_is_resized()
    {
        using var screen = new UiTestScreen(1920, 1080);
        var panel = screen.Canvas.Child("Panel").Stretch(100, 100, 50, 50).Image();
        var resized = new List<(int, int)>();
        // Subscribed before the first frame, so the single entry expected below also shows that
        // this first frame raises no resize.
        Screen.Resized += (w, h) => resized.Add((w, h));
        screen.Host.RunFrame();
        Assert.Equal(new Engine.Rendering.RectF(100, 50, 1720, 980), UiSpace.ScreenBounds(panel.Rect));

        // Wider window: the canvas keeps the reference width (match width), so the panel's margins scale.
        screen.Host.Render.ScreenWidth = 3840;
        screen.Host.Render.ScreenHeight = 1080;
        screen.Host.RunFrame();
        var bounds = UiSpace.ScreenBounds(panel.Rect);
        Assert.Equal([(3840, 1080)], resized);
        // Twice the reference width means a scale of 2: the side margins of 100 become 200 each
        // and the top margin of 50 becomes 100, although the window's height did not change.
        Assert.Equal(200f, bounds.X, 2);
        Assert.Equal(3840f - 400f, bounds.Width, 2);
        Assert.Equal(100f, bounds.Y, 2);
    }

    [Fact]
    public void Child_position_follows_when_the_parent_changes_size()
    {
        using var screen = new UiTestScreen();
        var parent = screen.Canvas.Child("Parent").Size(200, 200);
        var corner = parent.Child("Corner").AnchorAt(1, 1).Size(20, 20);
        var corners = new Vector3[4];
        corner.Rect.GetWorldCorners(corners);
        // The corner is a struct, so this copy survives the array being filled again below.
        var before = corners[2];
        parent.Size(400, 200);
        corner.Rect.GetWorldCorners(corners);
        // The parent grows about its centre, so 200 more width moves its right edge by 100. The
        // corners are right straight after the resize, with no layout pass between, and the
        // anchored position stays zero because it is measured from the anchor, which moved too.
        Assert.Equal(before.X + 100f, corners[2].X, 3);
        Assert.Equal(Vector2.Zero, corner.Rect.AnchoredPosition);
    }
}
