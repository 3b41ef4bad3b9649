/*
 * Tests the unlimited energy countdown against a scripted token service and no real timer. When
 * the view subscribes, the fake stores the two callbacks it is given, and the tests call them by
 * hand to play a tick or the timer's end. Each subscription and each disposal is written to a
 * shared log, so the order of listening and dropping can be compared as text.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.State.Shop;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The running unlimited energy's countdown on the quest screen: what it writes, what it ignores, and how it goes away.</summary>
public sealed class AdventureClubsTLQUnlimitedEnergyTimerViewTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsTLQUnlimitedEnergyTimerView view;
    private readonly List<string> log = [];
    private Action<TimeSpan>? tick;
    private Action? finished;
    private bool energyRunning = true;

    public AdventureClubsTLQUnlimitedEnergyTimerViewTests()
    {
        // The section starts inactive, so finding it active later shows that Show turned it on.
        var node = UiBuilder.Canvas("Quest", 0).Child("UnlimitedEnergy").Active(false);
        view = node.Object.AddComponent<AdventureClubsTLQUnlimitedEnergyTimerView>();
        view.timeLeftLabel = node.Child("Time").Text("before").Get<TextLabel>();
        view.boosterTokenService = ScriptedFake.Create<IBoosterTokenService>(new()
        {
            ["AddTimerListeners"] = a =>
            {
                (tick, finished) = ((Action<TimeSpan>)a[0]!, (Action)a[1]!);
                // The number is one more than the listens logged so far, and the listener's
                // closure keeps it, so a drop entry names the subscription it ends.
                var n = log.Count(l => l.StartsWith("listen", StringComparison.Ordinal)) + 1;
                log.Add("listen " + n);
                return new IDisposable[] { new Listener(() => log.Add("drop " + n)) };
            },
            ["get_TokenTimeLeft"] = _ => TimeSpan.FromSeconds(125.4),
            ["get_HasUnlimitedEnergyRunning"] = _ => energyRunning,
        });
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private sealed class Listener(Action dropped) : IDisposable
    {
        public void Dispose() => dropped();
    }

    [Fact]
    public void Showing_writes_the_time_left_at_once_and_each_tick_after()
    {
        view.Show();
        // Seconds are rounded, and the hours left out below an hour.
        Assert.Equal("02:05", view.timeLeftLabel!.Text);

        // The callback is set only once the view has subscribed, so Show must come before any
        // tick.
        tick!(TimeSpan.FromSeconds(59));
        Assert.Equal("00:59", view.timeLeftLabel.Text);

        // Another kind of token driving the timer leaves the label as it was.
        energyRunning = false;
        // The label keeps 00:59 and does not turn to 00:30, because the view asks the service on
        // each tick whether unlimited energy is running.
        tick(TimeSpan.FromSeconds(30));
        Assert.Equal("00:59", view.timeLeftLabel.Text);
    }

    [Fact]
    public void A_second_show_drops_the_first_listeners_and_the_timer_s_end_hides_the_section_and_stops_listening()
    {
        view.Show();
        view.Show();
        host.RunFrame();
        Assert.True(view.SceneObject.ActiveSelf);

        finished!();
        host.RunFrames(2);

        // The first listeners go before the second ones are added, so two sets never tick the
        // label together. The end of the timer then drops the second set.
        Assert.Equal(["listen 1", "drop 1", "listen 2", "drop 2"], log);
        Assert.False(view.SceneObject.ActiveSelf);
    }
}
