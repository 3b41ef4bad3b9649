/*
 * Checks which energy shop cards a player sees, and what the models say, by running the card
 * provider and model factory over a small configuration. The constructor merges the card JSON into
 * the economy fixture's configuration and wires both classes to the same game state, boosters and
 * offer service. The tests then change that state and read Models again, which rebuilds the list
 * through the factory. The feature and sprite services are fakes that offer no videos and no
 * pictures, so neither can influence a result except by being absent.
 */
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Shop;

/// <summary>Which energy shop cards show for the player's targeted offer and state, and the models built from their product entries.</summary>
public sealed class EnergyShopCardModelFactoryTests
{
    /// <summary>
    /// Valid and faulty entries are mixed on purpose, and the expected list in the first test
    /// depends on their order here. The unlimited entries 5 and 99 do have a product with a price,
    /// but that product lacks the duration which entry 1 carries. Regular 4 is listed first and
    /// again last, to show that duplicates are kept.
    /// </summary>
    private const string Cards = """
        {"shops": {"standard": {"energy": {"offers": {
           "none": [{"id": 4, "product": "regular"}, {"id": 5, "product": "regular"}, {"id": 9, "product": "regular"}, {"id": 4, "product": "Regular"},
                    {"id": 1, "product": "unlimited"}, {"id": 5, "product": "unlimited"}, {"id": 99, "product": "unlimited"}, {"product": "unlimited_token"},
                    {"id": 1, "product": "free"}, {"id": 1, "product": "two_for_one", "targetedOffer": true}, {"product": "two_for_one"},
                    {"product": "wait_for_recharge"}, {"id": 1, "product": "video"}, {"id": 4, "product": "regular"}]}}}},
         "energy_products": {"standard": {
           "regular": [{"id": 4, "cost": {"currency": "cash", "amount": 12}, "reward": {"currency": "energy", "amount": 1500}},
                       {"id": 5, "cost": {"currency": "cash", "amount": 3}, "reward": {"currency": "energy", "amount": 10}},
                       {"id": 9, "cost": {"currency": "cash", "amount": 2}, "reward": {"currency": "energy", "amount": 5}}],
           "two_for_one": [{"id": 1, "cost": {"currency": "cash", "amount": 8}, "reward": {"currency": "energy", "amount": 25}}],
           "free": [{"id": 1, "reward": {"currency": "energy", "amount": 20}}],
           "unlimited": [{"id": 1, "cost": {"currency": "cash", "amount": 30}, "duration": 60}, {"id": 5, "cost": {"currency": "cash", "amount": 1}},
                         {"id": 99, "cost": {"currency": "cash", "amount": 1}}],
           "video": [{"id": 1, "reward": {"currency": "energy", "amount": 5}}]}}}
        """;

    private readonly EconomyFixture economy;
    private readonly SessionService session;
    private readonly Offers offers = new();
    private readonly EnergyShopEnergyProductCardProvider provider;
    private readonly EnergyShopCardModelFactory factory;

    public EnergyShopCardModelFactoryTests()
    {
        // Parsed afresh for each test, so the merge below changes this copy and not the shared
        // configuration text.
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        // Json.NET joins arrays when merging unless told otherwise. Replace makes the lists above
        // stand alone, where joining would leave any entries the fixture has at the same path in
        // front of them and shift the expected order.
        configuration.Merge(JObject.Parse(Cards), new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
        // Three sessions is past the first one, so the free refill is on offer unless a test
        // changes the state.
        economy = new EconomyFixture(new GameStateData { session_count = 3 }, configuration: configuration.ToString());
        // The session service reads the fixture's own state, so a test that sets session_count on
        // economy.Game.Data changes what the provider sees without new wiring.
        session = new SessionService { gameStateService = economy.Game.State };
        provider = new EnergyShopEnergyProductCardProvider
        {
            configService = economy.Game.Config, targetedOffersService = offers, energyManager = economy.Energy, sessionService = session, gameStateService = economy.Game.State,
        };
        factory = new EnergyShopCardModelFactory
        {
            cardConfigProvider = provider, configService = economy.Game.Config, featuresService = new NoVideos(), spriteLibraryService = new NoPictures(),
            localizationService = ScreenFixtures.Texts(("shop.energy.small_name", "Small pack"), ("shop.energy.large_name", "Large pack"), ("shop.energy.free", "Free")),
        };
    }

    /// <summary>
    /// Builds the models anew on each read, which is why a test can change the state between two
    /// asserts. Two reads give separate model lists, so compare values across reads and not
    /// instances.
    /// </summary>
    private IEnergyCardModel[] Models => factory.BuildCardModels();

    /// <summary>
    /// The result follows the order of the configured list and is not sorted by type or id. The
    /// recharge entry has no id and reports -1, while a two for one without an id is dropped. The
    /// token entry is missing too, as this player owns no token.
    /// </summary>
    [Fact]
    public void The_cards_the_configuration_can_build_are_shown_in_order_and_the_faulty_ones_left_out()
    {
        // Capitalised names, ids no product has, a two for one without an id and video cards without videos are left out; a card listed twice shows twice.
        Assert.Equal(
            ["regular 4", "regular 5", "regular 9", "unlimited 1", "free 1", "two_for_one 1", "wait_for_recharge -1", "regular 4"],
            Models.Select(m => m.ProductCardType + " " + m.UniqueProductIdentifier));
        // Four packs match, because regular 4 is listed twice; Take(3) below leaves the repeat
        // out.
        var packs = Models.OfType<EnergyPackCardModel>().ToArray();
        // Titles depend on how the packs compare: 1500 energy is the largest and gets the large
        // name, 5 is the smallest and gets the small name, and the 10 in between has its amount as
        // title.
        Assert.Equal(["Large pack", "<sprite=3> 10", "Small pack"], packs.Take(3).Select(p => p.TitleText));
        Assert.Equal("<sprite=3> 1,500", packs[0].AmountText);
        var twoForOne = Models.OfType<Energy2For1CardModel>().Single();
        // The old amount is derived from the reward: half of 25 is 12.5, shown as 12 without the
        // fraction.
        Assert.Equal(("<sprite=3> 25", "<sprite=3> 12", true), (twoForOne.NewAmountText, twoForOne.OldAmountText, twoForOne.IsTargetedOffer));
        // Checks just the end of the text, the configured cost of 8, so whatever markup comes
        // before the number may change.
        Assert.EndsWith(">8", twoForOne.PriceText, StringComparison.Ordinal);
        Assert.Equal(("Free", 20), (Models.OfType<EnergyForFreeModel>().Single().TitleText, Models.OfType<EnergyForFreeModel>().Single().Reward.amount));
        // Single also fails if a second generic model turns up, so this holds the recharge card to
        // be the one generic card in the list.
        Assert.False(Models.OfType<GenericEnergyCardModel>().Single().IsPurchaseable);
    }

    /// <summary>
    /// The three steps build on each other: no token, then one token, then a running boost with the
    /// token still owned.
    /// </summary>
    [Fact]
    public void An_owned_token_shows_the_redeem_card_instead_of_the_unlimited_one_and_a_running_boost_neither()
    {
        Assert.Contains(Models, m => m.ProductCardType == EnergyProductCardType.unlimited);
        Assert.DoesNotContain(Models, m => m.ProductCardType == EnergyProductCardType.unlimited_token);

        economy.Game.Data.booster_token_inventory = new BoosterTokenInventory { unlimited_energy_60 = 1 };
        Assert.DoesNotContain(Models, m => m.ProductCardType == EnergyProductCardType.unlimited);
        Assert.Contains(Models, m => m.ProductCardType == EnergyProductCardType.unlimited_token);

        // The token stays in the inventory, so it is the running boost that hides the redeem card
        // here.
        economy.Tokens.HasUnlimitedEnergyRunning = true;
        Assert.DoesNotContain(Models, m => m.ProductCardType is EnergyProductCardType.unlimited or EnergyProductCardType.unlimited_token);
    }

    [Fact]
    public void The_free_refill_shows_neither_in_the_first_session_nor_once_taken_and_an_offer_without_cards_shows_none()
    {
        // Sessions 1 and 2 are the two sides of the limit: the refill is hidden in the first and
        // shown from the second.
        economy.Game.Data.session_count = 1;
        Assert.DoesNotContain(Models, m => m.ProductCardType == EnergyProductCardType.free);
        economy.Game.Data.session_count = 2;
        Assert.Contains(Models, m => m.ProductCardType == EnergyProductCardType.free);
        // The session count is still 2, so the flag alone accounts for the card's disappearance.
        economy.Game.Data.SetFlag(FlagPosition.teo_free_refill_received);
        Assert.DoesNotContain(Models, m => m.ProductCardType == EnergyProductCardType.free);

        // The card JSON has no list under this id. The result must be an empty array, with no fall
        // back to the default offer's cards.
        offers.TargetedOfferId = "offer_without_cards";
        Assert.Empty(Models);
    }

    private sealed class Offers : ITargetedOffersService
    {
        /// <summary>
        /// Starts at the default offer, whose cards are the list under "none", and can be set so
        /// that a test can switch offers midway.
        /// </summary>
        public string? TargetedOfferId { get; set; } = TargetedOffersService.DEFAULT_OFFER_ID;
    }

    private sealed class NoVideos : IFeaturesService
    {
        /// <summary>
        /// Answers false for any feature, which is what keeps the video entry out although its
        /// product is configured.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => false;
    }

    /// <summary>
    /// Acts as the service and as the library it hands out, so a lookup yields a library but a
    /// sprite from it is null. The models therefore have to build without pictures.
    /// </summary>
    private sealed class NoPictures : ISpriteLibraryService, ISpriteLibrary
    {
        public SpriteLibraryId Id => SpriteLibraryId.EnergyShop;

        public void Add(SpriteLibraryId id, ISpriteLibrary? library)
        {
        }

        public ISpriteLibrary Get(SpriteLibraryId id) => this;

        public void Dispose(SpriteLibraryId id)
        {
        }

        public Sprite? Item(string spriteName) => null;

        public bool Contains(string spriteName) => false;

        public string[] GetNames() => [];

        public void SetSpriteList(List<Sprite> sprites)
        {
        }

        public Sprite? FindSprite(string partialName) => null;
    }
}
