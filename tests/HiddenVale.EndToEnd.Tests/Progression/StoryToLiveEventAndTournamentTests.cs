using HiddenVale.EndToEnd.Tests.Events;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>
/// The world as it ships, no configuration of the test's own: a new player plays the intro and the story's first
/// three chapters by taps, meets the live event once the third chapter opens and the tournament once its adventure
/// is done.
/// </summary>
public class StoryToLiveEventAndTournamentTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static ISceneManager Scenes => Service<ISceneManager>();

    [Fact]
    public async Task A_new_player_plays_three_chapters_by_taps_finds_a_live_event_item_in_the_third_and_plays_the_tournament_after_its_adventure()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, firstSession: true, samplePlayers: true);
        var (run, play) = (game.Run, game.Play);
        var story = new StoryHands(run, play);
        var scenes = Service<ISceneService>();
        var events = Service<EventService>();

        // The intro: chapter zero, the call, the first two scenes and the island's first building.
        FirstSessionTests.PlayThroughTheFirstScene(run, play);
        play.Tap(play.AwaitTapToStart(IntroTutorial.SECOND_HO_SCENE).tapToStartPanel!.TapButton);
        FirstSessionTests.PlayToTheIslandButton(run, play);
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 90, "the island onboarding's how-to-play pop-up");
        var trigger = Scenes.Get<IslandUIRoot>()!.SceneObject.GetComponent<IslandTutorialTrigger>()!;
        FirstSessionTests.StartTheOnboarding(run, play, trigger);
        FirstSessionTests.BuildTheFirstBuilding(run, play, trigger);

        // Chapter 1's other scenes and its adventure, each from its card in the browser.
        story.OpenBrowserFromIsland();
        foreach (var id in new[] { "01-01-03", "01-01-04", "01-01-05" })
            story.PlayScene(id);
        story.PlayAdventure(AdventureDesigns.Beach);
        Assert.False(events.HasActiveEvent, "the live event opens at chapter 3");

        // Chapter 2.
        story.TravelTo(2);
        foreach (var id in new[] { "01-02-01", "01-02-02", "01-02-03", "01-02-04", "01-02-05" })
            story.PlayScene(id);
        story.PlayAdventure(AdventureDesigns.Market);
        Assert.False(events.HasActiveEvent, "the live event opens at chapter 3");

        // Chapter 3 opens the live event: its scenes carry event items, found by taps like any other.
        story.TravelTo(3);
        Assert.True(events.HasActiveEvent, "the live event is open in chapter 3");
        var eventFinds = 0;
        foreach (var id in new[] { "01-03-01", "01-03-02", "01-03-03", "01-03-04", "01-03-05" })
        {
            var root = story.PlayScene(id);
            eventFinds += root.eventController!.foundEventItems.Count;
        }
        Assert.True(eventFinds > 0, "no live-event item was found in chapter 3");
        Assert.False(Service<TournamentService>().IsFeatureAvailable, "the tournament waits for the third chapter's adventure");
        story.PlayAdventure(AdventureDesigns.Mill);
        Assert.Equal(3, scenes.LastUnlockedChapterNumber);
        Assert.True(Service<TournamentService>().IsFeatureAvailable, "the tournament is open after the third chapter's adventure");

        // Back on the island the tournament introduces itself: its unlock, its building, then its screen's guide,
        // whose last step holds out the play button.
        run.Tap(story.Browser.islandBtn!);
        TournamentUIRoot? screen = null;
        story.Until(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveInHierarchy: true, tutorial.characterStep3.ActiveSelf: true }
            && screen.playSceneButton is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 120, "the tournament's introduction up to its play button");
        Assert.Contains("tournament unlock", story.Shown);
        run.Frames(30);
        var (model, finds, _) = TournamentRoundTests.PlayRoundByTaps(run, play, screen!);
        Assert.Equal(model.AllItemsToBeFoundAmount, finds);
        TournamentRoundTests.CloseEndScore(run, play);

        // The round stands on the board among the sample world's other players.
        screen = TournamentRoundTests.WaitForScreen(run);
        run.RunUntil(() => screen.Entries.Any(e => e.type == LeaderboardEntry.Type.User && e.highscore == model.TotalScore), 30, "the round on the board");
        // A player not connected to the social network meets the tournament's own competitors, each row drawn with its name and score.
        var opponents = screen.Entries.Where(e => e.type == LeaderboardEntry.Type.Fake).ToList();
        Assert.True(opponents.Count >= 3, string.Join("; ", screen.Entries.Select(e => $"{e.type} {e.fakePictureName} {e.highscore}")));
        var drawn = DrawnScreen.Of(run);
        Assert.All(opponents, o => Assert.Contains(drawn.Texts, t => t.Text == o.highscore.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(screen.Entries.OrderByDescending(e => e.highscore).Select(e => e.highscore), screen.Entries.Select(e => e.highscore));
        Assert.Contains("event items found", story.Shown);
        run.AssertNoRefusal();
    }
}
