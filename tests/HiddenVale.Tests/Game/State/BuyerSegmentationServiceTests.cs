/*
 * Checks how a player is sorted into a buyer segment from the money spent and purchases in the
 * session, and which localization key a wire resource is named by.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Game.State;

public sealed class BuyerSegmentationServiceTests
{
    /// <summary>
    /// Both thresholds are inclusive: exactly 100 makes a VIP and exactly 20 a big spender. Below
    /// them, a purchase in this session makes a buyer even when the recorded total is still zero.
    /// </summary>
    [Theory]
    [InlineData(100f, false, BuyerSegment.VIP, "vip")]
    [InlineData(20f, false, BuyerSegment.BigSpender, "big_spender")]
    [InlineData(0f, true, BuyerSegment.Buyer, "buyer")]
    [InlineData(0f, false, BuyerSegment.NonSpender, "non_spender")]
    public void Segments_follow_money_spent_and_purchases_this_session(float spent, bool boughtNow, BuyerSegment segment, string tag)
    {
        var game = new GameContextFixture(null, """{"buyer_segmentation": {"standard": {"vip": {"min_money_spent": 100}, "big_spender": {"min_money_spent": 20}}}}""");
        game.Data.money_spent_total = spent;
        game.Data.UserBoughtDuringSession = boughtNow;
        var service = new BuyerSegmentationService { configService = game.Config, gameStateService = game.State };
        Assert.Equal((segment, tag), (service.BuyerSegment, service.GetBuyerSegmentTag()));
    }

    /// <summary>
    /// Wood is named through its material number, 4, and two currencies have keys of their own.
    /// Coins and island items fall back to their subtype, while a collection pack gives an empty
    /// key.
    /// </summary>
    [Theory]
    [InlineData("material", "wood", "material.4")]
    [InlineData("booster_token", "double_mastery", "boosttoken.rewardname.booster")]
    [InlineData("currency", "dazi_tickets", "irisintuition.currency")]
    [InlineData("currency", "lost_levels_currency", "lost_levels.currency.name")]
    [InlineData("currency", "coins", "coins")]
    [InlineData("collection_pack", "p1", "")]
    [InlineData("iso_item", "345", "345")]
    public void Wire_resources_name_their_localization_key(string type, string subtype, string key) =>
        Assert.Equal(key, new ResourceEntry { type = type, subtype = subtype, amount = 1 }.LocalizedNameKey());
}
