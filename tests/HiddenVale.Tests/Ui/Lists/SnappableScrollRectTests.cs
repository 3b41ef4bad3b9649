/*
 * Tests SnappableScrollRect, which moves a scroll view's content until a chosen element is at the
 * viewport's centre or start. The constructor adds the component, records its start and finish
 * signals with the element's name, and runs a frame before each test. The easing functions are
 * checked on their own first; the moves are then checked by the content's local x, which starts at
 * −200, and by the order of the signals.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

/// <summary>A 400-wide viewport (local x −200 … 200) over 1000-wide content whose left edge starts at the viewport's left edge.</summary>
public sealed class SnappableScrollRectTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ScrollViewFixture view = new();
    private readonly SnappableScrollRect snappable;
    private readonly List<string> signals = [];

    public SnappableScrollRectTests()
    {
        snappable = view.View.AddComponent<SnappableScrollRect>();
        snappable.ScrollStartedSignal.AddListener(r => signals.Add("started " + r.Name));
        snappable.ScrollFinishedSignal.AddListener(r => signals.Add("finished " + r.Name));
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With start time 0, time 1 of 2 is halfway, giving 5; time 3 is past the end and stays at 10.
    /// A zero duration returns the end and avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 2f, 0f)]
    [InlineData(0f, 10f, 1f, 2f, 5f)]
    [InlineData(0f, 10f, 3f, 2f, 10f)]
    [InlineData(0f, 10f, 1f, 0f, 10f)]
    public void Linear_easing_is_clamped_and_a_zero_duration_gives_the_end(float start, float end, float t, float d, float expected) =>
        Assert.Equal(expected, SnappableScrollRect.LinearLerp(start, end, 0f, t, d), 4);

    /// <summary>
    /// Halfway gives 1 − 0.5³ = 0.875 of the distance, hence 8.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 8.75f)]
    [InlineData(2f, 2f, 10f)]
    [InlineData(1f, 0f, 10f)]
    public void Cubic_ease_out_starts_fast_and_ends_on_the_target(float t, float d, float expected) =>
        Assert.Equal(expected, SnappableScrollRect.LerpCubicEaseOut(0f, 10f, 0f, t, d), 4);

    [Fact]
    public void A_zero_duration_centres_the_element_before_the_call_returns()
    {
        var item = view.AddItem("Item", 600f, 100f);

        snappable.ScrollToCenterOf(item, SnappableScrollRect.LerpCubicEaseOut, 0f);

        // The item's centre is 600 + 50 = 650 into the content, and the viewport's centre is local
        // 0, so the content's left edge goes to −650.
        Assert.Equal(-650f, view.Content.LocalPosition.X, 3);
        Assert.Equal(["started Item", "finished Item"], signals);
    }

    [Fact]
    public void A_move_past_the_content_end_stops_with_the_content_aligned_to_the_viewport()
    {
        var last = view.AddItem("Last", 900f, 100f);
        snappable.ScrollToCenterOf(last, SnappableScrollRect.LinearLerp, 0f);
        // Centring would need −950, which puts the content's right edge at 50, inside the
        // viewport; the move stops at 200 − 1000 = −800.
        Assert.Equal(-800f, view.Content.LocalPosition.X, 3);

        var first = view.AddItem("First", 0f, 100f);
        snappable.ScrollToStartOf(first, SnappableScrollRect.LinearLerp, 0f);
        Assert.Equal(-200f, view.Content.LocalPosition.X, 3);
    }

    [Fact]
    public void Content_that_fits_inside_the_viewport_is_not_moved()
    {
        view.Content.SizeDelta = new Vector2(300f, 0f);
        // The content now spans −190 to 110, with both edges inside the viewport.
        view.Content.AnchoredPosition = new Vector2(10f, 0f);
        var item = view.AddItem("Item", 100f, 100f);

        Assert.False(snappable.CanContentBeScrolled());
        snappable.ScrollToCenterOf(item, SnappableScrollRect.LinearLerp, 0f);
        Assert.Empty(signals);
        Assert.Equal(new Vector2(10f, 0f), view.Content.AnchoredPosition);

        // At zero the left edge touches the viewport's edge at −200, and that already counts as
        // scrollable.
        view.Content.AnchoredPosition = Vector2.Zero;
        Assert.True(snappable.CanContentBeScrolled());

        view.ScrollRect.MovementType = MovementType.Unrestricted;
        view.Content.AnchoredPosition = new Vector2(10f, 0f);
        Assert.True(snappable.CanContentBeScrolled());
    }

    [Fact]
    public void An_animated_move_shows_the_start_first_and_a_replaced_move_never_finishes()
    {
        var item = view.AddItem("Item", 600f, 100f);
        var other = view.AddItem("Other", 300f, 100f);

        snappable.ScrollToCenterOf(item, SnappableScrollRect.LinearLerp, 0.5f);
        Assert.Equal(-200f, view.Content.LocalPosition.X, 3);
        host.RunFrames(5);
        Assert.InRange(view.Content.LocalPosition.X, -649f, -201f);

        snappable.ScrollToCenterOf(other, SnappableScrollRect.LinearLerp, 0.5f);
        // Three signals are two starts and one finish, as the replaced move sends none.
        host.Engine.RunUntil(() => signals.Count == 3, 60, "the second move to finish");

        Assert.Equal(["started Item", "started Other", "finished Other"], signals);
        Assert.Equal(-350f, view.Content.LocalPosition.X, 3);
    }

    [Fact]
    public void Stopping_ends_the_move_without_the_finished_signal()
    {
        var item = view.AddItem("Item", 600f, 100f);
        snappable.ScrollToCenterOf(item, SnappableScrollRect.LinearLerp, 0.5f);
        host.RunFrames(2);

        snappable.StopScrolling();
        // Sixty frames outlast the half-second move, so a move still running would have signalled
        // its finish.
        host.RunFrames(60);

        Assert.Equal(["started Item"], signals);
    }
}
