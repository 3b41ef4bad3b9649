using HiddenVale.Foundation;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

[Collection(GameClockCollection.Name)]
public sealed class CooldownTimerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SharedGameClock clock;
    private readonly HVTime time;

    public CooldownTimerTests()
    {
        clock = new SharedGameClock(() => 1_700_000_000 + (int)host.Runtime.Clock.Time);
        time = clock.Time;
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 0, 1f)]
    [InlineData(15, 10, 1f)]
    [InlineData(5, 10, 0.5f)]
    public void Progress_is_normalized(int current, int target, float expected) => Assert.Equal(expected, CooldownTimer.NormalizeProgress(current, target));

    [Fact]
    public void A_timer_due_now_shows_zero_then_completes_a_second_later()
    {
        var view = host.CreateObject("cooldown");
        var timer = view.AddComponent<CooldownTimer>();
        timer.timerLabel = view.AddComponent<TextLabel>();
        timer.timerProgressbar = view.AddComponent<Image>();
        var completed = 0;
        timer.timerCompleteSignal.AddListener(() => completed++);
        var now = time.UtcNowEpoch;

        timer.StartRoutine(timer.StartTimer(now, now));
        Assert.Equal("00:00:00", timer.timerLabel.Text);
        Assert.Equal(0f, timer.timerProgressbar.FillAmount);
        Assert.Equal(0, completed);

        host.AdvanceSeconds(1.25);
        Assert.Equal(1, completed);
        Assert.False(timer.IsRunning);

        timer.UpdateTimerLabel(90061);
        Assert.Equal("25:01:01", timer.timerLabel.Text);
    }
}
