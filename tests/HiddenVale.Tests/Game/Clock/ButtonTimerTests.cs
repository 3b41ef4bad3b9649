using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

[Collection(GameClockCollection.Name)]
public sealed class ButtonTimerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SharedGameClock clock;
    private readonly ButtonTimer view;
    private readonly TextLabel label;
    private int finished;

    public ButtonTimerTests()
    {
        clock = new SharedGameClock(() => 1_700_000_000 + (int)host.Runtime.Clock.Time);
        view = host.CreateObject<ButtonTimer>("button timer");
        label = host.CreateObject<TextLabel>("time left");
        view.timeLeftLabel = label;
        view.OnTimerFinished.AddListener(() => finished++);
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    private void Seconds(int seconds) => host.AdvanceSeconds(seconds);

    [Fact]
    public void The_label_is_filled_at_once_counts_down_in_total_hours_and_the_end_is_announced()
    {
        view.InitCountdown(new TimeSpan(30, 0, 2));
        Assert.Equal("30:00:02", label.Text);

        Seconds(1);
        Assert.Equal("30:00:01", label.Text);

        view.InitCountdown(TimeSpan.FromSeconds(2));
        Assert.Equal("30:00:01", label.Text);
        view.Timer.Cancel(false);
        view.InitCountdown(TimeSpan.FromSeconds(2));
        Assert.Equal("00:00:02", label.Text);
        Seconds(3);
        Assert.Equal("00:00:00", label.Text);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_hidden_view_gets_no_update_but_still_hears_the_finish_and_a_destroyed_one_hears_nothing()
    {
        view.InitCountdown(TimeSpan.FromSeconds(10));
        view.Hide();
        Assert.False(view.SceneObject.ActiveSelf);
        view.Timer.ForceUpdate();
        Assert.Equal("00:00:10", label.Text);
        view.Timer.Finish();
        Assert.Equal(1, finished);

        view.Show();
        view.InitCountdown(TimeSpan.FromSeconds(5));
        var timer = view.Timer;
        EngineObject.Destroy(view.SceneObject);
        host.RunFrame();
        timer.ForceUpdate();
        timer.Finish();
        Assert.Equal("00:00:05", label.Text);
        Assert.Equal(1, finished);
    }
}
