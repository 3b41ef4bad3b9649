using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;

namespace HiddenVale.Clubs.Quest;

/// <summary>The days, hours and minutes left of the quest, counting down each second while it shows.</summary>
public sealed class AdventureClubTLQTimerView : AdventureClubsTLQBaseComponentView
{
    [Inject] public IHVTime? clock;

    public TextLabel? timeLabel;

    private long endsAt;
    private long shownSecond = -1;

    /// <summary>Days, hours and minutes left; a part-minute counts as a whole one.</summary>
    public static string QuestTimeLeft(long seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(seconds, 0) + 59);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}d {1:00}h {2:00}m", (int)left.TotalDays, left.Hours, left.Minutes);
    }

    /// <summary>Shows the section counting down from <paramref name="timeSpan"/>.</summary>
    public void Show(TimeSpan timeSpan)
    {
        Show();
        UpdateWithData((clock?.UtcNowEpoch ?? 0) + (long)timeSpan.TotalSeconds);
    }

    public void UpdateWithData(long questEndsAt)
    {
        endsAt = questEndsAt;
        shownSecond = -1;
        Refresh();
    }

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        if (clock is null || timeLabel is null || clock.UtcNowEpoch == shownSecond)
            return;
        var now = clock.UtcNowEpoch;
        shownSecond = now;
        timeLabel.Text = QuestTimeLeft(endsAt - now);
    }
}
