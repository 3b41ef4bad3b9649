using HiddenVale.Conveyor;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;

namespace HiddenVale.Tests.Conveyor;

/// <summary>The monument's teaser countdown: the days alone while more than a day is left, else a clock.</summary>
public sealed class DaziIntuitionIsoSelectionPanelTests
{
    [Theory]
    [InlineData(36 * 3600, "1 day")]
    [InlineData(3 * 86400 + 5, "3 days")]
    [InlineData(20 * 3600 + 61, "20:01:01")]
    // A zero minute still shows.
    [InlineData(5 * 3600 + 7, "05:00:07")]
    [InlineData(24 * 3600, "24:00:00")]
    [InlineData(-5, "00:00:00")]
    public void The_countdown_shows_days_above_one_day_and_a_clock_from_one_day_down(int seconds, string text)
    {
        var texts = ScreenFixtures.Texts(("time.day", "day"), ("time.days", "days"));

        Assert.Equal(text, DaziIntuitionIsoSelectionPanel.CountdownText(texts, TimeSpan.FromSeconds(seconds)));
    }
}
