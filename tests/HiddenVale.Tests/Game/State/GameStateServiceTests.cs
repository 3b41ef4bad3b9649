/*
 * Covers how the state service turns the game's start answer into the one player record that it
 * then hands out. Init has to run first with an answer holding a user; afterwards GameData gives
 * the record, and the service derives values such as the prestige for scene unlocks from it. One
 * test reads a JSON fixture to check the key mapping, while the others build small answers in code
 * to isolate a single rule.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Game.State;

public sealed class GameStateServiceTests
{
    /// <summary>
    /// Reads the fixture from the test output directory, so the JSON file must be copied there on
    /// build. A wrong path throws before any assertion runs.
    /// </summary>
    internal static StartResponseData LoadFixture() =>
        new JsonNodeParser().ToObject<StartResponseData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Game", "State", "Fixtures", "game_start.json")))!;

    [Fact]
    public void Start_answer_is_read_by_its_keys_and_extras_are_copied_into_the_record()
    {
        var service = new GameStateService();
        service.Init(LoadFixture());
        var data = service.GameData;

        Assert.Equal(101, Assert.Single(data.defaultIsoItems!).type_id);
        Assert.Equal((12, 500, 40, 10, 40), (data.badges, data.coins, data.cash, data.prestige, data.max_prestige));
        Assert.Equal(19, data.energy!.amount);
        // The stock keeps the order of the answer, and an item with id 0 is a valid entry.
        Assert.Equal([4, 25, 0], data.inventory!.Select(i => i.idAsInt));
        Assert.Equal(7, data.inventory!.GetAmount(MaterialId.WOOD));
        Assert.Equal(2, data.booster_token_inventory!.unlimited_energy_5);
        Assert.True(data.scenes![0].HasPlayed);
        // Nine billion doesn't fit in a 32-bit integer, so this time must stay a 64-bit value.
        Assert.Equal(9_000_000_000, data.energyRequestState!.messageQueueReadAt);
        Assert.Equal(2, data.energyRequestState.BankCount);
        Assert.Equal(8, data.lostLevelsCurrency);
        Assert.True(data.welcomeBackGift!.isEligible);
        Assert.Equal("2", data.tosVersion);
        Assert.Equal(AdsConsent.Unknown, data.TailoredAdsConsent);
        Assert.True(data.IsIslandUnlocked("home"));
        Assert.Equal(["fountain"], data.GetIslandData("home").island_beautifications!);
        Assert.Equal("h1", data.adventure_clubs!.headId);
        Assert.Equal(0, data.adventure_clubs.ClubId);
        Assert.True(data.CompletedFunnel);

        Assert.Equal(12.5f, data.money_spent_total);
        Assert.Equal((1690000000, 4, "EUR", 2, 9), (data.last_purchase, data.purchases_count, data.last_purchase_currency, data.activity_segment, data.days_since_install));
        // A test can be present in the answer without counting as taken part in: just
        // energy_config is reported, by the lookup and by the active list alike.
        Assert.True(data.ab_tests!.HasTest("energy_config"));
        Assert.False(data.ab_tests.HasTest("planner_ui_button"));
        Assert.Equal(["energy_config"], data.ab_tests.ActiveTests().Keys);
    }

    [Fact]
    public void Prestige_for_scene_unlocks_follows_a_progression_reset()
    {
        var service = new GameStateService();
        // Prestige 10 and maximum 40 differ on purpose, so the result shows which was used.
        // Without a recorded reset it is the current 10; a non-zero badge count at reset switches
        // it to the maximum 40.
        service.Init(new StartResponseData { user = new GameStateData { prestige = 10, max_prestige = 40 } });
        Assert.Equal(10, service.UserPrestigeToUnlockScenes);

        service.GameData.badges_at_progression_reset = 1;
        Assert.Equal(40, service.UserPrestigeToUnlockScenes);
    }

    [Fact]
    public void Missing_user_leaves_no_state()
    {
        var service = new GameStateService();
        // Init accepts an answer without a user and doesn't throw; the failure comes when the
        // record is asked for.
        service.Init(new StartResponseData());
        Assert.Throws<InvalidOperationException>(() => service.GameData);
    }
}
