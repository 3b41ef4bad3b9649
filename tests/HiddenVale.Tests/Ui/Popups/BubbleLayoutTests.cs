/*
 * Checks how a speech bubble places its arrow and box, limits its height and turns its pointer.
 * One group of tests wires a small bubble by hand and compares exact local numbers. The other
 * takes the bubble the screens' builder makes and compares screen bounds. Both set the bubble up
 * while its canvas is switched off, because the layout must find its fields filled when it wakes,
 * and then switch the canvas on.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Popups;
using Edge = HiddenVale.Ui.Popups.BubbleLayout.BubbleEdgeAlignment;
using Side = HiddenVale.Ui.Popups.BubbleLayout.BubbleGeneralAlignment;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class BubbleLayoutTests : IDisposable
{
    private readonly FrameworkHost framework = new();


    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private static BubbleLayout Bubble(Side side, Edge edge, float innerWidth = 300, float innerHeight = 120, float arrowWidth = 40, Action<BubbleLayout>? wire = null)
    {
        var canvas = new SceneObject("Bubble", new RectTransform());
        // Components added to an inactive object do not wake yet, so the fields below are in place
        // before the layout first reads them.
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>();
        var outer = UiRects.Child("Outer", canvas, new Vector2(100, 100));
        var fitter = outer.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var inner = UiRects.Child("Inner", outer.SceneObject, new Vector2(innerWidth, innerHeight));
        var arrow = UiRects.Child("Arrow", canvas, new Vector2(arrowWidth, 30));
        // Recognisable start values show which coordinates the layout overwrites: x always becomes
        // 0, while y becomes 0 for top and bottom but keeps 34 for left and right.
        arrow.LocalPosition = new Vector3(12, 34, 0);
        var bubble = canvas.AddComponent<BubbleLayout>();
        bubble.generalAlignment = side;
        bubble.edgeAlignment = edge;
        bubble.outerContainer = outer;
        bubble.outerContainerSizeFitter = fitter;
        bubble.innerContainer = inner;
        bubble.arrow = arrow;
        // Runs after the defaults and before activation, so a test can override any field in time
        // for the first layout.
        wire?.Invoke(bubble);
        canvas.SetActive(true);
        return bubble;
    }

    /// <summary>
    /// A turn about z by an angle has z = sin(angle / 2) and w = cos(angle / 2), so doubling the
    /// arctangent gives the angle back. For 180 degrees z is 1 and w is 0: atan2 gives 90, doubled
    /// to 180. Rounding removes float noise.
    /// </summary>
    private static float ZDegrees(Quaternion rotation) => MathF.Round(2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI);

    /// <summary>
    /// For top and bottom, x centres on -150, half the 300 inner width, and the edge shifts it by
    /// 80 either way, to -70 or -230. For left and right, y centres on 60, half the 120 height, and
    /// shifts by 10, to 70 or 50.
    /// </summary>
    [Theory]
    [InlineData(Side.Top, Edge.Center, 180f, 0f, -150f, -6f)]
    [InlineData(Side.Bottom, Edge.Left, 0f, 0f, -70f, 126f)]
    [InlineData(Side.Bottom, Edge.Right, 0f, 0f, -230f, 126f)]
    [InlineData(Side.Left, Edge.Right, -90f, 34f, -3f, 70f)]
    [InlineData(Side.Left, Edge.Center, -90f, 34f, -3f, 60f)]
    [InlineData(Side.Right, Edge.Left, 90f, 34f, -297f, 50f)]
    public void The_arrow_side_and_edge_place_the_arrow_and_the_container(Side side, Edge edge, float degrees, float arrowY, float x, float y)
    {
        var bubble = Bubble(side, edge);

        Assert.Equal(degrees, ZDegrees(bubble.arrow!.LocalRotation));
        Assert.Equal(new Vector3(0f, arrowY, 0f), bubble.arrow.LocalPosition);
        Assert.Equal(new Vector3(x, y, 0f), bubble.outerContainer!.LocalPosition);
        Assert.Equal(400f, bubble.outerContainer.Rect.Width);
        Assert.Equal(side is Side.Top or Side.Bottom, bubble.ArrowAtHorizontalEdge);
    }

    // The text's preferred height, as the fitter of the outer container sees it.
    private static void TextHeight(BubbleLayout bubble, float height)
    {
        // Reuses an element that is already there, so a second call changes the height instead of
        // adding a competing element.
        var element = bubble.outerContainer!.SceneObject.GetComponent<LayoutElement>() ?? bubble.outerContainer.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
    }

    /// <summary>
    /// Zero means no limit. With a maximum of 150, a text of 200 is cut to 150, but a text of 50
    /// stays at 50 even with a minimum of 100. The minimum works only when no maximum is set, where
    /// 40 grows to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 150f, 200f, 150f)]
    [InlineData(100f, 150f, 200f, 150f)]
    [InlineData(100f, 150f, 50f, 50f)]
    [InlineData(100f, 0f, 40f, 100f)]
    [InlineData(0f, 0f, 200f, 200f)]
    public void The_height_follows_the_text_within_its_limits_and_a_minimum_below_a_larger_maximum_never_applies(float min, float max, float text, float height)
    {
        var bubble = Bubble(Side.Top, Edge.Center, wire: b =>
        {
            b.bubbleMinHeight = min;
            b.bubbleMaxHeight = max;
        });
        TextHeight(bubble, text);

        host.RunFrame();

        Assert.Equal(height, bubble.outerContainer!.Rect.Height);
        var limited = height != text;
        // While a limit holds, the fitter must be off vertically, or it would put the text's
        // preferred height back.
        Assert.Equal(limited ? ContentSizeFitter.FitMode.Unconstrained : ContentSizeFitter.FitMode.PreferredSize, bubble.outerContainerSizeFitter!.VerticalFit);
    }

    [Fact]
    public void A_limited_bubble_lets_the_fitter_measure_again_in_the_next_frame()
    {
        var bubble = Bubble(Side.Top, Edge.Center, wire: b => b.bubbleMaxHeight = 150);
        TextHeight(bubble, 200);
        host.RunFrame();

        // The first frame applied the limit and switched the fitter off. The second must switch it
        // on again, so that a changed text can be measured.
        host.RunFrame();

        Assert.Equal(ContentSizeFitter.FitMode.PreferredSize, bubble.outerContainerSizeFitter!.VerticalFit);
    }

    // The screens' bubble as its builder makes it, set up before its first frame and laid out.
    private BubbleLayout Built(Action<BubbleLayout> setUp)
    {
        var canvas = UiBuilder.Canvas("Screen");
        canvas.Object.SetActive(false);
        var bubble = AdventureScenes.Bubble(canvas, "Bubble", 600);
        setUp(bubble);
        canvas.Object.SetActive(true);
        host.RunFrames(2);
        return bubble;
    }

    // The pointer must stand out of the side the alignment names and point away from the box, wherever along
    // that side it sits.
    [Theory]
    [InlineData(Side.Top, Edge.Left)]
    [InlineData(Side.Top, Edge.Center)]
    [InlineData(Side.Top, Edge.Right)]
    [InlineData(Side.Bottom, Edge.Left)]
    [InlineData(Side.Bottom, Edge.Center)]
    [InlineData(Side.Bottom, Edge.Right)]
    [InlineData(Side.Left, Edge.Left)]
    [InlineData(Side.Left, Edge.Center)]
    [InlineData(Side.Left, Edge.Right)]
    [InlineData(Side.Right, Edge.Left)]
    [InlineData(Side.Right, Edge.Center)]
    [InlineData(Side.Right, Edge.Right)]
    public void The_built_bubble_points_out_of_the_side_its_alignment_names(Side side, Edge edge)
    {
        var bubble = Built(b => (b.generalAlignment, b.edgeAlignment) = (side, edge));

        var box = UiSpace.ScreenBounds(bubble.innerContainer!);
        var pointer = UiSpace.ScreenBounds(bubble.arrow!);
        var middle = new Vector2(pointer.X + pointer.Width / 2f, pointer.Y + pointer.Height / 2f);
        // Screen space is y down: the box's top is its smallest y.
        var (outside, along, outward) = side switch
        {
            Side.Top => (pointer.Y < box.Y && middle.Y < box.Y, Between(middle.X, box.X, box.Right), new Vector2(0f, 1f)),
            Side.Bottom => (pointer.Bottom > box.Bottom && middle.Y > box.Bottom, Between(middle.X, box.X, box.Right), new Vector2(0f, -1f)),
            Side.Left => (pointer.X < box.X && middle.X < box.X, Between(middle.Y, box.Y, box.Bottom), new Vector2(-1f, 0f)),
            _ => (pointer.Right > box.Right && middle.X > box.Right, Between(middle.Y, box.Y, box.Bottom), new Vector2(1f, 0f)),
        };
        Assert.True(outside, $"pointer {pointer} is not out of the {side} of the box {box}");
        Assert.True(along, $"pointer {pointer} is not along the {side} of the box {box}");
        // Its base must still touch the box, or the pointer floats apart from the bubble.
        Assert.True(pointer.X <= box.Right && pointer.Right >= box.X && pointer.Y <= box.Bottom && pointer.Bottom >= box.Y, $"pointer {pointer} is apart from the box {box}");
        // The tail's tip is its local bottom (y up); its direction on the canvas must leave the box.
        var tip = bubble.arrow!.TransformDirection(new Vector3(0f, -1f, 0f));
        Assert.Equal(outward.X, MathF.Round(tip.X, 3));
        Assert.Equal(outward.Y, MathF.Round(tip.Y, 3));
    }

    // A screen that turns its bubble towards its speaker keeps the box where the builder put it.
    [Theory]
    [InlineData(Side.Bottom, Edge.Left)]
    [InlineData(Side.Bottom, Edge.Center)]
    [InlineData(Side.Left, Edge.Center)]
    [InlineData(Side.Right, Edge.Right)]
    [InlineData(Side.Top, Edge.Right)]
    public void Turning_a_built_bubble_s_pointer_leaves_its_box_in_place(Side side, Edge edge)
    {
        RectF BoxOf(Action<BubbleLayout> turn)
        {
            var bubble = Built(turn);
            var box = UiSpace.ScreenBounds(bubble.innerContainer!);
            // Removes the whole parent after measuring, so the second bubble is built and laid out
            // without the first one present.
            EngineObject.DestroyImmediate(bubble.Transform.Parent!.SceneObject);
            return box;
        }

        // The untouched bubble gives the reference box. Position and size are then compared to two
        // decimals.
        var home = BoxOf(_ => { });
        var turned = BoxOf(b => AdventureScenes.PointFrom(b, side, edge));

        Assert.Equal(home.X, turned.X, 2);
        Assert.Equal(home.Y, turned.Y, 2);
        Assert.Equal(home.Width, turned.Width, 2);
        Assert.Equal(home.Height, turned.Height, 2);
    }

    /// <summary>
    /// Strict at both ends, so a pointer whose middle sits exactly on a corner does not count as
    /// being along the side.
    /// </summary>
    private static bool Between(float value, float from, float to) => value > from && value < to;
}
