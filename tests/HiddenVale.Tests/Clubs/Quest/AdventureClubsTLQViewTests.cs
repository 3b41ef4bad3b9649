/*
 * Checks the two short texts of the quest screen: the countdown, rounded up to whole minutes, and
 * the club's points beside the goal. Both come from static methods, so no view or engine is set
 * up.
 */
using HiddenVale.Clubs.Quest;

namespace HiddenVale.Tests.Clubs.Quest;

public sealed class AdventureClubsTLQViewTests
{
    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second; the odd second makes it 02m.
    /// </summary>
    [Theory]
    // A part-minute counts as a whole minute; seconds are not shown; an ended quest shows nothing left.
    [InlineData(0L, "00d 00h 00m")]
    [InlineData(1L, "00d 00h 01m")]
    [InlineData(60L, "00d 00h 01m")]
    [InlineData(61L, "00d 00h 02m")]
    [InlineData(90061L, "01d 01h 02m")]
    [InlineData(-30L, "00d 00h 00m")]
    [InlineData(10_000_000L, "115d 17h 47m")]
    public void The_quest_counts_down_in_days_hours_and_whole_minutes(long seconds, string shown) =>
        Assert.Equal(shown, AdventureClubTLQTimerView.QuestTimeLeft(seconds, Game.Clock.TimeSpanExtensionsTests.Units));

    [Theory]
    [InlineData(1250, 5000, "1250/5000")]
    [InlineData(0, 400, "0/400")]
    public void The_club_s_points_read_as_points_and_goal_joined_by_a_slash(int points, int goal, string shown) =>
        Assert.Equal(shown, AdventureClubsTLQOverallContributionView.Text(points, goal));
}
