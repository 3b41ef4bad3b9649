using HiddenVale.Clubs.Screens;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>A chat entry's age: the largest whole unit of the time passed.</summary>
public sealed class EntryTimeTests
{
    [Theory]
    [InlineData(0, 0, null)]                       // written now
    [InlineData(59, 0, null)]                      // under a minute is just now
    [InlineData(60, 1, "time_unit_minute")]
    [InlineData(3599, 59, "time_unit_minute")]
    [InlineData(3600, 1, "time_unit_hour")]
    [InlineData(86399, 23, "time_unit_hour")]
    [InlineData(86400, 1, "time_unit_day")]
    [InlineData(2 * 86400 + 5 * 3600, 2, "time_unit_day")]   // the hours past whole days are not shown
    public void An_entry_shows_the_largest_whole_unit_passed(int seconds, int amount, string? unit) =>
        Assert.Equal((amount, unit), EntryTime.Ago(TimeSpan.FromSeconds(seconds)));
}
