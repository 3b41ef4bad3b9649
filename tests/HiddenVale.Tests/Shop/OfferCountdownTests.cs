using HiddenVale.Shop;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;

namespace HiddenVale.Tests.Shop;

/// <summary>The offer screens' time left: days only while more than one day is left.</summary>
public sealed class OfferCountdownTests
{
    [Theory]
    [InlineData(26 * 3600, "1 day 02:00:00")]
    [InlineData(24 * 3600, "1 day 00:00")]  // three fields from the day down: no seconds
    [InlineData(59, "00:00:59")]
    [InlineData(-5, "00:00:00")]
    public void The_time_left_shows_four_fields_above_one_day_and_three_from_one_day_down(int seconds, string text)
    {
        var texts = ScreenFixtures.Texts(("time.day", "day"), ("time.days", "days"));

        Assert.Equal(text, OfferCountdown.Text(texts, TimeSpan.FromSeconds(seconds)));
    }
}
