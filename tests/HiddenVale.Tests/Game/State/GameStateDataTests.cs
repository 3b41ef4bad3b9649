/*
 * Exercises the player's saved record and the smaller records kept in it, by building objects in
 * memory, changing them through their own members and reading the result back. No service is
 * started, and every test creates its own objects, so nothing carries over between tests. Consent
 * is also read through the JSON parser, because there the raw number arrives from stored text
 * rather than through the typed property.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Game.State;

public sealed class GameStateDataTests
{
    [Fact]
    public void Flags_daily_puzzle_and_consent()
    {
        var data = new GameStateData();
        // The flag's value is a bit position: position 16 gives 1 << 16 = 65536. That bit alone
        // makes CompletedFunnel true on a fresh record.
        data.SetFlag(FlagPosition.ftue_tutorial);
        Assert.Equal(65536, data.flags);
        Assert.True(data.CompletedFunnel);

        // Overwrites the whole field, so bit 16 is gone and just bit 12 is set. The text lookup
        // maps the name to that bit with case respected, and an unknown name answers false instead
        // of throwing.
        data.flags = 1 << 12;
        Assert.True(data.IsTutorialFlagSet("plans_tutorial_done"));
        Assert.False(data.IsTutorialFlagSet("Plans_tutorial_done"));
        Assert.False(data.IsTutorialFlagSet("no_such_flag"));

        Assert.Same(data.daily_puzzle, data.daily_puzzle);
        Assert.Equal(0, data.daily_puzzle.day);

        foreach (var value in new[] { -1, 0, 1 })
        {
            data.TailoredAdsConsent = (AdsConsent)value;
            Assert.Equal((AdsConsent)value, data.TailoredAdsConsent);
        }
    }

    [Theory]
    [InlineData(-1, AdsConsent.Unknown)]
    [InlineData(0, AdsConsent.OptedOut)]
    [InlineData(1, AdsConsent.OptedIn)]
    // Numbers that are no answer, just past each end and far off, read as no answer.
    [InlineData(2, AdsConsent.Unknown)]
    [InlineData(-2, AdsConsent.Unknown)]
    [InlineData(int.MaxValue, AdsConsent.Unknown)]
    public void A_stored_consent_number_reads_as_its_answer_or_as_none(int stored, AdsConsent expected)
    {
        var data = HiddenVale.Foundation.Json.JSON.Deserialize<GameStateData>("{\"tailored_ads_consent\": " + stored + "}")!;

        Assert.Equal(expected, stored.IntToAdsConsentEnum());
        Assert.Equal(expected, data.TailoredAdsConsent);
    }

    [Fact]
    public void Island_added_twice_keeps_the_first_and_buyer_follows_the_session()
    {
        var data = new GameStateData();
        var first = new IsoGameData();
        data.AddIslandIsoGameData("home", first);
        // The second add under a taken key is silently dropped, so island progress already held
        // can't be replaced this way. Reading an unknown key throws.
        data.AddIslandIsoGameData("home", new IsoGameData());
        Assert.Same(first, data.GetIslandData("home"));
        Assert.Throws<KeyNotFoundException>(() => data.GetIslandData("athena"));

        Assert.False(data.IsBuyer);
        data.UserBoughtDuringSession = true;
        Assert.True(data.IsBuyer);

        data.badges = 7;
        // The assigned value is false, yet the badges at reset read 7 afterwards, the badge count
        // of that moment.
        data.HasResetProgression = false;
        Assert.Equal(7, data.badges_at_progression_reset);
    }

    [Fact]
    public void Records_and_inventories()
    {
        var offer = new LifecycleOfferData { products = new() { ["bundle1a"] = 1 } };
        Assert.True(offer.PurchasedProduct("starter.1"));
        Assert.False(offer.PurchasedProduct("other"));

        var inventory = new Inventory();
        inventory.AddAmount(MaterialId.GLASS, 3);
        // Amounts aren't clamped at zero: 3 - 5 leaves -2, and both calls land in one entry.
        inventory.AddAmount(MaterialId.GLASS, -5);
        Assert.Equal(-2, Assert.Single(inventory).amount);

        // Three items fill the three purchased places. Indexes -1 and 3 lie just outside the list
        // and are ignored; removing index 0 frees a place. A locked store refuses items even with
        // room.
        var store = new IsoItemInventory { unlocked = true, purchased = 3, items = [new(), new(), new()] };
        Assert.False(store.CanStoreItems);
        store.RemoveItemAt(-1);
        store.RemoveItemAt(3);
        store.RemoveItemAt(0);
        Assert.True(store.CanStoreItems);
        store.unlocked = false;
        Assert.False(store.CanStoreItems);

        // The state counts per id: two adds and one removal leave 1, and the last removal empties
        // it.
        var rewarded = new RewardedIsoItemsState();
        rewarded.Add("7");
        rewarded.Add("7");
        rewarded.Remove("7");
        Assert.Equal(1, rewarded.ContainingAmountOf("7"));
        rewarded.Remove("7");
        Assert.True(rewarded.IsEmpty());

        // Idle timers are written as -1, not left out, while the friend reward mark stays out of
        // the saved text.
        var json = new JsonNodeParser().ToJson(new IsoItemSaveData());
        Assert.Contains("\"finished_at\":-1", json);
        Assert.Contains("\"contract_finished_at\":-1", json);
        Assert.DoesNotContain("isFriendReward", json);

        Assert.True(MaterialId.ValidMaterialId("tavisa"));
        Assert.False(MaterialId.ValidMaterialId("Wood"));
        Assert.False(MaterialId.ValidMaterialId(""));
        Assert.Throws<KeyNotFoundException>(() => CurrencyId.IdToName(7));
    }

    [Fact]
    public void Active_tests_text_is_built_once()
    {
        var tests = new ABTestsState { ["a"] = "x", ["b"] = "default" };
        Assert.Equal(" a: x,", tests.ActiveTestsMetaData());
        // A test whose value is "default" isn't listed, and the text is kept from the first call,
        // so a test added later doesn't show.
        tests["c"] = "y";
        Assert.Equal(" a: x,", tests.ActiveTestsMetaData());
    }
}
