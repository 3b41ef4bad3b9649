/*
 * Plays the second intro sequence from the city picture to the island button by taps, then checks
 * the funnel events that reached the analytics sink. The steps must run in the sequence's own
 * order, and each waits for its scene to appear or close before the next tap. Chapter zero, the
 * journal and the last stretch are driven by helpers shared with FirstSessionTests, while the
 * establishing pictures have a helper here. The run, play and backend objects of one game carry
 * the state throughout.
 */
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// The second first-session sequence, started by the test (the game itself never starts it) against the real local
/// backend and played to its end by taps, frame by frame.
/// </summary>
public class NewIntroTutorialTests
{
    private static readonly Vector2 Centre = new(960, 540);

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_second_intro_goes_from_the_city_through_its_dialogue_chapter_zero_and_the_island_to_the_island_button()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play, backend) = (game.Run, game.Play, game.Backend);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        // The island settles first, so that none of its start-up pop-ups is cut off by the sequence's first scene.
        run.RunUntil(() => Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { SceneObject.ActiveSelf: true }, 90, "the island");
        play.Frames(300);
        var intro = ContextBehaviour.Context!.Get<NewIntroTutorial>()!;
        intro.Play(false);

        TapAwayEstablishingScene(run, play, TutorialEstablishingSceneType.NewYork);

        // The opening dialogue: four parts, each a tap, with Dazi's lines under her other name.
        PrologueUIRoot? ui = null;
        // The predicate also fills ui. The dialogue can be at part 0 before its button is on
        // screen, so both are awaited; otherwise the first tap below could be lost.
        run.RunUntil(() => Scenes.Get<IntroTutorialDialogueRoot>() is { currentPartIndex: 0 } && (ui = SceneObject.FindFirstOfType<PrologueUIRoot>()) is { continueButton.SceneObject.ActiveInHierarchy: true },
            90, "the opening dialogue's first part");
        var dialogue = Scenes.Get<IntroTutorialDialogueRoot>()!;
        Assert.Equal(2, dialogue.prologueCharacters.Count);
        // Each of the four parts takes one tap after a pause of 30 frames, and the fourth must
        // close the dialogue, which the wait after the loop confirms.
        for (var part = 1; part <= 4; part++)
        {
            play.Frames(30);
            play.Tap(ui!.continueButton!);
        }
        run.RunUntil(() => !EngineObject.IsAlive(dialogue), 30, "the opening dialogue to close");

        FirstSessionTests.PlayChapterZeroAsHiddenObjectScene(run, play);
        TapAwayEstablishingScene(run, play, TutorialEstablishingSceneType.RedudovIsland);

        // The first scene: a miss brings the penalty's explanation over the item list, which goes with the penalty.
        play.Tap(play.AwaitTapToStart(IntroTutorial.FIRST_HO_SCENE).tapToStartPanel!.TapButton);
        // Kept for two uses: the miss loop reads its penalty, stopping at the first one or after
        // ten misses, and the second scene must later have a different root.
        var first = play.Root;
        play.Frames(30);
        // A few quick misses in a row bring the penalty.
        for (var miss = 0; miss < 10 && first.penaltyScreenController is not { HasRemainingPenalty: true }; miss++)
            play.TapAt(play.EmptySpot());
        // The flag alone is not enough: the head must also be on screen. If ten misses brought no
        // penalty, the test stops at this wait.
        run.RunUntil(() => intro.penaltyTutorialShowing && SceneObject.FindFirstOfType<TalkingHeadRoot>() is { currentHead.SceneObject.ActiveInHierarchy: true }, 30, "the penalty's talking head");
        // Checked while the explanation is still showing, since it is the talking head that takes
        // the place of the usual penalty panel.
        Assert.False(play.View.penaltyPanel!.ActiveSelf);
        run.RunUntil(() => !intro.penaltyTutorialShowing, 60, "the penalty's talking head to go");
        play.FindAll();
        // The condition tells the helper where the journal stage ends; the end-score root is
        // fetched right after it without a null check.
        FirstSessionTests.CloseJournalIfShown(run, play, () => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true });
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 30, "the end-score screen's continue");
        play.Tap(endScore.continueButton!);

        // The reward chest, tapped open and away.
        RewardsAnimationUIRoot? chest = null;
        run.RunUntil(() => (chest = SceneObject.FindFirstOfType<RewardsAnimationUIRoot>()) is { IsIdle: true }, 90, "the reward chest waiting for a tap");
        Assert.True(chest!.Reward.amount > 0, "the chest shows the scene's coins");
        var frames = 0;
        // Taps fall on every 20th poll in which the chest is idle; polls while it is busy are not
        // counted. A chest idle for 45 polls is tapped at the 20th and 40th. Whether it is alive
        // is tested first, as a tap may have destroyed it since the last poll.
        run.RunUntil(() =>
        {
            if (!EngineObject.IsAlive(chest))
                return true;
            if (chest.IsIdle && ++frames % 20 == 0)
                play.Tap(chest.background!);
            return false;
        }, 90, "the reward chest to be tapped away");

        // The second scene ends on the score screen with only the island button to tap.
        play.Tap(play.AwaitTapToStart(IntroTutorial.SECOND_HO_SCENE).tapToStartPanel!.TapButton);
        // A different root shows that the wait found the second scene and not the first one still
        // loaded.
        Assert.NotSame(first, play.Root);
        FirstSessionTests.PlayToTheIslandButton(run, play);

        string[] funnel =
        [
            "preloading_done", "nf_landing_screen_0", "nf_dialog_1_start", "nf_dialog_1_end", "nf_ho_scene_0_start", "nf_ho_scene_0_clue_found",
            "nf_click_on_the_phone", "nf_plane_transition_start", "nf_plane_transition_end", "nf_ho_scene_1_start", "nf_show_help_scene_1",
            "beach_item_found_1", "nf_ho_scene_1_clue_found", "nf_reward_screen_1", "nf_ho_scene_2_start", "ent_item_found_1",
            "nf_ho_scene_2_clue_found", "nf_reward_screen_2",
        ];
        // Events reach the sink some time after the play that caused them, so the last milestone
        // is awaited before the whole list is compared.
        run.RunUntil(() => FirstSessionTests.Funnel(backend).Contains("nf_reward_screen_2"), 120, "the sequence's funnel at the analytics sink");
        // Names outside the list are dropped and repeats reduced to their first arrival, so extra
        // events do no harm, while a missing milestone or one first arriving out of order fails.
        // Received start, start, other, end is compared as start, end.
        Assert.Equal(funnel, FirstSessionTests.Funnel(backend).Where(funnel.Contains).Distinct().ToList());
        // Needs its own check, because the filter above would silently drop this name.
        Assert.DoesNotContain("phone_call_dialog_1", FirstSessionTests.Funnel(backend));
    }

    /// <summary>
    /// Waits for the picture of the given type, taps it and returns only once its scene is
    /// destroyed, so a later call cannot find the old one. Any type but NewYork is checked against
    /// the island picture; a third type would need its own branch.
    /// </summary>
    private static void TapAwayEstablishingScene(GameRun run, HiddenObjectPlay play, TutorialEstablishingSceneType type)
    {
        TutorialEstablishingSceneRoot? scene = null;
        run.RunUntil(() => (scene = SceneObject.FindFirstOfType<TutorialEstablishingSceneRoot>()) is { } s && s.currentSceneType == type, 90, "the establishing scene " + type);
        var picture = type == TutorialEstablishingSceneType.NewYork ? scene!.newYorkPicture : scene!.redudovIslandPicture;
        Assert.True(picture!.ActiveInHierarchy);
        play.Frames(20);
        play.TapAt(Centre);
        run.RunUntil(() => !EngineObject.IsAlive(scene), 30, "the establishing scene " + type + " to close");
    }
}
