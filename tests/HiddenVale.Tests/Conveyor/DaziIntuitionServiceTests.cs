/*
 * Runs the real mode service over an economy fixture, with a recording backend and a stub island,
 * and checks what it writes to the player's state. The configuration is the fixture's own document
 * with the sample's sections for the mode added. Most tests place the player with At, call the
 * service and read the outcome through Record, Data or the backend's list of calls. Reward ids
 * read as act, scene and badge, so "01-03:4" is badge 4 of scene 3 in act 1.
 */
using System.Collections;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Conveyor;
using HiddenVale.Conveyor.State;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Conveyor;

public sealed class DaziIntuitionServiceTests : IDisposable
{
    private readonly RecordingDaziBackend backend = new();
    private readonly Island island = new();
    private readonly EconomyFixture economy;
    private readonly DaziIntuitionService service;

    public DaziIntuitionServiceTests()
        : this(new GameStateData())
    {
    }

    /// <summary>
    /// The fixture and the service share one state object, so a test can change Data and the
    /// service sees it.
    /// </summary>
    private DaziIntuitionServiceTests(GameStateData data)
    {
        economy = new EconomyFixture(data, configuration: Document());
        service = new DaziIntuitionService
        {
            gameStateService = economy.Game.State,
            resourceManager = economy.Resources,
            configService = economy.Game.Config,
            backendService = backend,
            sceneMastery = new SceneMastery(),
            featuresService = new On(),
            time = economy.Game.Time,
            islandService = island,
        };
    }

    public void Dispose() => StaticHolders.Reset();

    private GameStateData Data => economy.Game.Data;

    /// <summary>
    /// Read through the service at each use, so it follows the record that At swaps in.
    /// </summary>
    private DaziIntuitionGameState Record => service.DaziIntuitionData;

    /// <summary>
    /// Adds what the fixture's configuration needs for this mode: five sample sections, a pack of 3
    /// tickets for 10, and the 24 hours between ticket offers that the purchase test steps over.
    /// </summary>
    internal static string Document()
    {
        var document = JObject.Parse(EconomyFixture.Configuration);
        var sample = RemoteConfigurationWriter.Build();
        foreach (var name in new[] { "dazi_intuition_config", "dazi_intuition_milestone_config", "dazi_intuition_gamemode_config", "dazi_ticket_config", "dazi_intuition_general_config" })
            document[name] = sample[name];
        var packs = (JObject)document["packs"]!["standard"]!;
        packs["packs"]!["dazi_ticket"] = JArray.Parse("""[{"id": "offer", "amount": 3, "costs": 10}]""");
        packs["dazi_ticket_offer_frequency_in_h"] = 24;
        return document.ToString();
    }

    internal sealed class On : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => true;
    }

    /// <summary>
    /// Keeps one data object for its whole life, so a test can read back the beautifications that a
    /// claim adds.
    /// </summary>
    internal sealed class Island : IslandServiceStub
    {
        public readonly IsoGameData data = new();

        public override IsoGameData IsoItemData => data;
    }

    /// <summary>
    /// Steps a routine to its end without an engine and returns the last value it yielded, which
    /// for ClaimReward is whether the claim succeeded. A nested routine would not be run, only
    /// returned as a value.
    /// </summary>
    private static object? Run(IEnumerator routine)
    {
        object? last = null;
        while (routine.MoveNext())
            last = routine.Current;
        return last;
    }

    /// <summary>
    /// Replaces the whole record, so the skill score, wins and missed items start afresh; set those
    /// after this call.
    /// </summary>
    private void At(string scene, int mastery = 0, string lastReward = "")
    {
        Data.dazi_intuitions = new DaziIntuitionGameState { scene = new DaziIntuitionSceneData { id = scene, mastery = mastery }, last_reward = lastReward };
    }

    [Fact]
    public void Coming_back_before_a_restart_never_pays_the_unlock_tickets_twice()
    {
        service.UnlockFeature();
        service.UnlockFeature();

        // The sample's three initial tickets, granted once although the feature was unlocked
        // twice; the backend also heard of one unlock.
        Assert.Equal(3, economy.Resources.DaziTickets);
        Assert.True(Data.IsDaziIntuitionUnlocked);
        Assert.Equal(["unlock 3"], backend.calls);
    }

    [Fact]
    public void A_refused_claim_is_not_booked_and_the_reward_stays_due()
    {
        At("01-01", mastery: 1);
        backend.claimSucceeds = false;
        var beautification = new HiddenVale.Backend.Records.ResourceEntry { type = "island_beautification", subtype = "garden", amount = 1 };

        Assert.Equal(false, Run(service.ClaimReward("01-01", 1, beautification)));
        // The refusal leaves both the last claimed reward and the island untouched, which is what
        // keeps the reward due.
        Assert.Equal(("", null), (Record.last_reward, island.data.island_beautifications));
        Assert.True(service.HasRewardsToClaim);

        // The same claim is repeated with the backend accepting. A mastery of 1 has earned just
        // badge 1, so nothing is due afterwards.
        backend.claimSucceeds = true;
        Assert.Equal(true, Run(service.ClaimReward("01-01", 1, beautification)));
        Assert.Equal("01-01:1", Record.last_reward);
        Assert.Equal(["garden"], island.data.island_beautifications!);
        Assert.False(service.HasRewardsToClaim);
    }

    [Fact]
    public void The_current_scene_lists_its_badge_thresholds_by_badge_and_its_act_names_its_last_scene()
    {
        At("01-02", mastery: 0);

        // The first check fixes the order by badge number, the second that the thresholds
        // themselves rise in that order.
        Assert.Equal(service.CurrentSceneMilestoneConfigEntries.OrderBy(m => m.Key).Select(m => m.Value.mastery), service.GetMilestoneMasteryList());
        Assert.Equal(service.GetMilestoneMasteryList().Order(), service.GetMilestoneMasteryList());
        Assert.Equal(HiddenVale.SampleContent.Configuration.ConveyorSections.ScenesPerAct, service.LastSceneNumberInAct);
    }

    [Fact]
    public void A_player_past_the_last_act_starts_and_the_mode_is_simply_not_available()
    {
        // The sample has acts 1 and 2, so this scene has no configuration. Init must not throw,
        // and the queries below answer with null, zero or an empty list.
        At("03-01");

        service.Init();

        Assert.False(service.IsFeatureAvailable);
        Assert.Null(service.CurrentActConfigEntry);
        Assert.Equal(0, service.GetFilledBadges());
        Assert.Empty(service.GetMilestoneMasteryList());
        Assert.Equal(0, service.LastSceneNumberInAct);
        Assert.False(service.HasRewardsToClaim);
        Assert.Empty(service.GetRewardsToClaim());
    }

    /// <summary>
    /// Scenes before the current one count as fully earned, five badges each, and the current one
    /// counts up to its mastery. The last case crosses an act: with "01-03:4" claimed and the
    /// player at 02-01, just badge 5 of the old scene is left.
    /// </summary>
    [Theory]
    [InlineData("01-02", 0, "", "01-01:1 01-01:2 01-01:3 01-01:4 01-01:5")]
    [InlineData("01-02", 0, "01-01:3", "01-01:4 01-01:5")]
    [InlineData("01-01", 0, "", "")]
    [InlineData("01-01", 2, "", "01-01:1 01-01:2")]
    [InlineData("02-01", 0, "01-03:4", "01-03:5")]
    public void Rewards_to_claim_run_from_the_last_claimed_to_the_last_earned(string scene, int mastery, string lastReward, string expected)
    {
        At(scene, mastery, lastReward);

        Assert.Equal(expected, string.Join(" ", service.GetRewardsToClaim()));
    }

    [Fact]
    public void The_last_scene_of_an_act_ends_with_the_acts_reward()
    {
        var entry = service.GetRewardEntryForRewardId(new RewardId(1, ConveyorSections.ScenesPerAct, 5));

        // The milestone holds only the marker "act_reward"; the reward to be granted comes from
        // the act's own entry.
        Assert.Equal("act_reward", entry!.type);
        Assert.Equal("island_beautification", service.GetActRewardForAct(1)!.type);
    }

    /// <summary>
    /// Mastery 5 completes a scene, and the score moves half of the way to 1000: 1100 becomes 1050,
    /// and 901, whose midpoint is 950.5, becomes 950. Scene 01-03 is the last of its act, so the
    /// next one is 02-01.
    /// </summary>
    [Theory]
    [InlineData("01-01", 1100, "01-02", 1050)]
    [InlineData("01-03", 901, "02-01", 950)]
    [InlineData("02-02", 1000, "02-03", 1000)]
    public void Mastering_a_scene_moves_on_and_draws_the_skill_score_towards_neutral(string scene, int skill, string next, int newSkill)
    {
        At(scene, mastery: 4);
        // The stored score differs from the result's on purpose. Starting from 1080 instead of
        // 1100 would give 1040, so the expected values show that the result's score is the one
        // used.
        Record.skill_score = skill - 20;

        service.PersistSceneResults(new DaziIntuitionSceneResult { won = true, newMastery = 5, newSkillScore = skill });

        Assert.Equal((next, newSkill, 0, 1), (Record.CurrentScene, Record.skill_score, Record.scene!.mastery, Record.total_wins));
    }

    [Fact]
    public void A_lost_scene_counts_its_missed_items_and_keeps_the_mastery()
    {
        At("01-01", mastery: 2);
        var result = new DaziIntuitionSceneResult { won = false, newMastery = 2, newSkillScore = 990 };
        result.itemsRemaining[3] = "lamp";
        result.itemsRemaining[1] = "key";

        // Persisting the loss twice shows that misses add up: each item reaches 2. The score stays
        // at 990, since the draw towards neutral belongs to a mastered scene.
        service.PersistSceneResults(result);
        service.PersistSceneResults(result);

        Assert.Equal((2, 2, 2, 990), (Record.scene!.items["lamp"], Record.scene.items["key"], Record.scene.mastery, Record.skill_score));
        Assert.True(service.HasPlayedScene());
    }

    [Fact]
    public void The_ticket_offer_shows_to_a_player_in_its_test_without_tickets_and_waits_after_a_purchase()
    {
        At("01-01");
        // Having no tickets is not enough: the offer also needs the player to be in group "b" of
        // its test.
        Assert.False(service.ShouldShowOutOfDaziTicketPopup);
        Data.ab_tests = new ABTestsState { [DaziIntuitionService.TICKETS_PROMO_TEST] = "b" };
        Assert.True(service.ShouldShowOutOfDaziTicketPopup);

        service.ProcessDaziTicketOfferPurchase(service.GetDaziTicketOffer()!);
        // Spends the three tickets just bought, so that the waiting time alone is what hides the
        // offer.
        economy.Resources.AddResources(Resource.DaziTicket(-3));

        Assert.False(service.ShouldShowOutOfDaziTicketPopup);
        // One second more than the offer's 24 hours.
        economy.Game.Device.Step(24 * 3600 + 1);
        Assert.True(service.ShouldShowOutOfDaziTicketPopup);
        Assert.Equal(["offer offer"], backend.calls);
    }

    [Fact]
    public void Tickets_stop_dropping_at_the_cap()
    {
        At("01-01");
        Assert.True(service.ShouldDropReward);

        economy.Resources.AddResources(Resource.DaziTicket(5));

        Assert.True(service.ReachedDaziTicketCap);
        Assert.False(service.ShouldDropReward);
    }

    [Fact]
    public void Ordinary_scenes_drop_tickets_from_the_table_and_none_at_the_cap()
    {
        At("01-01");
        // A fixed seed makes the sixty draws below the same in each run.
        HiddenVale.Frameworks.HVAdapters.Random = new HiddenVale.Foundation.SystemRandom(5);
        var rewarding = new DaziIntuitionRewarding
        {
            daziIntuitionService = service,
            weightedRandom = new HiddenVale.Scenes.HiddenObject.Game.WeightedRandom { random = HiddenVale.Frameworks.HVAdapters.Random },
            rewardService = new HiddenVale.Progression.RewardService(),
        };

        var drops = Enumerable.Range(0, 60).Select(_ => rewarding.GetDaziReward()).Where(r => r.HasValue).Select(r => r.Value).ToList();

        // The bounds are wide on purpose: they ask that some draws give a ticket and some give
        // nothing, not for an exact rate.
        Assert.InRange(drops.Count, 5, 55);
        Assert.All(drops, d => Assert.Equal(("currency", "dazi_tickets", 1), (d.type, d.subtype, d.amount)));
        economy.Resources.AddResources(Resource.DaziTicket(5));
        Assert.False(rewarding.GetDaziReward().HasValue);
    }
}
