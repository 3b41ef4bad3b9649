using HiddenVale.Game.Config;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Shop;

/// <summary>Which offer a day and group get, and when a deal ends and counts as sold out.</summary>
public sealed class DailyDealModelTests
{
    [Theory]
    [InlineData(7, "g", 12)]  // 7 mod 3 = 1
    [InlineData(0, "g", 11)]
    [InlineData(-1, "g", DailyDealController.INVALID_OFFER_ID)]  // a negative day has no offer, and no crash
    [InlineData(2, "empty", DailyDealController.INVALID_OFFER_ID)]  // nor has a group without offer ids
    [InlineData(2, "unknown", DailyDealController.INVALID_OFFER_ID)]
    public void The_offer_of_a_day_is_its_groups_ids_in_turn(int day, string group, int offerId)
    {
        var game = new GameContextFixture(configJson: """{"daily_deal_offer_cluster": {"standard": {"offerIds": {"g": [11, 12, 13], "empty": []}}}}""");
        var controller = new DailyDealController { configService = game.Config };

        Assert.Equal(offerId, controller.OfferIdOf(day, group));
    }

    [Fact]
    public void A_deal_runs_a_day_and_five_seconds_from_its_midnight_and_is_sold_out_only_by_a_purchase_since_then()
    {
        var midnight = new DateTime(2026, 12, 28, 0, 0, 0, DateTimeKind.Utc);
        var model = new DailyDealModel { LastPurchaseAt = midnight.AddSeconds(-1) };

        model.InitTime(midnight, midnight.AddSeconds(1));

        Assert.Equal(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(4), model.TimeLeft);
        Assert.True(model.IsTicking);
        Assert.False(model.IsSoldOut);
        model.LastPurchaseAt = midnight;
        Assert.True(model.IsSoldOut);
        model.UpdateTime(midnight.AddDays(1).AddSeconds(5));
        Assert.False(model.IsTicking);
    }
}
