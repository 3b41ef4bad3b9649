/*
 * Tests how Framerate picks EngineTime.TargetFrameRate from requests filed under an id, and how
 * ScrollRectFrameRateOptimizer files and withdraws such a request around a drag. The constructor
 * adds a list to changeSignal, so a test can check both the current rate and the sequence of
 * announcements. Framerate is static and its requests belong to no test instance, so tests reset
 * it or clear the list before the part they measure.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Tests.Ui.Lists;

public sealed class FramerateTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly List<int> announced = [];

    public FramerateTests() => Framerate.changeSignal.AddListener(announced.Add);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_highest_request_wins_and_without_requests_the_rate_is_30()
    {
        Framerate.Reset();
        Assert.Equal(30, EngineTime.TargetFrameRate);

        Framerate.ActivateModifier(Framerate.Setting.High, 1);
        Framerate.ActivateModifier(Framerate.Setting.Low, 2);
        Assert.Equal(60, EngineTime.TargetFrameRate);
        Framerate.DeactivateModifier(1);
        Assert.Equal(15, EngineTime.TargetFrameRate);
        Framerate.DeactivateModifier(2);
        Assert.Equal(30, EngineTime.TargetFrameRate);
        // The second 60 comes from adding Low under High: a request is announced even when the
        // resulting rate stays the same.
        Assert.Equal([30, 60, 60, 15, 30], announced);
    }

    [Fact]
    public void Removing_an_unknown_id_changes_nothing_and_a_second_request_of_one_id_replaces_the_first()
    {
        Framerate.ActivateModifier(Framerate.Setting.High, 7);
        Framerate.ActivateModifier(Framerate.Setting.Low, 7);
        announced.Clear();

        Framerate.DeactivateModifier(99);
        Assert.Empty(announced);
        // The rate is 15, not 60, because Low took the place of High under id 7.
        Assert.Equal(15, EngineTime.TargetFrameRate);

        Framerate.DeactivateModifier(7);
        Assert.Equal([30], announced);
    }

    [Fact]
    public void A_dragged_scroll_view_holds_60_until_its_content_stood_still_for_three_frames()
    {
        var view = new ScrollViewFixture();
        var optimizer = view.View.AddComponent<ScrollRectFrameRateOptimizer>();
        host.RunFrame();
        Framerate.Reset();
        announced.Clear();

        optimizer.OnBeginDrag(ScrollViewFixture.Pointer());
        Assert.Equal(60, EngineTime.TargetFrameRate);
        for (var i = 0; i < 5; i++)
        {
            view.Content.AnchoredPosition += new Vector2(-10f, 0f);
            host.RunFrame();
        }
        Assert.Equal(60, EngineTime.TargetFrameRate);

        // A second drag while the check runs restarts it and holds one request, not two.
        optimizer.OnBeginDrag(ScrollViewFixture.Pointer());
        // The content no longer moves, so these are still frames one and two; the third ends the
        // request.
        host.RunFrames(2);
        Assert.Equal(60, EngineTime.TargetFrameRate);
        host.RunFrame();
        Assert.Equal(30, EngineTime.TargetFrameRate);
        // One 60 per drag start, then a single 30 on release.
        Assert.Equal([60, 60, 30], announced);
    }

    [Fact]
    public void A_destroyed_optimizer_withdraws_its_request()
    {
        var view = new ScrollViewFixture();
        var optimizer = view.View.AddComponent<ScrollRectFrameRateOptimizer>();
        host.RunFrame();

        optimizer.OnBeginDrag(ScrollViewFixture.Pointer());
        view.Content.AnchoredPosition += new Vector2(-10f, 0f);
        EngineObject.Destroy(optimizer);
        // One frame is fewer than the three still frames needed, so the drop to 30 comes from the
        // destruction.
        host.RunFrame();

        Assert.Equal(30, EngineTime.TargetFrameRate);
    }
}
