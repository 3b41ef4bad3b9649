/*
 * These tests check which parameters the conveyor scene events carry, in which order and with
 * which values. A subclass of TrackingService overrides Track, so each event is caught just after
 * its parameters are built and no context or sender is needed.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Conveyor;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.State.Conveyor;

namespace HiddenVale.Tests.Analytics.GameTracking;

public sealed class ConveyorBeltTrackingTests
{
    private sealed class Recording : TrackingService
    {
        public List<(string Path, IDictionary<string, object?>? Parameters)> Events { get; } = new();

        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters));
    }

    [Fact]
    public void A_lost_scenes_end_names_every_item_left_in_order_between_the_difficulty_and_the_outcome()
    {
        var tracking = new Recording();
        var result = new DaziIntuitionSceneResult
        {
            id = "01-02", lostByOverflow = true, mastery = 2, newMastery = 2, skillScore = 10, newSkillScore = 8, numHintsUsed = 1, foundItemCount = 4,
            sceneDuration = 61, numPostTimeBought = 1,
            difficultyConfig = new DaziIntuitionGameModeConfig.BadgeDifficultyEntry { beltBaseMovementSpeed = 1.5f, minBaseItemSpawnTime = 2f, maxBaseItemSpawnTime = 4f },
            reward = new ResourceEntry { type = "prestige", subtype = "dazi", amount = 5 },
        };
        // 7 is added before 3 so that the expected ids, 7 then 3, show insertion order and not a
        // sorted one.
        result.itemsRemaining[7] = "lamp";
        result.itemsRemaining[3] = "key";
        var data = new DaziIntuitionGameState { scene = new DaziIntuitionSceneData { id = "01-02" } };

        tracking.TrackDaziSceneEnd(result, data);

        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal("dazi_scene_end__", path);
        // Keys and values are compared as sequences, so moving a parameter fails the test as well
        // as losing one.
        Assert.Equal(["aid", "asid", "scene_id", "belt_ms", "dlevel", "minst", "maxst", "sm", "freeze", "item_cr", "item_id_1", "item_id_2", "items_ct", "mstart", "mend",
            "outcome", "outcome_d", "post_t", "reward", "reward_amount", "sks", "t"], parameters!.Keys);
        // The scene id "01-02" also supplies the first two numbers, 1 and 2. The reward is named
        // by its subtype, "dazi", and the score is the new one, 8, not the earlier 10. A loss
        // gives outcome 0.
        Assert.Equal([1, 2, "01-02", 1.5f, 0, 2f, 4f, 2, 1, 2, 7, 3, 4, 2, 2, 0, "overflow", 1, "dazi", 5, 8, 61], parameters.Values);
    }

    [Fact]
    public void A_won_scenes_end_names_no_items_and_a_funnel_step_carries_its_number()
    {
        var tracking = new Recording();
        tracking.TrackDaziSceneEnd(new DaziIntuitionSceneResult { id = "01-01", won = true }, new DaziIntuitionGameState());
        tracking.TrackDaziFunnel("funnel__Dazi_unlock", 2000);

        // With no items left even the count is missing, instead of being sent as 0.
        Assert.DoesNotContain("item_cr", tracking.Events[0].Parameters!.Keys);
        Assert.Equal(("won", 1), ((string)tracking.Events[0].Parameters!["outcome_d"]!, (int)tracking.Events[0].Parameters!["outcome"]!));
        Assert.Equal(("funnel__Dazi_unlock", 2000), (tracking.Events[1].Path, (int)tracking.Events[1].Parameters!["step_number"]!));
    }
}
