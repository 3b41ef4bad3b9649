/*
 * Tests the player's balances: adding, paying, buying missing materials, stock limits and the
 * parsing of resource names. Each economy test wraps a fresh Player record in an EconomyFixture,
 * whose Resources object does the work while its fakes record payment failures and material
 * purchases. Assertions then compare balances, raised signals and recorded calls, so a change of
 * balance without its signal, or a signal without a change, is noticed. The expected numbers
 * depend on the starting amounts in Player, so changing those means recalculating the cases.
 */
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Game.State;

public sealed class ResourceManagerTests
{
    /// <summary>
    /// Starting balances for the economy tests. Brick and compass are left out, so they begin at 0,
    /// and prestige sits below its maximum so that both can be told apart.
    /// </summary>
    private static GameStateData Player() => new()
    {
        coins = 100, cash = 20, badges = 3, prestige = 10, max_prestige = 12, dazi_tickets = 2, lostLevelsCurrency = 4,
        energy = new Energy { amount = 20 },
        inventory = [new InventoryItem(MaterialId.WOOD, 5), new InventoryItem(MaterialId.TICKET, 1)],
        booster_token_inventory = new BoosterTokenInventory { unlimited_energy_60 = 1 },
    };

    /// <summary>
    /// Edge cases: adding 0 cash still raises a signal with delta 0; taking 5 badges from 3 changes
    /// nothing and is silent; wood may go down to exactly 0; brick starts without a stock entry.
    /// Ticket is held as a material but raises the tickets signal instead of the material one.
    /// Prestige can't be added this way, so it stays at 10.
    /// </summary>
    public static TheoryData<string, int, int, string?> Changes => new()
    {
        // resource, signed amount, balance after, signal raised ("name newValue delta") or none
        { "coins", -30, 70, "coins 70 -30" },
        { "cash", 0, 20, "cash 20 0" },
        { "cash", 5, 25, "cash 25 5" },
        { "badges", 2, 5, "badges 5 2" },
        { "badges", -5, 3, null },
        { "dazi_tickets", -2, 0, "dazi 0 -2" },
        { "lost_levels_currency", 6, 10, "lost 10 6" },
        { "wood", -5, 0, "material 4 0 -5" },
        { "brick", 3, 3, "material 7 3 3" },
        { "ticket", 2, 3, "tickets 3 2" },
        { "prestige", 5, 10, null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Adding_changes_one_balance_and_raises_its_signal(string name, int amount, int after, string? signal)
    {
        var economy = new EconomyFixture(Player());
        var resources = economy.Resources;
        // Handlers for the different signals write into one list, so the comparison below also
        // fails when a second, unwanted signal is raised.
        var raised = new List<string>();
        resources.CoinsChanged += (v, d) => raised.Add($"coins {v} {d}");
        resources.CashChanged += (v, d) => raised.Add($"cash {v} {d}");
        resources.BadgesChanged += (v, d) => raised.Add($"badges {v} {d}");
        resources.DaziTicketsChanged += (v, d) => raised.Add($"dazi {v} {d}");
        resources.LostLevelsCurrencyChanged += (v, d) => raised.Add($"lost {v} {d}");
        resources.TicketsChanged += (v, d) => raised.Add($"tickets {v} {d}");
        resources.MaterialsChanged += (id, v, d) => raised.Add($"material {id} {v} {d}");
        resources.PrestigeChanged += (v, d) => raised.Add($"prestige {v} {d}");

        var resource = Resource.Parse(name, amount);
        resources.AddResources(resource);

        // The resource passed here still carries the signed change, which plays no part in reading
        // the balance: coins with -30 read as 70.
        Assert.Equal(after, resources.GetNumAvailableResources(resource));
        Assert.Equal(signal is null ? [] : [signal], raised);
        // The refused prestige change leaves a log line rather than an exception. Its currency id
        // is 3.
        if (name == "prestige")
            Assert.Contains("ERROR trying to pay with not existent currency id: 3", economy.Game.Log.Lines);
    }

    [Fact]
    public void Paying_checks_the_whole_price_first_and_changes_nothing_when_short()
    {
        var economy = new EconomyFixture(Player());
        var resources = economy.Resources;

        // Costs 40 of 100 coins and all 5 wood, so a price equal to the balance can be paid.
        Assert.True(resources.Pay(new Price(Resource.Coins(40), Resource.Material(MaterialId.WOOD, 5))));
        Assert.Equal((60, 0), (resources.Coins, resources.GetNumAvailableResources(Resource.Material(MaterialId.WOOD, 0))));

        // The 10 coins are affordable but 21 cash is one more than the 20 held. The coins staying
        // at 60 proves that nothing is deducted before the whole price has been checked. The
        // recorded failure names currency 1 and the missing amount, 1.
        Assert.False(resources.Pay(new Price(Resource.Coins(10), Resource.Cash(21))));
        Assert.Equal((60, 20), (resources.Coins, resources.Cash));
        Assert.Equal(["out of currency Currency 1 1"], economy.PaymentFailures.Calls);

        // A price with no resource array is refused, whereas an empty array counts as paid.
        Assert.False(resources.Pay(new Price((Resource[]?)null)));
        Assert.True(resources.Pay(new Price(Array.Empty<Resource>())));
    }

    /// <summary>
    /// The shortfall is price minus balance, so 150 coins against 100 miss 50. A currency shortfall
    /// wins over a material one even when the material stands first: "wood 9|cash 30" reports the
    /// 10 missing cash, not the wood. With materials alone missing, the result is a payment error.
    /// </summary>
    [Theory]
    [InlineData("coins 150", "out of currency Currency 0 50")]
    [InlineData("wood 9", "payment error 1")]
    [InlineData("wood 9|cash 30", "out of currency Currency 1 10")]
    [InlineData("brick 1|coins 101", "out of currency Currency 0 1")]
    public void A_failed_payment_offers_the_shop_only_for_a_currency_shortfall(string price, string expected)
    {
        var economy = new EconomyFixture(Player());
        // A price is written as "name amount" parts separated by '|', in the order in which they
        // are to be paid.
        var resources = price.Split('|').Select(part => part.Split(' ')).Select(p => Resource.Parse(p[0], int.Parse(p[1]))).ToArray();

        Assert.False(economy.Resources.Pay(new Price(resources)));
        Assert.Equal([expected], economy.PaymentFailures.Calls);
    }

    /// <summary>
    /// Matching a shortfall by id alone would offer the shop for cash, so the resource type has to
    /// be compared as well.
    /// </summary>
    [Fact]
    public void A_material_sharing_the_id_of_cash_is_not_taken_for_missing_cash()
    {
        var economy = new EconomyFixture(Player());

        // Material 1 (compass) shares its id with cash.
        Assert.False(economy.Resources.Pay(new Price(Resource.Material(MaterialId.COMPASS, 1))));
        Assert.Equal(["payment error 1"], economy.PaymentFailures.Calls);
    }

    [Fact]
    public void Missing_materials_are_bought_with_discounted_cash_and_sent_as_material_buy()
    {
        var economy = new EconomyFixture(Player());
        var resources = economy.Resources;
        var wanted = new[] { Resource.Material(MaterialId.WOOD, 8), Resource.Material(MaterialId.BRICK, 2) };

        // With 5 wood held, 3 of the 8 are missing and cost 9 cash. Both materials together cost
        // 12 after the discount, which leaves 20 - 12 = 8 cash. Only the missing pieces, 3 wood
        // and 2 brick, are sent to the backend.
        Assert.Equal(9, resources.CalcCashToBuyMissingMaterial(wanted[0]));
        Assert.Equal(12, resources.CalcCashToBuyMissingMaterials(wanted, 10));
        var materialSignals = 0;
        resources.MaterialsChanged += (_, _, _) => materialSignals++;

        Assert.True(resources.BuyMissingMaterials(wanted, null, null, 10, true));
        Assert.Equal(8, resources.Cash);
        Assert.Equal([(MaterialId.WOOD, 3), (MaterialId.BRICK, 2)], economy.MaterialBackend.Bought);
        // With these arguments the purchase raises no MaterialsChanged, so a listener can't rely
        // on that signal to see the new stock.
        Assert.Equal(0, materialSignals);

        // The first purchase filled the stock, so nothing is missing now. Buying again succeeds at
        // no cost and sends nothing, which is why the backend list keeps its two entries.
        Assert.Equal(0, resources.CalcCashToBuyMissingMaterials(wanted, 0));
        Assert.True(resources.BuyMissingMaterials(wanted, null, null, 0, true));
        Assert.Equal(2, economy.MaterialBackend.Bought.Count);
    }

    [Fact]
    public void Stock_maximum_takes_the_last_extension_met()
    {
        var economy = new EconomyFixture(Player());
        var wood = economy.Game.Config.Get<HiddenVale.Game.Config.MaterialsConfig>().GetConfig(MaterialId.WOOD)!;

        // The limit depends on the badges and island items at the time of asking: 40 with 3
        // badges, then 30 once badges are 0 and item 77 is present. Extensions replace one another
        // rather than add up.
        Assert.Equal(40, economy.Resources.GetMaxForMaterial(wood));
        economy.Game.Data.badges = 0;
        economy.IsoItems.Items.Add(77);
        Assert.Equal(30, economy.Resources.GetMaxForMaterial(wood));
    }

    [Fact]
    public void Prestige_raises_its_maximum_and_energy_is_a_currency()
    {
        var economy = new EconomyFixture(Player());
        var raised = new List<(int, int)>();
        economy.Resources.PrestigeChanged += (v, d) => raised.Add((v, d));

        // Assigning 15 exceeds the maximum of 12 and lifts it too. The signal's delta is counted
        // from the old prestige, 15 - 10 = 5, not from the old maximum.
        economy.Resources.Prestige = 15;
        Assert.Equal((15, 15), (economy.Resources.Prestige, economy.Resources.MaxPrestige));
        Assert.Equal([(15, 5)], raised);

        economy.Resources.AddResources(Resource.Energy(-3));
        Assert.Equal(17, economy.Resources.GetNumAvailableResources(Resource.Energy(0)));
        Assert.Equal(1, economy.Resources.GetNumAvailableResources(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 0)));
        Assert.Equal(0, economy.Resources.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY));
        // Booster tokens can be counted through the general resource call but not added through
        // it.
        Assert.Throws<ArgumentException>(() => economy.Resources.AddResources(Resource.BoosterToken(6, 1)));
    }

    [Fact]
    public void Resource_names_parse_currencies_then_materials()
    {
        Assert.Equal((ResourceType.Currency, 0, 5), Unpack(Resource.Parse("coins", 5)));
        Assert.Equal((ResourceType.Material, 4, 3), Unpack(Resource.Parse("wood", 3)));
        // Parse accepts currency and material names. A booster token name is refused although such
        // tokens are resources too, and so is an empty name.
        Assert.Equal("Can't parse name unlimited_energy_5", Assert.Throws<ArgumentException>(() => Resource.Parse("unlimited_energy_5", 1)).Message);
        Assert.Throws<ArgumentException>(() => Resource.Parse("", 1));
        // The constructor checks the id against its type, so an invalid resource can't be created
        // and fail later during payment.
        Assert.Equal("For ResourceType Currency '7' is not a valid id", Assert.Throws<ArgumentException>(() => new Resource(ResourceType.Currency, 7, 1)).Message);
        Assert.Equal(ResourceType.IsoItem, ResourceTypeExtension.ToResourceType("iso_item"));
        Assert.Throws<ArgumentException>(() => ResourceTypeExtension.ToResourceType("collection_pack"));
        Assert.Equal("material.4", Resource.Material(4, 1).LocalizedNameKey);
    }

    /// <summary>
    /// Flattens a resource to a tuple so that type, id and amount are compared by value in one
    /// assertion.
    /// </summary>
    private static (ResourceType, int, int) Unpack(Resource r) => (r.Type, r.Id, r.Amount);
}
