/*
 * Checks how canvases scale, sort, fade and project what they draw. Each test builds its own
 * UiTestScreen, changes the canvas or its children, then runs a layout or a whole frame before
 * reading results. Drawing is judged from the commands in the host's last frame, where a command's
 * Text carries the name of the object that drew it. The expected rectangles are in screen pixels
 * with y running down, while canvas and world coordinates run up.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Tests.Ui;

public class CanvasTests
{
    /// <summary>
    /// The cases fit a 1920 × 1080 reference. Match 0 takes the width ratio (2340 / 1920 = 1.21875)
    /// and match 1 the height ratio (1024 / 1080 = 0.948148). Between them the logarithms are
    /// blended: at 3840 × 1080 the ratios are 2 and 1, so 0.5 gives 2^0.5 = 1.414214, where a plain
    /// average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0f, 0.5f)]
    [InlineData(2340, 1080, 0f, 1.21875f)]
    [InlineData(2340, 1080, 1f, 1f)]
    [InlineData(1280, 1024, 1f, 0.948148f)]
    [InlineData(3840, 1080, 0.5f, 1.414214f)]
    public void The_scaler_matches_width_or_height_logarithmically(int width, int height, float match, float expected)
    {
        using var screen = new UiTestScreen(width, height);
        screen.Canvas.Get<CanvasScaler>().MatchWidthOrHeight = match;
        screen.Layout();
        var canvas = screen.Canvas.Get<Canvas>();
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures itself in scaled units, so 2340 pixels at 1.21875 come to 1920
        // units.
        Assert.Equal(width / expected, canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(height / expected, canvas.RectTransform.Rect.Height, 1);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_with_nested_overrides_in_their_own_order()
    {
        using var screen = new UiTestScreen(sortingOrder: 30);
        var low = UiBuilder.Canvas("Low", 10);
        low.Child("LowImage").Size(10, 10).Image();
        screen.Canvas.Child("TopImage").Size(10, 10).Image();
        // Overriding frees the nested canvas from its parent's 30, and its own 5 puts it below
        // even the separate canvas at 10.
        var nested = screen.Canvas.Child("Nested").Size(10, 10).With<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = 5;
        });
        nested.Child("NestedImage").Size(10, 10).Image();
        // Without OverrideSorting the nested canvas stays in its parent's order, so it draws after
        // TopImage, its earlier sibling.
        screen.Canvas.Child("Inherits").Size(10, 10).With<Canvas>().Image();

        screen.Host.RunFrame();

        var drawn = screen.Host.Render.LastFrame.Where(c => c.Kind == DrawKind.Mesh).Select(c => c.Text!).ToArray();
        Assert.Equal(["NestedImage", "LowImage", "TopImage", "Inherits"], drawn);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_up_to_one_that_ignores_its_parents()
    {
        using var screen = new UiTestScreen();
        var outer = screen.Canvas.Child("Outer").Group(alpha: 0.5f);
        var inner = outer.Child("Inner").Group(alpha: 0.5f);
        inner.Child("Deep").Size(10, 10).Image();
        var ignoring = outer.Child("Ignoring").Group(alpha: 0.8f);
        // The chain is cut here: Free gets 0.8 alone, not 0.8 × 0.5 = 0.4, while Deep gets 0.5 ×
        // 0.5 = 0.25.
        ignoring.Get<CanvasGroup>().IgnoreParentGroups = true;
        ignoring.Child("Free").Size(10, 10).Image();

        screen.Host.RunFrame();

        var frame = screen.Host.Render.LastFrame;
        Assert.Equal(0.25f, frame.Single(c => c.Text == "Deep").Color.A, 4);
        Assert.Equal(0.8f, frame.Single(c => c.Text == "Free").Color.A, 4);
    }

    [Fact]
    public void A_world_space_canvas_draws_through_its_projection()
    {
        using var screen = new UiTestScreen();
        var world = UiBuilder.Canvas("World");
        var canvas = world.Get<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        world.Size(100, 100);
        world.Child("Sign").Stretch().Image();
        screen.Host.RunFrame();
        // With neither a projection nor a camera set, a world-space canvas has no place on screen
        // and draws nothing.
        Assert.DoesNotContain(screen.Host.Render.LastFrame, c => c.Text == "Sign");

        // The canvas spans -50 to 50 on both axes. Its left edge lands at 500 - 100 = 400 and its
        // top, y = 50, at 300 - 100 = 200. The minus sign turns y-up into y-down.
        canvas.WorldToScreen = p => new Vector2(500f + p.X * 2f, 300f - p.Y * 2f);
        screen.Host.RunFrame();
        var sign = screen.Host.Render.LastFrame.Single(c => c.Text == "Sign");
        Assert.Equal(new RectF(400, 200, 200, 200), sign.Rect);
    }

    [Fact]
    public void A_world_space_canvas_follows_its_world_camera_and_goes_away_with_it()
    {
        using var screen = new UiTestScreen();
        // Size 5 on a 1080-pixel screen: 108 pixels per unit; the canvas is one unit square at the origin.
        var camera = HiddenVale.Engine.Tests.World.WorldFixture.MakeCamera();
        var world = UiBuilder.Canvas("World");
        var canvas = world.Get<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        world.Size(100, 100);
        world.Get<RectTransform>().LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var clicks = 0;
        var sign = world.Child("Sign").Stretch().Image().Button(() => clicks++).Get<RectTransform>();
        screen.Host.RunFrame();
        // The middle of the screen is (960, 540), and half of the 108-pixel square is 54, which
        // gives 906 and 486.
        Assert.Equal(new RectF(906, 486, 108, 108), screen.Host.Render.LastFrame.Single(c => c.Text == "Sign").Rect);

        // Moving the camera one unit right shifts the sign 108 pixels left, from 906 to 798. The
        // tap that follows proves that touches use the moved projection too.
        camera.Transform.Position += new Vector3(1f, 0f, 0f);
        screen.Host.RunFrame();
        Assert.Equal(new RectF(798, 486, 108, 108), screen.Host.Render.LastFrame.Single(c => c.Text == "Sign").Rect);
        screen.Host.Tap(sign);
        Assert.Equal(1, clicks);

        // The position is taken while the camera still projects the sign, so the later tap lands
        // exactly where the sign was last drawn.
        var at = TestTouch.CenterOf(sign);
        camera.SceneObject.SetActive(false);
        screen.Host.RunFrame();
        Assert.DoesNotContain(screen.Host.Render.LastFrame, c => c.Text == "Sign");
        screen.Host.TapAt(at);
        Assert.Equal(1, clicks);
    }
}
