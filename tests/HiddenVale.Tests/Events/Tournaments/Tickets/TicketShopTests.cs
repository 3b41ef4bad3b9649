/*
 * Checks how the ticket shop turns a configured pack into display texts and a picture, and how a
 * card shows them. The tests call ModelOf on a shop root that stays inactive, then compare the
 * model, or the card filled from it, with the expected values. Localization and the tournament
 * service come from a TournamentWorld that is created for each test and disposed after it.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Events.Tournaments.Tickets;

public sealed class TicketShopTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds the shop on an inactive object and sets its services by hand, which is enough for
    /// ModelOf to work without the shop being opened.
    /// </summary>
    private TicketShopUIRoot Shop()
    {
        var root = new SceneObject("TicketShop");
        root.SetActive(false);
        var shop = root.AddComponent<TicketShopUIRoot>();
        shop.localizationService = world.Context.Get<HiddenVale.Content.Localization.ILocalizationService>()!;
        shop.tournamentService = world.Service;
        return shop;
    }

    /// <summary>
    /// Pack 9 has no title key, so its card falls back to the amount text, "&lt;sprite=17&gt;
    /// 1,000". The amount has a space after its icon and a thousands separator; the price has no
    /// space.
    /// </summary>
    [Theory]
    [InlineData("6", 3, 10, "shop.ticket.small_name", "<sprite=17> 3", "<sprite=5>10")]
    [InlineData("7", 10, 30, "shop.ticket.medium_name", "<sprite=17> 10", "<sprite=5>30")]
    [InlineData("8", 25, 60, "shop.ticket.large_name", "<sprite=17> 25", "<sprite=5>60")]
    [InlineData("9", 1000, 250, null, "<sprite=17> 1,000", "<sprite=5>250")]
    public void A_pack_card_shows_its_name_or_else_its_amount_and_the_price_right_after_the_cash_icon(string id, int amount, int costs, string? titleKey,
        string amountText, string priceText)
    {
        var model = Shop().ModelOf(new PackConfigEntry { id = id, amount = amount, costs = costs });
        var card = new SceneObject("Card").AddComponent<TicketShopItemView>();
        card.title = new SceneObject("Title").AddComponent<Engine.Ui.Text.TextLabel>();

        card.Show(model, 0);

        Assert.Equal((id, amountText, priceText), (model.Id, model.amountText, model.priceText));
        var expectedTitle = titleKey is null ? amountText : world.Context.Get<HiddenVale.Content.Localization.ILocalizationService>()!.GetText(titleKey);
        Assert.Equal(expectedTitle, card.title.Text);
    }

    [Fact]
    public void A_pack_s_card_pictures_the_library_s_sprite_of_its_id_and_a_missing_one_shows_none()
    {
        var shop = Shop();
        // The sprite's name carries the pack id: id 6 finds "ticket_pack_6", while id 9 matches
        // nothing in the library and gives a null picture.
        var small = Sprite.Create(Texture.FromRgba(1, 1, new byte[4], "small"), name: "ticket_pack_6");
        shop.cardImageSpriteLibrary = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(small)] };

        Assert.Same(small, shop.ModelOf(new PackConfigEntry { id = "6", amount = 3, costs = 10 }).productImage);
        Assert.Null(shop.ModelOf(new PackConfigEntry { id = "9", amount = 3, costs = 10 }).productImage);
    }
}
