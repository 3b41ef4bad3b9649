using HiddenVale.Clubs.Quest;

namespace HiddenVale.Tests.Clubs.Quest;

public sealed class AdventureClubsTLQViewTests
{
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
        Assert.Equal(shown, AdventureClubTLQTimerView.QuestTimeLeft(seconds));

    [Theory]
    [InlineData("play_scenes", "SceneBrowserRoot")]
    [InlineData("earn_badges", "SceneBrowserRoot")]
    [InlineData("find_collection_item", "CollectionsUIRoot")]
    [InlineData("reach_tournament_score", "TournamentUIRoot")]
    [InlineData("earn_prestige", null)]
    [InlineData(null, null)]
    public void A_tasks_play_button_leads_to_the_screen_that_fulfils_it(string? action, string? screen) =>
        Assert.Equal(screen, AdventureClubsTLQView.PlayDestination(action)?.Name);

    [Theory]
    // The bar rests at each reward passed since the points last seen, then at the points now.
    [InlineData(0, 240, new[] { 100, 200 }, new[] { 100, 200, 240 })]
    [InlineData(150, 240, new[] { 200, 100 }, new[] { 200, 240 })]
    [InlineData(0, 200, new[] { 100, 200 }, new[] { 100, 200 })]
    [InlineData(240, 240, new[] { 100 }, new int[0])]
    [InlineData(240, 120, new[] { 100 }, new int[0])]
    public void The_bar_fills_from_the_points_last_seen_resting_at_each_reward(int lastSeen, int now, int[] rewards, int[] stops) =>
        Assert.Equal(stops, AdventureClubsTLQProgressBarView.BarStops(lastSeen, now, rewards));
}
