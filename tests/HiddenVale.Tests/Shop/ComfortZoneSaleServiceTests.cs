using HiddenVale.Shop;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Shop;

/// <summary>Which product the comfort-zone sale offers, from the player's comfort-zone attribute compared at two decimals.</summary>
public sealed class ComfortZoneSaleServiceTests
{
    private const string Segments = """
        {"comfort_zones_config": {"standard": {"fallbackOfferProductId": "fallback", "comfortZoneSegments": [
          {"max": 0.12, "productId": "low"}, {"min": 0.13, "max": 12.34, "productId": "mid"}, {"min": 12.35, "max": 20, "productId": "high"}]}}}
        """;

    private readonly GameContextFixture game = new(configJson: Segments);
    private readonly PersonalizationModel personalization = new();

    private ComfortZoneSaleService Service => new() { configService = game.Config, personalizationModel = personalization, log = game.Log };

    [Theory]
    [InlineData("", "low")]         // an empty value is 0, held by the segment without a lower bound
    [InlineData("0.125", "low")]    // a midpoint rounds to the even digit: 0.12
    [InlineData("12.345", "high")]  // 12.3450002670288 as a 32-bit float: 12.35
    [InlineData("12.34", "mid")]
    [InlineData("25", "")]          // no segment holds it: no product, not the fallback
    [InlineData("cheap", "")]
    public void The_segment_that_holds_the_value_names_the_product(string value, string product)
    {
        personalization.Update([new() { id = "14", value = value, updated_at = 7 }]);

        Assert.Equal(product, Service.GetSaleItemId());
        Assert.Contains(game.Log.Lines, l => l.Contains($"Comfort Zone itemId: {product} value: {value} updated_at: 7 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_without_the_attribute_gets_the_fallback_even_where_a_segment_holds_zero()
    {
        personalization.Update([new() { id = "ComfortZone", value = "5" }, new() { id = "13", value = "de" }]);

        Assert.Null(personalization.GetAttribute(PersonalizationAttributeId.ComfortZone));
        Assert.Equal("de", personalization.GetAttribute(PersonalizationAttributeId.Country)!.value);
        Assert.Equal("fallback", Service.GetSaleItemId());
    }
}
