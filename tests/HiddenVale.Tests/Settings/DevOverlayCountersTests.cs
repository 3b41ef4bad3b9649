using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Settings.Debug;

namespace HiddenVale.Tests.Settings;

/// <summary>The developer overlay's two frame-rate read-outs at a steady 60 frames a second.</summary>
public sealed class DevOverlayCountersTests : IDisposable
{
    private readonly EngineTestHost host = new(1.0 / 60.0);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_average_counts_the_empty_entries_until_thirty_frames_have_passed_then_shows_the_rate()
    {
        var label = host.CreateObject<TextLabel>("Stats");
        var stats = label.SceneObject.AddComponent<DebugStats>();
        stats.labelFps = label;

        // The first text is set as the counter starts, before any frame has been measured.
        host.RunFrame();
        Assert.Equal("fps: 0", label.Text);
        // Fifteen of thirty entries filled: half the rate.
        host.RunFrames(14);
        Assert.Equal(30, stats.GetAverageFps());
        host.RunFrames(15);
        Assert.Equal(60, stats.GetAverageFps());
        host.RunFrames(60);
        Assert.Equal("fps: 60", label.Text);
    }

    [Theory]
    // A steady 60 frames a second, as the frame times measure it.
    [InlineData(59.999996f, 60)]
    // A rate truly below 60 is cut, not rounded up.
    [InlineData(59.6f, 59)]
    [InlineData(29.99f, 29)]
    public void The_average_cuts_its_fraction_but_not_the_frame_times_rounding_noise(float rate, int shown)
    {
        var stats = host.CreateObject<DebugStats>();
        Array.Fill(stats.fpsBuffer, rate);

        Assert.Equal(shown, stats.GetAverageFps());
    }

    [Fact]
    public void The_counter_first_reads_every_frame_since_the_start_then_the_frames_of_each_second()
    {
        host.RunFrames(100);
        var label = host.CreateObject<TextLabel>("Counter");
        label.SceneObject.AddComponent<FpsCounter>().labelFps = label;

        host.RunUntil(() => !string.IsNullOrEmpty(label.Text), 70, "the first reading");
        Assert.Equal("fps: " + host.FrameCount, label.Text);
        host.RunFrames(60);
        Assert.Equal("fps: 60", label.Text);
    }

    [Fact]
    public void The_counter_stops_reading_once_it_is_switched_off()
    {
        var label = host.CreateObject<TextLabel>("Counter");
        var counter = label.SceneObject.AddComponent<FpsCounter>();
        counter.labelFps = label;
        host.RunFrames(125);
        var shown = label.Text;

        counter.Enabled = false;
        host.RunFrames(120);
        counter.Enabled = true;
        host.RunFrames(120);
        Assert.Equal(shown, label.Text);
    }
}
