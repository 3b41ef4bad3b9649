/*
 * Drives pointer, wheel and key input through the test host and checks which objects react. Input
 * set on the host takes effect when a frame runs, so tests that move, press or scroll by hand run
 * a frame before asserting. Clicks are counted by button callbacks, and PointerLog records the
 * order of the raw events. The scrolling tests share the ScrollView helper, whose 1000-unit
 * content in a 300-unit view leaves a scroll range of 0 to 700. Pointer positions run downwards in
 * y, whereas AnchoredPosition.Y grows as the content moves up.
 */
using System.Numerics;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Tests.Ui.Events;

public class EventSystemTests
{
    [Fact]
    public void Tapping_a_button_clicks_it_once_and_hover_enters_and_exits()
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var button = screen.Canvas.Child("Button").Size(200, 80).Image().Button(() => clicks++).With<PointerLog>();
        var log = button.Get<PointerLog>();

        screen.Host.Tap(button.Get<Button>());
        Assert.Equal(1, clicks);
        // The click comes after the up, since only the release shows whether the press ended on
        // the same object.
        Assert.Equal(["enter", "down", "up", "click"], log.Calls);

        // The corner point lies outside the button. The exit is sent by the frame that sees the
        // new position, hence the RunFrame before the check.
        screen.Host.Input.MoveTo(new Vector2(5, 5));
        screen.Host.RunFrame();
        Assert.Equal("exit", log.Calls[^1]);
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_is_no_click()
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var button = screen.Canvas.Child("Button").Size(200, 80).Image().Button(() => clicks++);
        var centre = TestTouch.CenterOf(button.Get<Button>());
        screen.Host.Input.MoveTo(centre);
        // The press needs a frame of its own so that the button is taken as the pressed object
        // before the pointer leaves it.
        screen.Host.Input.Press();
        screen.Host.RunFrame();
        screen.Host.Input.MoveTo(new Vector2(10, 10));
        screen.Host.Input.Release();
        screen.Host.RunFrame();
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// A 5-pixel move stays under the drag threshold, so it still clicks and the content does not
    /// move. A 60-pixel move becomes a drag, which cancels the click.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 0f, 0f)]
    [InlineData(60f, 0, 40f, 60f)]
    public void A_press_that_moves_past_the_drag_threshold_scrolls_instead_of_clicking(float move, int expectedClicks, float minScroll, float maxScroll)
    {
        using var screen = new UiTestScreen();
        var (scroll, content) = ScrollView(screen, out var button, out var clicks);
        var start = TestTouch.CenterOf(button);
        var before = content.AnchoredPosition.Y;
        screen.Host.Drag(start, start + new Vector2(0, -move), steps: 3);
        Assert.Equal(expectedClicks, clicks());
        // The content follows the finger from where the drag began (the first step, 20 px up), plus a little inertia.
        Assert.InRange(content.AnchoredPosition.Y - before, minScroll, maxScroll);
        _ = scroll;
    }

    [Fact]
    public void Scroll_inertia_carries_the_content_on_and_settles()
    {
        using var screen = new UiTestScreen();
        var (scroll, content) = ScrollView(screen, out var button, out _);
        var start = TestTouch.CenterOf(button);
        // The negative y drags up the screen, 50 pixels a step, so the content moves up and is let
        // go while it has speed.
        screen.Host.Drag(start, start + new Vector2(0, -200), steps: 4);
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity}");

        // The wait is limited to 600 frames, so inertia that never decays to exactly zero fails
        // the test.
        screen.Host.RunUntil(() => scroll.Velocity == Vector2.Zero, 600, "the scroll to settle");
        // The content must travel on by more than 10 units after the release, which shows that the
        // velocity was applied and not just reported.
        Assert.True(content.AnchoredPosition.Y > released + 10f);
        // Settled inside the content's range: the top of the content at or above the viewport's top, the bottom below its bottom.
        Assert.InRange(scroll.VerticalNormalizedPosition, -0.001f, 1.001f);
    }

    [Fact]
    public void An_elastic_scroll_pulled_past_its_edge_springs_back()
    {
        using var screen = new UiTestScreen();
        var (scroll, content) = ScrollView(screen, out var button, out _);
        var start = TestTouch.CenterOf(button);
        // The content starts at its top edge, so dragging down pulls it straight out of its range,
        // to a negative y.
        screen.Host.Drag(start, start + new Vector2(0, 300), steps: 3);
        Assert.True(content.AnchoredPosition.Y < -10f, "pulled down past the top");
        Assert.True(content.AnchoredPosition.Y > -300f, "the pull is rubber-banded");
        // Both conditions are needed: the velocity may pass through zero at the far end of the
        // pull, before the content has come back.
        screen.Host.RunUntil(() => scroll.Velocity == Vector2.Zero && Math.Abs(content.AnchoredPosition.Y) < 0.5f, 300, "the content to spring back");
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        using var screen = new UiTestScreen();
        var (scroll, content) = ScrollView(screen, out var button, out _);
        scroll.ScrollSensitivity = 20f;
        // Clamped movement keeps elasticity out of the result, so the position can be compared
        // with an exact number.
        scroll.MovementType = MovementType.Clamped;
        var values = new List<Vector2>();
        scroll.OnValueChanged.AddListener(values.Add);
        screen.Host.Input.MoveTo(TestTouch.CenterOf(button));
        // Three notches down at a sensitivity of 20 move the content up by 60. The pointer is over
        // the button, so the wheel event has to reach the ScrollRect above it.
        screen.Host.Input.Scroll(-3f);
        screen.Host.RunFrame();
        Assert.Equal(60f, content.AnchoredPosition.Y, 2);
        Assert.NotEmpty(values);
    }

    [Fact]
    public void A_scroll_bar_shows_the_visible_share_and_moves_the_content()
    {
        using var screen = new UiTestScreen();
        var (scroll, content) = ScrollView(screen, out _, out _);
        var bar = screen.Canvas.Child("Bar").At(250, 0).Size(20, 300).Image().With<Scrollbar>();
        var handle = bar.Child("Handle").Anchors(Vector2.Zero, Vector2.One).Size(0, 0).Image();
        var scrollbar = bar.Get<Scrollbar>();
        scrollbar.HandleRect = handle.Rect;
        scrollbar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = scrollbar;
        screen.Host.RunFrame();
        // The handle's size is the visible share, 300 / 1000 = 0.3. The value is 1 because the
        // content is at its top and the bar runs from bottom to top.
        Assert.Equal(0.3f, scrollbar.Size, 3);
        Assert.Equal(1f, scrollbar.Value, 3);

        // Setting the value moves the content at once, to 1000 - 300 = 700. The handle's anchors
        // are checked only after another frame.
        scrollbar.Value = 0f;
        Assert.Equal(700f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        screen.Host.RunFrame();
        // At value 0 the handle fills the lowest 0.3 of the bar, so its anchors run from 0 to 0.3.
        Assert.Equal(0f, handle.Rect.AnchorMin.Y, 3);
        Assert.Equal(0.3f, handle.Rect.AnchorMax.Y, 3);
    }

    [Fact]
    public void The_higher_canvas_blocks_touches_unless_its_group_lets_them_through()
    {
        using var screen = new UiTestScreen(sortingOrder: 10);
        var clicks = 0;
        var button = screen.Canvas.Child("Button").Size(200, 80).Image().Button(() => clicks++).Get<Button>();
        var overlay = UiBuilder.Canvas("Overlay", 20);
        // A fully transparent image still catches touches, so the blocker hides the button from
        // the pointer without hiding it from view.
        var blocker = overlay.Child("Blocker").Stretch().Image(color: Color.Clear);

        screen.Host.Tap(button);
        Assert.Equal(0, clicks);
        Assert.Equal("Blocker", EventSystem.Current.Pointer.PointerCurrentRaycast.GameObject?.Name);
        var all = new List<RaycastResult>();
        // RaycastAll also lists what is covered, topmost first, whereas a tap goes to the first
        // result only.
        EventSystem.Current.RaycastAll(EventSystem.Current.Pointer.Position, all);
        Assert.Equal(["Blocker", "Button"], all.Select(r => r.GameObject!.Name));
        Assert.Equal([20, 10], all.Select(r => r.SortingOrder));
        Assert.Single(screen.Host.Render.WhereIsGraphic("Blocker"));

        blocker.Group(blocksRaycasts: false);
        screen.Host.Tap(button);
        Assert.Equal(1, clicks);

        // The group blocks again, but its canvas now sorts at 5, below the button's 10. The button
        // gets the tap because of the order alone.
        overlay.Get<Canvas>().SortingOrder = 5;
        blocker.Get<CanvasGroup>().BlocksRaycasts = true;
        screen.Host.Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_non_interactable_group_or_button_takes_no_click()
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        // The button itself is left interactable here, so its Disabled state comes from the group
        // above it.
        var panel = screen.Canvas.Child("Panel").Size(400, 400).Group(interactable: false);
        var button = panel.Child("Button").Size(200, 80).Image().Button(() => clicks++).Get<Button>();
        screen.Host.Tap(button);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        // Now the group allows clicks and the button refuses them. Both must be interactable
        // before a tap counts.
        panel.Get<CanvasGroup>().Interactable = true;
        button.Interactable = false;
        screen.Host.Tap(button);
        Assert.Equal(0, clicks);
        button.Interactable = true;
        screen.Host.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_clip_and_a_raycast_filter_refuse_touches()
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var mask = screen.Canvas.Child("Mask").AnchorAt(0, 1).Size(100, 100).With<RectMask2D>();
        // The button covers 50 to 150 on both screen axes and the mask 0 to 100. The point (120,
        // 120) is on the button but clipped away, while (90, 90) is inside both.
        var button = mask.Child("Button").AnchorAt(0, 1, new Vector2(50, -50)).Size(100, 100).Image().Button(() => clicks++);
        screen.Host.TapAt(new Vector2(120, 120));
        Assert.Equal(0, clicks);
        screen.Host.TapAt(new Vector2(90, 90));
        Assert.Equal(1, clicks);

        // The same point that just clicked is refused once the filter is on the button, so the
        // count stays at 1.
        button.With<RefuseAll>();
        screen.Host.TapAt(new Vector2(90, 90));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_switch_turns_events_off_and_the_back_key_is_seen_in_the_frame_it_went_down()
    {
        using var screen = new UiTestScreen();
        var clicks = 0;
        var button = screen.Canvas.Child("Button").Size(200, 80).Image().Button(() => clicks++).Get<Button>();
        EventSystem.Current.Enabled = false;
        screen.Host.Tap(button);
        Assert.Equal(0, clicks);
        EventSystem.Current.Enabled = true;
        screen.Host.Tap(button);
        Assert.Equal(1, clicks);

        var seen = new List<bool>();
        var probe = screen.Host.CreateObject<BackKeyProbe>();
        probe.Seen = seen;
        // The key is held for two frames and released before the third. WentDown is true in the
        // first only, because it reports the press and not the held key.
        screen.Host.Input.KeyDown(KeyCode.Escape);
        screen.Host.RunFrames(2);
        screen.Host.Input.KeyUp(KeyCode.Escape);
        screen.Host.RunFrame();
        // Taking the last three samples leaves out any that the probe recorded before the key was
        // pressed.
        Assert.Equal([true, false, false], seen.Skip(seen.Count - 3));
    }

    /// <summary>
    /// Builds a vertical scroll view with a button near the top of its content. The clicks come
    /// back as a function because a lambda cannot capture an out parameter: the button raises the
    /// local count, and the function reads its current value.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(UiTestScreen screen, out Button button, out Func<int> clicks)
    {
        var count = 0;
        var view = screen.Canvas.Child("Scroll").Size(400, 300).Image(color: Color.White).With<RectMask2D>().With<ScrollRect>();
        // Anchored across the view's top edge with its pivot at the top, the content is as wide as
        // the view, and an anchored y of 0 shows its top.
        var content = view.Child("Content").Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 1000);
        button = content.Child("Button").AnchorAt(0.5f, 1, new Vector2(0, -20)).Size(300, 100).Image().Button(() => count++).Get<Button>();
        var scroll = view.Get<ScrollRect>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        clicks = () => count;
        // One frame lays everything out, so callers can ask for the button's centre straight away.
        screen.Host.RunFrame();
        return (scroll, content.Rect);
    }
}
