/*
 * Checks the quest countdown's labels, ticking, stopping and late start. The shared game clock is
 * a fixed start plus the engine's running time, so advancing the engine moves both the ticks and
 * the time left. Tests give the view a remaining time through Show, or an end time through
 * UpdateWithData, and read the three labels joined by Shown. The clock is shared between tests,
 * hence the collection, whose tests xUnit does not run in parallel.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The quest's countdown in days, hours and whole minutes, ticking on the game clock the test steps.</summary>
[Collection(GameClockCollection.Name)]
public sealed class AdventureClubTLQTimerViewTests : IDisposable
{
    private const int Start = 1_800_000_000;
    private readonly FrameworkHost host = new();
    private readonly SharedGameClock clock;
    private readonly AdventureClubTLQTimerView view;

    public AdventureClubTLQTimerViewTests()
    {
        clock = new SharedGameClock(() => Start + (int)host.Engine.Runtime.Clock.Time);
        // Inactive at first, so the labels test also shows that Show turns the section on.
        var node = UiBuilder.Canvas("Quest", 0).Child("TimeLeft").Size(300, 50).Active(false);
        view = node.Object.AddComponent<AdventureClubTLQTimerView>();
        view.daysText = node.Child("Days").Text(string.Empty).Get<Engine.Ui.Text.TextLabel>();
        view.hoursText = node.Child("Hours").Text(string.Empty).Get<Engine.Ui.Text.TextLabel>();
        view.minutesText = node.Child("Minutes").Text(string.Empty).Get<Engine.Ui.Text.TextLabel>();
        host.RunFrame();
    }

    public void Dispose()
    {
        // The clock goes first because its time function reads the host's engine.
        clock.Dispose();
        host.Dispose();
    }

    private string Shown => view.daysText!.Text + " " + view.hoursText!.Text + " " + view.minutesText!.Text;

    /// <summary>
    /// Time already past is shown as zero and not as a negative number, and days simply grow to
    /// three digits from 100.
    /// </summary>
    [Theory]
    // A part-minute counts as a whole minute; seconds are not shown.
    [InlineData(2, 3, 4, 1, "02 03 05")]
    [InlineData(0, 2, 0, 0, "00 02 00")]
    [InlineData(0, 0, 0, 30, "00 00 01")]
    [InlineData(0, 0, 0, 0, "00 00 00")]
    [InlineData(0, 0, 0, -30, "00 00 00")]
    [InlineData(100, 0, 0, 0, "100 00 00")]
    public void The_labels_show_days_hours_and_whole_minutes(int days, int hours, int minutes, int seconds, string shown)
    {
        view.Show(new TimeSpan(days, hours, minutes, seconds));

        Assert.Equal(shown, Shown);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_ticks_each_second_and_its_end_leaves_the_last_text()
    {
        view.Show(150);
        Assert.Equal("00 00 03", Shown);

        // 150 - 35 = 115 seconds, which rounds up to 2 minutes. Another 120 pass the end, and the
        // labels stay at zero.
        host.Engine.AdvanceSeconds(35);
        Assert.Equal("00 00 02", Shown);

        host.Engine.AdvanceSeconds(120);
        Assert.False(view.IsCounting);
        Assert.Equal("00 00 00", Shown);
    }

    [Fact]
    public void A_second_show_cancels_the_first_countdown_so_its_end_stops_nothing()
    {
        view.Show(60);
        view.Show(3600);

        // The first countdown would have ended at 60 seconds. The second has 3600 - 90 = 3510
        // left, or 58.5 minutes, shown as 59.
        host.Engine.AdvanceSeconds(90);

        Assert.True(view.IsCounting);
        Assert.Equal("00 00 59", Shown);
    }

    [Fact]
    public void Stopping_or_hiding_keeps_the_text_and_ticks_no_more()
    {
        view.Show(3600);
        host.Engine.AdvanceSeconds(600);
        view.StopTimer();
        host.Engine.AdvanceSeconds(600);
        // 3600 - 600 = 3000 seconds is 50 minutes; the 600 after the stop change nothing.
        Assert.Equal("00 00 50", Shown);

        view.Show(3600);
        view.Hide();
        host.Engine.AdvanceSeconds(600);
        Assert.Equal(("00 01 00", false), (Shown, view.IsCounting));
    }

    [Fact]
    public void A_hidden_section_kept_up_to_date_writes_its_labels_and_counts_down_once_it_shows()
    {
        view.hvTime = clock.Time;

        // Takes the end as a clock time, not a duration. The section is still inactive, so the
        // labels are written but no countdown may be started yet.
        view.UpdateWithData(Start + 3600);
        host.RunFrame();

        Assert.Equal(("00 01 00", false), (Shown, view.IsCounting));
        Assert.DoesNotContain(host.Engine.Console, line => line.Message.Contains("couldn't be started", StringComparison.Ordinal));

        host.Engine.AdvanceSeconds(600);
        view.SceneObject.SetActive(true);
        Assert.True(view.IsCounting);
        host.Engine.AdvanceSeconds(2);
        // About 602 seconds have passed since the update, so 2998 remain and round up to 50
        // minutes. A count begun at the moment of showing would still read one hour.
        Assert.Equal("00 00 50", Shown);
    }
}
