using HiddenVale.EndToEnd.Tests.Events.LostLevels;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>
/// The world as it ships, with no configuration of the test's own: its features are on, their schedules run today,
/// and a new player reaches them through their gates.
/// </summary>
public class ShippedWorldTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_new_player_meets_todays_lost_levels_event_at_the_islands_button_and_opens_it_by_a_tap_while_the_live_event_waits_for_chapter_three()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, samplePlayers: true);
        var rounds = new LostLevelsRounds(game.Run, game.Play);

        // Every feature but the three a local game cannot have is on for this client.
        var features = Service<IFeaturesService>();
        Assert.True(features.IsFeatureEnabled(FeatureType.LOST_LEVELS));
        Assert.True(features.IsFeatureEnabled(FeatureType.EVENTS));
        Assert.True(features.IsFeatureEnabled(FeatureType.ISLAND_ATHENA));
        Assert.False(features.IsFeatureEnabled(FeatureType.MAINTENANCE));

        // The lost-levels event has no gate: its introduction lights the island's button and the tap opens its hub.
        var hub = rounds.OpenFromIsland(byIntroduction: true);
        Assert.True(hub.EnteredFromIsland);
        Assert.Equal("spring_garden", Service<ILostLevelsService>().CurrentEvent!.EventId);
        Assert.True(Service<ILostLevelsService>().CurrentEvent!.IsParticipating);

        // Today's live event and tournament run, the live event behind its chapter gate for a player in chapter 1.
        var events = Service<EventService>();
        Assert.Equal("summer_fair", events.ActiveEventConfig?.id);
        Assert.False(events.HasActiveEvent);
        Assert.NotNull(Service<TournamentService>().CurrentTournament);
    }
}
