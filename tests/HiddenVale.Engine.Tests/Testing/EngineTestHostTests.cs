/*
 * Tests the test host itself, since other tests rely on its frame counts, its waiting and its
 * clean start. Each test builds its own hosts, because the fresh start of a second host is one of
 * the things checked.
 */
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;

namespace HiddenVale.Engine.Tests.Testing;

public sealed class EngineTestHostTests
{
    [Fact]
    public void Run_until_counts_frames_and_fails_naming_what_it_waited_for()
    {
        using var host = new EngineTestHost();

        Assert.Equal(3, host.RunUntil(() => EngineTime.FrameCount == 3, 10, "frame 3"));
        var failure = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 5, "the door to open"));

        Assert.Equal("gave up waiting for the door to open after 5 frames", failure.Message);
        // The 3 frames of the first wait plus the 5 spent on the failed one.
        Assert.Equal(8, host.FrameCount);
    }

    [Fact]
    public void Every_host_starts_from_a_fresh_engine()
    {
        // Changes the time scale, scene catalog, objects, frame count and console, then disposes
        // the host, so that a leak would show in the second one.
        using (var first = new EngineTestHost())
        {
            EngineTime.TimeScale = 0.25f;
            EngineScenes.Catalog.Register("Island", _ => { });
            first.CreateObject("left over");
            first.AdvanceSeconds(1.0);
            EngineConsole.Log("old line");
        }

        using var second = new EngineTestHost();

        Assert.Equal(1f, EngineTime.TimeScale);
        Assert.Equal(0, EngineTime.FrameCount);
        Assert.False(EngineScenes.Catalog.Contains("Island"));
        Assert.Null(SceneObject.Find("left over"));
        Assert.Empty(second.Console);
    }

    [Fact]
    public void Advance_seconds_lands_exactly_on_the_time()
    {
        using var host = new EngineTestHost();

        host.AdvanceSeconds(0.5);

        // The default step is 1/60 s, so 0.5 s takes 30 frames.
        Assert.Equal(30, host.FrameCount);
        Assert.Equal(0.5f, EngineTime.Time, 5);
    }
}
