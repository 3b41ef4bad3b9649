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
        var controller = new DailyDealController { configService = game.Config, gameStateService = game.State };

        Assert.Equal(offerId, controller.OfferIdOf(day, group));
    }

    [Theory]
    [InlineData("1.5", "low_0_1.5")]  // in both groups: the first of the file wins, both bounds inclusive
    [InlineData("2.3", "high_1.5")]  // no upper bound
    [InlineData("", "low_0_1.5")]  // an empty value counts as 0
    [InlineData("-3", DailyDealController.FALLBACK_GROUP)]  // below every group
    [InlineData(null, DailyDealController.FALLBACK_GROUP)]  // no comfort zone at all
    public void Under_the_comfort_zone_test_the_group_is_the_first_of_the_file_that_holds_the_players_comfort_zone(string? value, string group)
    {
        var game = new GameContextFixture(configJson: """
            {"daily_deal_cz_offer_cluster": {"standard": {"offerIds": {"fallback": [1], "low_0_1.5": [2], "high_1.5": [3]}}}}
            """);
        var personalization = new PersonalizationModel();
        if (value is not null)
            personalization.SetAttribute(new PersonalizationAttribute { id = "14", value = value });
        game.Data.ab_tests = new HiddenVale.Game.State.ABTestsState { [DailyDealController.COMFORT_ZONE_TEST] = "cz" };
        var controller = new DailyDealController { configService = game.Config, gameStateService = game.State, personalizationModel = personalization };

        Assert.Equal(group, controller.ComfortZoneGroup());
        Assert.Equal(group == "high_1.5" ? 3 : group == DailyDealController.FALLBACK_GROUP ? 1 : 2, controller.OfferIdOf(0, group));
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
