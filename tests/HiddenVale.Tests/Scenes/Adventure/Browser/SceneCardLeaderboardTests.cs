/*
 * Checks the back side of a scene card, where the scene's leaderboard is shown, and two things on
 * its front: the button that leads there and the live event's icon. The constructor puts a
 * recording leaderboard service into the shared context and then builds one real card, which the
 * tests initialise with different scenes. Turning is animated, so Turn runs the engine until the
 * wanted side is reached before anything is checked.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State.Events;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Browser;

/// <summary>A hidden-object card turns over to its scene's leaderboard, loaded each time the back comes into view.</summary>
public sealed class SceneCardLeaderboardTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Context context = new SocialGraph().Context();
    private readonly LoadsByScene loads = new();
    private readonly SceneItem card;
    private readonly ItemFlipper flipper;

    public SceneCardLeaderboardTests()
    {
        // Registered before the card is built, so the leaderboard on its back finds this recorder;
        // the flag keeps the context from injecting into it.
        context.RegisterInstance<ILeaderboardService>(loads, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        var strip = UiBuilder.Canvas("Cards").Child("Strip").Size(1920, 700);
        card = SceneBrowserScenes.BuildSceneCard<SceneItem>(strip, 0);
        flipper = card.GetComponent<ItemFlipper>()!;
        host.RunFrame();
    }

    public void Dispose()
    {
        // The context is shared, so it is cleared for the tests that follow.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    /// <summary>Records the scenes asked for and answers with the player alone.</summary>
    private sealed class LoadsByScene : ILeaderboardService
    {
        public List<string> Scenes { get; } = [];

        /// <summary>
        /// Notes the scene and answers at once with a single entry, so the list of scenes also
        /// counts the loads.
        /// </summary>
        public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores)
        {
            Scenes.Add(sceneId);
            return new([new LeaderboardEntry { type = LeaderboardEntry.Type.User, index = 1, user = new FBUser { first_name = "You" }, highscore = 1200 }], null);
        }
    }

    private static SceneItemDisplayData Playable(string id) => new() { id = id, isPlayable = true, };

    /// <summary>
    /// Waits for the side to change, then runs two more frames so that what the change started can
    /// settle.
    /// </summary>
    private void Turn(System.Func<bool> done, string what)
    {
        host.Engine.RunUntil(done, 40, what);
        host.RunFrames(2);
    }

    [Fact]
    public void The_podium_turns_a_playable_card_to_its_scene_leaderboard_and_the_close_button_turns_it_back()
    {
        card.Init(Playable("01-01-03"));
        Assert.True(card.leaderBoardBtn!.SceneObject.ActiveSelf);
        Assert.True(flipper.DisplayingPrimaryPanel());

        // The condition below also waits for the back's horizontal scale to reach 1, that is, for
        // the end of the turn and not just the change of side.
        card.leaderBoardBtn.OnClick.Invoke();
        Turn(() => !flipper.DisplayingPrimaryPanel() && flipper.secondaryPanel!.LocalScale.X == 1f, "the back side");
        Assert.Equal(["01-01-03"], loads.Scenes);
        Assert.Equal("scene.01-01-03", card.leaderboard!.sceneText!.Text);
        // One entry, because the recorder answers with the player alone.
        Assert.Single(card.leaderboard.Entries);

        flipper.secondaryFlippBtn!.OnClick.Invoke();
        Turn(() => flipper.DisplayingPrimaryPanel() && flipper.primaryPanel!.LocalScale.X == 1f, "the front side");
        // Turning back to the front loads nothing; the next chapter's card loads its own scene as it turns over.
        Assert.Equal(["01-01-03"], loads.Scenes);

        // The same card is given another scene while its front is showing; this alone loads
        // nothing, and the turn that follows must ask for the new id, not the old one.
        card.Init(Playable("01-02-03"));
        card.leaderBoardBtn.OnClick.Invoke();
        Turn(() => !flipper.DisplayingPrimaryPanel(), "the back side again");
        Assert.Equal(["01-01-03", "01-02-03"], loads.Scenes);
    }

    [Theory]
    [InlineData(true, true)] // fame missing
    [InlineData(false, false)] // the scene before not played yet
    public void A_locked_card_has_no_way_to_its_leaderboard(bool progressLocked, bool previousScenePlayed)
    {
        // The card is first made playable, so the button is visible and the second Init has to
        // take it away; a card that kept its earlier state would fail here.
        card.Init(Playable("01-01-04"));
        // Both cases leave isPlayable false. The first is also locked by progress, with 50 to
        // reach, while the second only lacks the scene before it.
        card.Init(new SceneItemDisplayData { id = "01-01-04", isProgressLocked = progressLocked, valueToUnlock = progressLocked ? 50 : 0, playedPreviousScene = previousScenePlayed });
        Assert.False(card.leaderBoardBtn!.SceneObject.ActiveSelf);
    }

    private sealed class Chapters : UnusedSceneService
    {
    }

    [Theory]
    [InlineData("01-03-02", true)] // the last unlocked chapter takes part
    [InlineData("01-04-02", true)] // and the next
    [InlineData("01-01-02", false)]
    public void A_card_shows_the_live_events_icon_while_its_chapter_takes_part(string sceneId, bool shown)
    {
        // With chapter 3 as the last unlocked one, chapters 3 and 4 take part and chapter 1 does
        // not. The end date lies at the maximum, so the event cannot run out during the test.
        card.eventService = new EventService
        {
            sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
            ActiveEventConfig = new EventConfigEntry { id = "e", end = System.DateTime.MaxValue },
            ActiveEventBalancing = new EventBalancing(),
            ActiveEventState = new EventState { id = "e" },
            ActiveEventBundle = new EventBundle(),
        };
        card.Init(Playable(sceneId));
        Assert.Equal(shown, card.eventIcon!.SceneObject.ActiveSelf);

        // The event over, the next chapter's cards show none.
        card.eventService.ActiveEventConfig = null;
        // The card is initialised again because the icon is decided there. Without an active event
        // it must be off even for the chapters that took part.
        card.Init(Playable(sceneId));
        Assert.False(card.eventIcon.SceneObject.ActiveSelf);
    }
}
