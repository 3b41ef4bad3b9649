/*
 * Tests HorizontalScrollRectSnap, which moves a scroll view's content so that one item sits at its
 * snap position, and PagingArrows, which drives it page by page. MakeList builds the list, wires
 * both snap signals into the signals list as text and runs one frame so that the component has
 * started. The tests then trigger a snap directly, through a drag, through the wheel or through
 * the arrows, advance the engine, and compare the content's anchored x, the current index and the
 * recorded signals.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

public sealed class HorizontalScrollRectSnapTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ScrollViewFixture view = new();
    private readonly List<string> signals = [];

    public void Dispose() => host.Dispose();

    /// <summary>A paged list of 200-wide items; snap positions −100, −300, −500, … without a layout group.</summary>
    private HorizontalScrollRectSnap MakeList(int items, bool viaSnappable = false, bool block = false, Action<RectTransform>? beforeStart = null)
    {
        // Snap positions may lie beyond the normal scroll range: item 3 of four snaps at −700,
        // while 1000-wide content in a 400-wide viewport ends at −600. Unrestricted movement keeps
        // the scroll rect from pulling the content back.
        view.ScrollRect.MovementType = MovementType.Unrestricted;
        for (var i = 0; i < items; i++)
            view.AddItem("Item " + i, 200f * i, 200f).SceneObject.AddComponent<SnapItem>();
        // The view stays off while components are added and fields are set, so the snap component
        // starts with its final settings when the view is switched on below.
        view.View.SetActive(false);
        var canvasGroup = view.View.AddComponent<CanvasGroup>();
        var snap = view.View.AddComponent<HorizontalScrollRectSnap>();
        snap.scrollablePanel = view.Content;
        snap.useSnappableScrollRectForLerping = viaSnappable;
        snap.blockInteractionOnSnap = block;
        // The raycast state is read while the signal is being raised, so the text records whether
        // taps were blocked at that moment.
        snap.SnapStartedSignal.AddListener(i => signals.Add($"started {i} blocked {!canvasGroup.BlocksRaycasts}"));
        snap.SnapFinishedSignal.AddListener(i => signals.Add("finished " + i));
        beforeStart?.Invoke(view.Content);
        view.View.SetActive(true);
        host.RunFrame();
        return snap;
    }

    [Fact]
    public void Snap_positions_follow_the_first_item_width_and_the_layout_padding_and_spacing()
    {
        var snap = MakeList(3, beforeStart: content =>
        {
            var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
            layout.Padding = new RectOffset(10, 0, 0, 0);
            layout.Spacing = 20f;
            layout.ChildControlWidth = false;
            layout.ChildForceExpandWidth = false;
        });
        Assert.Equal(3, snap.ElementsCount);
        // Padding 10 plus half the item width of 200 gives −110; each further step is width plus
        // spacing, 220.
        Assert.Equal([-110f, -330f, -550f], snap.SnapPositions);
        Assert.Equal(40f, view.ScrollRect.ScrollSensitivity);

        snap.Init(true);
        // Passing true flips the sign of the positions and keeps their distances.
        Assert.Equal([110f, 330f, 550f], snap.SnapPositions);
    }

    [Fact]
    public void Unsnappable_and_switched_off_items_are_not_targets()
    {
        // These two are added before the list's own items, so a count of 2 shows that both were
        // passed over.
        view.AddItem("Locked", 0f, 200f).SceneObject.AddComponent<SnapItem>().isSnappable = false;
        var hidden = view.AddItem("Hidden", 0f, 200f).SceneObject;
        hidden.AddComponent<SnapItem>();
        hidden.SetActive(false);
        var snap = MakeList(2);

        Assert.Equal(2, snap.ElementsCount);
    }

    [Fact]
    public void An_animated_snap_clamps_the_index_blocks_taps_and_settles_in_a_fifth_of_a_second()
    {
        var snap = MakeList(4, block: true);

        // Index 10 is clamped to the last item, 3, whose position is −100 − 3 × 200 = −700.
        snap.Snap(10, true);
        Assert.Equal(3, snap.currentItemIndex);
        Assert.False(view.View.GetComponent<CanvasGroup>()!.Interactable);
        var frames = host.Engine.RunUntil(() => signals.Count == 2, 60, "the snap to finish");

        // A fifth of a second is 12 frames at 60 per second, with one frame of leeway on each
        // side.
        Assert.InRange(frames, 11, 13);
        Assert.Equal(["started 3 blocked True", "finished 3"], signals);
        Assert.Equal(-700f, view.Content.AnchoredPosition.X);
        Assert.True(view.View.GetComponent<CanvasGroup>()!.Interactable);
    }

    [Fact]
    public void Snapping_back_from_the_first_item_still_runs_and_signals()
    {
        var snap = MakeList(4);

        // The target −1 is clamped to 0, which is already the current index; the snap must still
        // run to bring the content to −100.
        snap.SnapBy(-1);
        host.RunFrames(20);

        Assert.Equal(0, snap.currentItemIndex);
        Assert.Equal(["started 0 blocked False", "finished 0"], signals);
        Assert.Equal(-100f, view.Content.AnchoredPosition.X);
    }

    [Fact]
    public void After_a_drag_the_list_waits_for_the_fling_to_slow_then_eases_to_the_nearest_item_lower_index_on_a_tie()
    {
        var snap = MakeList(4);
        snap.OnBeginDrag(ScrollViewFixture.Pointer());
        // −600 is exactly halfway between item 2 at −500 and item 3 at −700.
        view.Content.AnchoredPosition = new Vector2(-600f, 0f);
        view.ScrollRect.Velocity = new Vector2(-0.001f, 0f);

        snap.OnEndDrag(ScrollViewFixture.Pointer());
        host.RunFrames(20);

        Assert.Equal(2, snap.currentItemIndex);
        Assert.False(view.ScrollRect.Inertia);
        Assert.Equal(-500f, view.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_fast_release_snaps_only_once_the_squared_velocity_fell_to_the_threshold()
    {
        var snap = MakeList(4);
        snap.OnBeginDrag(ScrollViewFixture.Pointer());
        // The squared speed is 160000, far above the threshold of 15000, which corresponds to a
        // speed of about 122. Until inertia has slowed the content that far, no snap may start.
        view.ScrollRect.Velocity = new Vector2(-400f, 0f);
        snap.OnEndDrag(ScrollViewFixture.Pointer());

        host.RunFrames(5);
        Assert.Empty(signals);
        Assert.True(view.ScrollRect.Inertia);

        host.Engine.RunUntil(() => signals.Count > 0, 120, "the settle to start");
        Assert.True(view.ScrollRect.Velocity.LengthSquared() <= 15000f);
    }

    [Fact]
    public void A_wheel_turn_settles_after_the_delay()
    {
        var snap = MakeList(4);
        // The content is 20 away from item 1 at −300 and 180 away from item 0 at −100, so item 1
        // is nearest.
        view.Content.AnchoredPosition = new Vector2(-280f, 0f);

        snap.OnScroll(ScrollViewFixture.Pointer());
        host.Engine.AdvanceSeconds(0.25);
        Assert.Empty(signals);
        // At 0.65 seconds in total, both the delay and the snap itself are over.
        host.Engine.AdvanceSeconds(0.4);

        Assert.Equal(1, snap.currentItemIndex);
        Assert.Equal(["started 1 blocked False", "finished 1"], signals);
    }

    [Fact]
    public void Through_the_snappable_scroll_rect_an_instant_snap_signals_twice_and_an_animated_one_takes_five_seconds()
    {
        var snap = MakeList(4, viaSnappable: true);
        // MakeList adds no such component, so the snap component has added it itself.
        Assert.NotNull(view.View.GetComponent<SnappableScrollRect>());

        snap.SnapInstant(1);
        // Both starts come before both finishes, so a listener must cope with a repeated start for
        // one instant snap.
        Assert.Equal(["started 1 blocked False", "started 1 blocked False", "finished 1", "finished 1"], signals);

        signals.Clear();
        snap.Snap(2, true);
        host.Engine.AdvanceSeconds(4.9);
        Assert.Single(signals);
        host.Engine.AdvanceSeconds(0.2);
        // Only the last entry is checked, so the number of finish signals is left open here.
        Assert.Equal("finished 2", signals[^1]);
    }

    [Fact]
    public void Paging_arrows_start_hidden_and_page_the_list()
    {
        var snap = MakeList(4);
        var forward = UiBuilder.Node("Forward", view.Viewport).Button().Get<Button>();
        var back = UiBuilder.Node("Back", view.Viewport).Button().Get<Button>();
        // The arrows object is built switched off so that its buttons and snap target are set
        // before it starts.
        var arrowsObject = UiBuilder.Node("Arrows", view.Viewport).Active(false).Object;
        var arrows = arrowsObject.AddComponent<PagingArrows>();
        arrows.clickForward = forward;
        arrows.clickBack = back;
        arrows.horizontalScrollRectSnap = snap;
        arrowsObject.SetActive(true);
        Assert.False(forward.SceneObject.ActiveSelf);
        Assert.False(back.SceneObject.ActiveSelf);

        // The index changes within each call, so three calls without a frame between them go 1, 2,
        // 1, and only the last target is reached.
        arrows.GoToNextPage();
        arrows.GoToNextPage();
        arrows.GoToPreviousPage();
        host.RunFrames(20);

        Assert.Equal(1, snap.currentItemIndex);
        Assert.Equal(-300f, view.Content.AnchoredPosition.X);
    }
}
