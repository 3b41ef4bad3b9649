/*
 * Tests the small list widgets: the fill controller, progress bar, scroll bar arrows and fader,
 * together with the property setter helper, the data grid column attribute and the description
 * label. Each test builds just the objects it needs, sets a value or calls a handler, and reads
 * the result from the engine component behind the widget. Only behaviour that depends on time or
 * on start-up advances the host.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

public sealed class SmallWidgetsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Four bytes for each of 2 × 2 pixels. Every call makes a new sprite, so Assert.Same can tell
    /// the two looks apart.
    /// </summary>
    private static Sprite MakeSprite(string name) => Sprite.Create(Texture.FromRgba(2, 2, new byte[16], name), name: name);

    /// <summary>
    /// 0.99 is still incomplete, 1 is the first complete value, and 1.5 is stored as 1.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    public void The_fill_controller_shows_the_complete_look_only_once_full(float amount, bool complete)
    {
        var incomplete = MakeSprite("incomplete");
        var done = MakeSprite("complete");
        var node = UiBuilder.Canvas().Child("Badge").Image(incomplete, type: ImageType.Filled);
        node.Get<Image>().FillAmount = 0.2f;
        var fill = node.Object.AddComponent<ImageFillController>();
        fill.completeSprite = done;
        fill.completeTint = new Color(0f, 1f, 0f);
        fill.incompleteTint = new Color(1f, 0f, 0f);
        // The test never sets this sprite; the controller took it from the image when it was
        // added.
        Assert.Same(incomplete, fill.incompleteSprite);

        fill.FillAmount = amount;

        var image = node.Get<Image>();
        Assert.Same(complete ? done : incomplete, image.Sprite);
        Assert.Equal(complete ? fill.completeTint : fill.incompleteTint, image.Color);
        Assert.Equal(Math.Min(amount, 1f), fill.FillAmount);
    }

    [Fact]
    public void The_progress_bar_is_its_image_fill()
    {
        var node = UiBuilder.Canvas().Child("Bar").Image(type: ImageType.Filled);
        var bar = node.Object.AddComponent<ProgressBar>();
        bar.imageFill = node.Get<Image>();

        // Values above 1 are cut to 1 on the way into the image's fill.
        bar.Progress = 1.4f;
        Assert.Equal(1f, bar.Progress);
        bar.Progress = 0.25f;
        Assert.Equal(0.25f, node.Get<Image>().FillAmount);
    }

    /// <summary>
    /// One step is 0.1: 0.95 up would be 1.05 and stops at 1, 0.5 up gives 0.6, and 0.05 down would
    /// be −0.05 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true, 1f)]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(0.05f, false, 0f)]
    public void The_scroll_bar_arrows_step_the_bar_within_its_range(float start, bool up, float expected)
    {
        var view = new ScrollViewFixture(vertical: true);
        var bar = UiBuilder.Node("Bar", view.Viewport).Object.AddComponent<Scrollbar>();
        view.ScrollRect.VerticalScrollbar = bar;
        var arrows = UiBuilder.Node("Arrows", view.Viewport).Group();
        var upButton = UiBuilder.Node("Up", arrows.Rect).Button().Get<Button>();
        // Switched off until the fields are set, so that start-up finds the scroll rect and the
        // arrow.
        arrows.Object.SetActive(false);
        var webGl = arrows.Object.AddComponent<WebGlScrollBar>();
        webGl.scrollRect = view.ScrollRect;
        webGl.upArrow = upButton;
        arrows.Object.SetActive(true);
        host.RunFrame();
        // The bar was assigned only to the scroll rect, so the widget looked it up there.
        Assert.Same(bar, webGl.scrollbar);
        Assert.Equal(0f, arrows.Get<CanvasGroup>().Alpha);
        Assert.False(upButton.SceneObject.ActiveSelf);
        // The widget also put a fader on the scroll view and gave it its own canvas group, so
        // dragging the view fades the arrows.
        Assert.Same(webGl.canvasGroup, view.View.GetComponent<ScrollBarFader>()!.canvasGroup);

        bar.Value = start;
        if (up)
            webGl.Increment();
        else
            webGl.Decrement();

        Assert.Equal(expected, bar.Value, 4);
    }

    [Fact]
    public void The_fader_shows_the_bar_while_dragged_and_hides_it_after()
    {
        var view = new ScrollViewFixture();
        var group = UiBuilder.Node("Bar", view.Viewport).Group(alpha: 0f).Get<CanvasGroup>();
        var fader = view.View.AddComponent<ScrollBarFader>();
        fader.canvasGroup = group;

        fader.OnBeginDrag(ScrollViewFixture.Pointer());
        // After 0.1 seconds the fade-in is still under way, so alpha is strictly between 0 and 1.
        host.Engine.AdvanceSeconds(0.1);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        fader.OnEndDrag(ScrollViewFixture.Pointer());
        // Ending the drag sets alpha to 1 within the call, even though the fade-in was unfinished;
        // the fade-out then starts from full.
        Assert.Equal(1f, group.Alpha);
        host.Engine.AdvanceSeconds(0.4);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Set_property_stores_only_a_changed_value()
    {
        var color = Color.White;
        Assert.False(SetPropertyUtility.SetColor(ref color, new Color(1f, 1f, 1f)));
        // A difference in alpha alone counts as a change.
        Assert.True(SetPropertyUtility.SetColor(ref color, new Color(1f, 1f, 1f, 0.5f)));
        Assert.Equal(0.5f, color.A);

        var number = 3;
        Assert.False(SetPropertyUtility.SetStruct(ref number, 3));
        Assert.True(SetPropertyUtility.SetStruct(ref number, 4));
        Assert.Equal(4, number);

        string? text = null;
        // Null replaced by null is no change and must not fail.
        Assert.False(SetPropertyUtility.SetClass(ref text, null));
        Assert.True(SetPropertyUtility.SetClass(ref text, "a"));
        Assert.False(SetPropertyUtility.SetClass(ref text, "a"));
    }

    /// <summary>
    /// Default gives the same anchor as Left. A new attribute also shows its column and has order
    /// −1 unless told otherwise.
    /// </summary>
    [Theory]
    [InlineData(DataGridColumnAlignment.Default, TextAnchor.MiddleLeft)]
    [InlineData(DataGridColumnAlignment.Left, TextAnchor.MiddleLeft)]
    [InlineData(DataGridColumnAlignment.Center, TextAnchor.MiddleCenter)]
    [InlineData(DataGridColumnAlignment.Right, TextAnchor.MiddleRight)]
    public void Data_grid_column_alignment_maps_to_a_middle_anchor(DataGridColumnAlignment alignment, TextAnchor anchor)
    {
        var column = new DataGridColumnAttribute { Alignment = alignment };
        Assert.Equal(anchor, column.TextAnchor);
        Assert.True(column.Show);
        Assert.Equal(-1, column.Order);
    }

    [Fact]
    public void The_description_label_switches_itself_off()
    {
        var label = host.Engine.CreateObject<InspectorDescriptionLabel>();
        // No frame has run, so the label is already off when creation returns.
        Assert.False(label.Enabled);
    }
}
