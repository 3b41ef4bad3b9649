/*
 * Tests where the tutorial arrow lands and how it is turned, on a manager built by hand with one
 * arrow under it and one target rectangle. ShowArrow places the arrow by a target's edge or
 * position, and ShowArrowAt by a screen point. The tests then read the arrow's active state,
 * position and rotation.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Tutorials.Overlay;

public sealed class ArrowManagerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ArrowManager manager;
    private readonly RectTransform target;

    public ArrowManagerTests()
    {
        manager = new SceneObject("Arrows", new RectTransform()).AddComponent<ArrowManager>();
        manager.arrow = (RectTransform)new SceneObject("Arrow", new RectTransform()).Transform;
        manager.arrow.SetParent(manager.Transform, false);
        target = (RectTransform)new SceneObject("Target", new RectTransform()).Transform;
        // With its pivot at the lower left corner, the target spans X 100 to 300 and Y 200 to 260.
        target.Pivot = Vector2.Zero;
        target.SizeDelta = new Vector2(200, 60);
        target.Position = new Vector3(100, 200, 0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Turns the quaternion's Z and W into an angle about the Z axis. For Z -0.707 and W 0.707 the
    /// arctangent is -45 degrees, doubled to -90.
    /// </summary>
    private float Degrees => 2f * MathF.Atan2(manager.arrow!.LocalRotation.Z, manager.arrow.LocalRotation.W) * 180f / MathF.PI;

    /// <summary>
    /// The orientation names the edge by its first word: TopToBottom sits on the top edge at (100 +
    /// 200 / 2, 200 + 60) = (200, 260), RightToLeft on the right edge at (300, 230).
    /// </summary>
    [Theory]
    [InlineData(true, ArrowManager.ArrowOrientation.TopToBottom, 200, 260, 0)]
    [InlineData(true, ArrowManager.ArrowOrientation.RightToLeft, 300, 230, -90)]
    [InlineData(true, ArrowManager.ArrowOrientation.LeftToRight, 100, 230, 90)]
    [InlineData(false, ArrowManager.ArrowOrientation.BottomToTop, 200, 200, 180)] // hidden, yet moved and turned
    public void An_arrow_at_an_edge_sits_in_the_middle_of_the_edge_it_comes_from(bool state, ArrowManager.ArrowOrientation orientation, float x, float y, float degrees)
    {
        manager.ShowArrow(state, target, orientation, false);

        Assert.Equal(state, manager.arrow!.SceneObject.ActiveSelf);
        Assert.Equal(x, manager.arrow.Position.X, 0.01f);
        Assert.Equal(y, manager.arrow.Position.Y, 0.01f);
        Assert.Equal(degrees, Degrees, 0.01f);
    }

    [Fact]
    public void An_arrow_to_the_centre_sits_at_the_target_and_without_a_target_it_only_shows()
    {
        // Here the arrow takes the target's Position, which is its pivot at (100, 200), and not
        // the rectangle's middle at (200, 230).
        manager.ShowArrow(true, target, ArrowManager.ArrowOrientation.RightToLeft, true);
        Assert.Equal(new Vector3(100, 200, 0), manager.arrow!.Position);

        // Moved away by hand so that a call without a target can be seen to leave the position
        // alone; the angle is still that of RightToLeft.
        manager.arrow.Position = new Vector3(5, 6, 0);
        manager.HideArrow();
        manager.ShowArrow(true, null);

        Assert.True(manager.arrow.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(5, 6, 0), manager.arrow.Position);
        Assert.Equal(-90f, Degrees, 0.01f);
    }

    /// <summary>
    /// A tutorial places its arrow before its overlay shows: the hidden canvas has not been drawn on this screen
    /// yet, and the arrow must still land where it points once the canvas shows at the screen's scale.
    /// </summary>
    [Fact]
    public void An_arrow_placed_on_a_hidden_canvas_lands_at_its_screen_point_at_the_screen_s_scale()
    {
        var canvas = HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Overlay");
        var layer = canvas.Child("Arrows").Stretch();
        var hidden = layer.Object.AddComponent<ArrowManager>();
        hidden.arrow = layer.Child("Arrow").Size(72, 110).Rect;
        canvas.Object.SetActive(false);
        var scale = Screen.Height / 1080f;

        // The point is given in screen pixels and must come out in canvas units: at a height of
        // 720 the scale is 2/3, so (426.67, 240) becomes (640, 360).
        hidden.ShowArrowAt(true, new Vector2(640, 360) * scale, ArrowManager.ArrowOrientation.TopToBottom);

        Assert.Equal(640, hidden.arrow.AnchoredPosition.X, 0.01f);
        Assert.Equal(360, hidden.arrow.AnchoredPosition.Y, 0.01f);
        // At a scale of 1 both units agree and the test would prove nothing, so the host's screen
        // must differ from 1080 in height.
        Assert.NotEqual(1f, scale);
    }
}
