/*
 * Checks how a product's bundle becomes the lines of an offer screen: their order, texts, amounts
 * and pictures. Each test builds the factory by hand from a small configuration and text table,
 * and only the picture test gives it a sprite library. The first test goes through
 * CreateSaleItemViewModels for a whole bundle, the second through GetSpritePairForCurrency and
 * Create for single entries.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.Shop;

/// <summary>A product's bundle as the offer screens list it.</summary>
public sealed class SalesBundleItemViewModelFactoryTests
{
    [Fact]
    public void Lines_come_cash_first_then_energy_island_items_and_coins_with_unknown_types_last()
    {
        // For an island item the bundle's amount is an id, not a count: 26 finds this cottage, and
        // the line then shows its prestige of 40.
        var game = new GameContextFixture(configJson: """{"definitions_iso_items": {"standard": [{"id": 26, "name": "cottage", "prestige": 40}]}}""");
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string> { ["cash"] = "Diamonds", ["coins"] = "Coins", ["specs.keys.fame"] = "Fame" }, false);
        var factory = new SalesBundleItemViewModelFactory { localizationService = texts, configService = game.Config };
        var product = new ConfiguredProduct
        {
            Id = "hv.sale.pack",
            bundle = [new() { type = "coins", amount = 500 }, new() { type = "ticket", amount = 2 }, new() { type = "iso_item", amount = 26 }, new() { type = "cash", amount = 20 }],
        };

        // The bundle is listed out of order on purpose: coins, ticket, island item, cash. The
        // ticket is no known type, yet it keeps a line at the end and is not dropped.
        var lines = factory.CreateSaleItemViewModels(product);

        Assert.Equal(["cash", "iso_item", "coins", "ticket"], lines.Select(l => l.type));
        Assert.Equal(("Diamonds", "20"), (lines[0].title, lines[0].amount));
        // An island item shows its fame as its amount.
        Assert.Equal(("Fame", "cottage", "40"), (lines[1].title, lines[1].name, lines[1].amount));
        Assert.Equal("500", lines[2].amount);
    }

    [Fact]
    public void A_currency_s_picture_is_the_deals_library_icon_found_by_its_name_with_no_second_part_and_the_drawn_icon_without_one()
    {
        var game = new GameContextFixture(configJson: """{"definitions_iso_items": {"standard": []}}""");
        var texts = new LocalizationService();
        texts.Init(new Dictionary<string, string>(), false);
        // The lookup goes by the sprite's name, so "cash_icon" is what ties this picture to the
        // currency "cash"; the texture's own name differs.
        var icon = HiddenVale.Engine.Rendering.Sprite.Create(HiddenVale.Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "deal_cash"), name: "cash_icon");
        var library = new HiddenVale.Ui.Rendering.NamedScriptableSpriteLibrary { listSpriteVOs = [new() { sprite = icon }] };
        var libraries = new HiddenVale.Ui.Rendering.SpriteLibraryService();
        libraries.Add(HiddenVale.Ui.Rendering.SpriteLibraryId.DailyDeals, library);
        var factory = new SalesBundleItemViewModelFactory { localizationService = texts, configService = game.Config, spriteLibraryService = libraries };

        var cash = factory.GetSpritePairForCurrency("cash");
        Assert.Equal((icon, null), (cash.firstSprite, cash.secondSprite));
        // The library has no coin: the shops' own coin stands in.
        Assert.Same(HiddenVale.Scenes.HiddenObject.Screens.ScoreScreenArt.Coin.Value, factory.GetSpritePairForCurrency("coins").firstSprite);
        // Create takes its picture from the same lookup, so a single entry and the currency share
        // one sprite object.
        Assert.Same(icon, factory.Create(new ConfiguredProduct.BundleEntry { type = "cash", amount = 5 }).spritePair.firstSprite);
    }
}
