/*
 * Checks the life of a participation in a lost-levels event, from invitation through paid rounds
 * and claims to its end or purge. Each test drives the real service of a LostLevelsWorld and then
 * reads three things: the service's flags, the saved state with its currency, and the recorded
 * backend calls. The backend assertions compare the whole list, so they also prove that no extra
 * call was sent and that the order holds.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Scenes.HiddenObject.Game;

using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.LostLevels;

public sealed class LostLevelsServiceTests
{
    /// <summary>
    /// Only the mastery varies between rounds; the id is that of the event's single configured
    /// scene.
    /// </summary>
    private static HOSceneResult Round(int mastery) => new("01-02-03", 1000, mastery, 0, 0, new List<ResourceEntry>(), 0, false, null, int.MaxValue, null, null);

    [Fact]
    public void A_new_player_is_invited_then_takes_part_until_the_event_is_ended()
    {
        var world = new LostLevelsWorld();
        var service = world.Service;
        Assert.True(service.ShouldShowTutorial);
        Assert.True(service.ShouldShowIslandButton);
        Assert.False(service.ShouldDropRewards);

        Assert.True(service.StartParticipating());
        // A second start is refused and sends nothing, as the single "unlock" entry below shows.
        // The 20 in that entry is the configured initial currency.
        Assert.False(service.StartParticipating());
        Assert.Equal(LostLevelsWorld.Now, world.Data.lostLevelStateData!["spring"]!.unlockedAt);
        Assert.False(service.ShouldShowTutorial);
        Assert.True(service.ShouldDropRewards);

        // Leaves a balance behind, so that the zero asserted after EndParticipating shows that it
        // was cleared.
        world.Economy.Resources.AddResources(Resource.LostLevelsCurrency(12));
        Assert.True(service.EndParticipating());
        Assert.Equal(0, world.Economy.Resources.LostLevelsCurrency);
        Assert.Equal(["unlock spring 20", "finish spring"], world.Backend.Calls);

        // A new event object for the same event: it knows the participation has ended.
        Assert.NotNull(service.CurrentEvent);
        Assert.False(service.EventActiveAndNotCompleted);
        Assert.False(service.ShouldShowTutorial);
        Assert.False(service.ShouldDropRewards);
    }

    [Fact]
    public void After_the_window_the_held_event_stays_but_no_flag_holds()
    {
        var world = new LostLevelsWorld();
        var held = world.Service.CurrentEvent;
        // The window closes 86,400 seconds after Now, so this step lands one second past its end.
        world.Step(86_401);
        Assert.Same(held, world.Service.CurrentEvent);
        Assert.False(world.Service.EventActiveAndNotCompleted);
        Assert.False(world.Service.ShouldShowTutorial);
        Assert.True(world.Service.CurrentEvent!.RemainingTime < TimeSpan.Zero);
    }

    [Fact]
    public void Pay_play_finish_and_claim_change_the_records_and_send_the_mastery()
    {
        var world = new LostLevelsWorld();
        var service = world.Service;
        service.StartParticipating();
        world.Economy.Resources.AddResources(Resource.LostLevelsCurrency(7));
        var scenes = new GameOverWorld.JournalScenes();
        service.sceneManager = scenes;

        service.PayToPlay();
        service.PlayScene();
        // The 7 held less the play cost of 5 leaves 2.
        Assert.Equal(2, world.Economy.Resources.LostLevelsCurrency);
        Assert.Equal(["LostLevelsSceneGameRoot"], scenes.Loaded);

        var current = service.CurrentEvent!;
        current.Progress = 300;
        service.FinishScene(Round(120));
        // The round's mastery is added to the stored progress: 300 + 120 = 420. That is past the
        // threshold of 250 but short of 500, hence milestone 2.
        Assert.Equal(420, current.Progress);
        Assert.Equal(2, current.CurrentMilestoneIndex);

        service.ClaimMilestoneReward(2, current.RewardsForMilestone(2));
        Assert.False(current.CanClaimReward(2));
        // Progress is 420 and milestone 3 needs 500, so a true answer here does not mean that the
        // threshold has been reached, only that the claim is still open.
        Assert.True(current.CanClaimReward(3));
        Assert.True(current.IsLastReward(3));
        Assert.False(current.CompletedAllMilestones);
        Assert.Equal(
            ["unlock spring 20", "start_scene spring 01-02-03 5", "finish_scene spring 01-02-03 120", "claim_reward spring 01-02-03 2 1"],
            world.Backend.Calls);
    }

    /// <summary>
    /// Milestones count from 1, and -1 means that none is reached. A threshold is reached at
    /// equality: 99 of 100 gives -1, while 100 gives 1. A first threshold of 0 is therefore reached
    /// with no progress.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 100, -1)]
    [InlineData(99, 100, -1)]
    [InlineData(100, 100, 1)]
    [InlineData(520, 100, 3)]
    public void The_milestone_index_is_the_highest_threshold_reached(int progress, int firstMastery, int expected)
    {
        var world = new LostLevelsWorld(sections: LostLevelsWorld.Sections().Replace("\"mastery\": 100", "\"mastery\": " + firstMastery, StringComparison.Ordinal));
        var current = world.Service.CurrentEvent!;
        current.Progress = progress;
        Assert.Equal(expected, current.CurrentMilestoneIndex);
    }

    [Fact]
    public void A_stale_participation_is_purged_once_but_the_active_events_never_is()
    {
        // "spring" is the event configured as open, while "winter" has a saved participation but
        // no configuration, which makes it the stale one.
        var data = new GameStateData
        {
            lostLevelStateData =
            [
                new LostLevelsState { eventId = "spring", unlockedAt = 5 },
                new LostLevelsState { eventId = "winter", unlockedAt = 3 },
            ],
            lostLevelsCurrency = 9,
        };
        var world = new LostLevelsWorld(data);
        Assert.True(world.Service.HasExpiredPersistedEvents);
        Assert.True(world.Service.TryPurgeExpired(out var purged));
        Assert.Equal("winter", purged);
        Assert.Equal(LostLevelsWorld.Now, data.lostLevelStateData["winter"]!.endedAt);
        Assert.Equal(0, world.Economy.Resources.LostLevelsCurrency);
        // The first purge stamped endedAt on "winter", so nothing is left to purge and no second
        // "finish" is sent.
        Assert.False(world.Service.TryPurgeExpired(out _));
        Assert.Equal(["finish winter"], world.Backend.Calls);
        Assert.False(data.lostLevelStateData["spring"]!.IsFinished);
    }
}
