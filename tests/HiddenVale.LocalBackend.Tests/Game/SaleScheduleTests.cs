/*
 * Checks that SaleSchedule.AutoSales turns a list of sold bundles and a time in Unix seconds into
 * the current week's sale, or into nothing when the sale's product is not in the list.
 */
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The week's sale handed out at game start: Monday to Monday, and only while the configuration sells its product.</summary>
public sealed class SaleScheduleTests
{
    /// <summary>
    /// The cases take the first second of a week, a moment in the middle and the last second on
    /// Sunday. All three must give the same Monday, even though the week runs across a year's end.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28T00:00:00Z", "2026-12-28T00:00:00Z")]  // a Monday midnight starts the week
    [InlineData("2026-12-31T15:30:00Z", "2026-12-28T00:00:00Z")]
    [InlineData("2027-01-03T23:59:59Z", "2026-12-28T00:00:00Z")]
    public void The_spring_sale_runs_from_the_weeks_monday_for_seven_days(string now, string monday)
    {
        var bundles = new JArray(new JObject { ["id"] = SaleSchedule.SpringSaleProduct });

        var sale = (JObject)Assert.Single(SaleSchedule.AutoSales(bundles, DateTimeOffset.Parse(now).ToUnixTimeSeconds()));

        var start = DateTimeOffset.Parse(monday).ToUnixTimeSeconds();
        // The end is 7 × 86400 = 604800 seconds after the start, which is the following Monday at
        // midnight.
        Assert.Equal((start, start + (7 * 86400)), (sale["start"]!.Value<long>(), sale["end"]!.Value<long>()));
        Assert.Equal((SaleSchedule.SpringSaleProduct, SaleSchedule.SpringSaleMinChapter), (sale["bundle_id"]!.Value<string>(), sale["min_chapter"]!.Value<int>()));
    }

    /// <summary>
    /// The list holds another product instead of being empty, so the result depends on the matching
    /// id and not on whether anything is sold.
    /// </summary>
    [Fact]
    public void No_sale_is_handed_out_when_the_configuration_does_not_sell_its_product() =>
        Assert.Empty(SaleSchedule.AutoSales(new JArray(new JObject { ["id"] = "com.hiddenvale.cash.pack1" }), 1_800_000_000));
}
