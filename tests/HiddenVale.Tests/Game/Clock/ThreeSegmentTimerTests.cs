/*
 * Checks the three labels of a countdown view and the flip animation that goes with each. The game
 * clock takes its device seconds from the engine host, so advancing frames also moves game time.
 * Tests either feed the view directly through Update, which reports the labels that flipped, or
 * start a countdown and let frames drive it; Shown reads the resulting texts.
 */
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;

namespace HiddenVale.Tests.Game.Clock;

[Collection(GameClockCollection.Name)]
public sealed class ThreeSegmentTimerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SharedGameClock clock;
    private readonly ThreeSegmentTimer view;
    private readonly TextLabel hours;
    private readonly TextLabel minutes;
    private readonly TextLabel seconds;

    public ThreeSegmentTimerTests()
    {
        // The delegate reads the host at each call, so the host must exist first. The cast drops
        // fractions: 1.75 s of engine time still counts as 1.
        clock = new SharedGameClock(() => 1_700_000_000 + (int)host.Runtime.Clock.Time);
        view = host.CreateObject<ThreeSegmentTimer>("three segments");
        view.hoursLabel = hours = host.CreateObject<TextLabel>("hours");
        view.minutesLabel = minutes = host.CreateObject<TextLabel>("minutes");
        view.secondsLabel = seconds = host.CreateObject<TextLabel>("seconds");
        view.hoursAnimation = Flipper("hours");
        view.minutesAnimation = Flipper("minutes");
        view.secondsAnimation = Flipper("seconds");
    }

    public void Dispose()
    {
        // The adapter is restored before the host goes, because the swapped clock reads from that
        // host.
        clock.Dispose();
        host.Dispose();
    }

    private LegacyAnimation Flipper(string name)
    {
        var animation = host.CreateObject<LegacyAnimation>(name + " flip");
        // With automatic play off, IsPlaying turns true only when the view starts the clip.
        animation.PlayAutomatically = false;
        var clip = new AnimationClip("flip", 0.5f);
        animation.AddClip(clip, "flip");
        animation.Clip = clip;
        return animation;
    }

    // Which labels flipped at this update; the flips are stopped afterwards so the next update starts clean.
    private (bool Hours, bool Minutes, bool Seconds) Update(TimeSpan timeLeft)
    {
        view.TimerUpdate(timeLeft);
        // The states are read before the Stop calls, which would clear them.
        var flipped = (view.hoursAnimation!.IsPlaying, view.minutesAnimation!.IsPlaying, view.secondsAnimation!.IsPlaying);
        view.hoursAnimation.Stop();
        view.minutesAnimation.Stop();
        view.secondsAnimation.Stop();
        return flipped;
    }

    private (string, string, string) Shown => (hours.Text, minutes.Text, seconds.Text);

    [Fact]
    public void Total_hours_run_past_a_day_and_each_label_flips_only_when_its_number_changes()
    {
        view.Show();

        // One day and two hours show as 26 hours. The first update flips all three labels.
        Assert.Equal((true, true, true), Update(new TimeSpan(1, 2, 1, 1)));
        Assert.Equal(("26", "01", "01"), Shown);
        Assert.Equal((false, false, true), Update(new TimeSpan(1, 2, 1, 0)));
        // Going from 01:00 to 00:59 changes minutes and seconds but not hours, so the hours label
        // stays still.
        Assert.Equal((false, true, true), Update(new TimeSpan(1, 2, 0, 59)));
        Assert.Equal(("26", "00", "59"), Shown);
        // Crossing the hour from 26:00:59 to 25:59:59 flips the minutes too, as 00 becomes 59, and
        // the seconds although they show 59 again only if their flip follows the carry.
        Assert.Equal((true, true, true), Update(new TimeSpan(1, 1, 59, 59)));
        Assert.Equal(("25", "59", "59"), Shown);
    }

    [Fact]
    public void The_countdown_fills_the_labels_at_once_and_ticks_them_down()
    {
        view.InitCountdown(new TimeSpan(0, 0, 1, 1));
        // No frame has run yet, so InitCountdown itself must have filled the labels.
        Assert.Equal(("00", "01", "01"), Shown);

        host.AdvanceSeconds(2);

        // 61 seconds less 2 leaves 59, which also takes the minutes label down to 00.
        Assert.Equal(("00", "00", "59"), Shown);
    }

    [Fact]
    public void Single_digit_hours_keep_two_places_and_a_hidden_view_shows_zeros()
    {
        view.InitCountdown(new TimeSpan(0, 5, 7, 9));
        Assert.Equal(("05", "07", "09"), Shown);

        view.Hide();

        Assert.Equal(("00", "00", "00"), Shown);
    }
}
