using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Events.LostLevels;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Game.State;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A new player of the world as it ships, past the first session, plays the rest of the first chapter by taps:
/// the lost levels' introduction on arrival and its first round, then from the island's play button each
/// hidden-object scene of the chapter's browser in turn, the adventure, and the journey on to the second chapter.
/// </summary>
internal sealed class ChapterOnePlay(GameRun run)
{
    public static readonly string[] HiddenObjectScenes = ["01-01-02", "01-01-03", "01-01-04", "01-01-05"];

    public const string Adventure = "01-01-06";

    public const string SecondChapterScene = "01-02-01";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private readonly HiddenObjectPlay play = new(run);

    /// <summary>Plays from the island's arrival to the journey on; ends on the browser, the second chapter open.</summary>
    public void PlayToTheSecondChapter()
    {
        PlayTheLostLevelsIntroduction();
        run.TapOnceStill(WaitForTheIsland().PlayButton!);
        foreach (var scene in HiddenObjectScenes)
        {
            PlayCard(scene);
            var score = FinishTheScene();
            run.TapOnceStill(score.sceneBrowserButton!);
        }

        PlayTheAdventure();
        Travel();
    }

    /// <summary>The island's introduction of today's lost-levels event lights its button; the hub's tutorial asks for a round.</summary>
    private void PlayTheLostLevelsIntroduction()
    {
        var rounds = new LostLevelsRounds(run, play);
        rounds.OpenFromIsland(byIntroduction: true);
        var popup = rounds.Enter();
        play.Tap(popup.tapToStartPanel!.TapButton);
        rounds.FindAll(byTaps: true);
        var hub = rounds.FinishToHub();
        play.Tap(hub.backButton!);
    }

    public static IslandUIView WaitForTheIsland(GameRun run)
    {
        run.RunUntil(() => Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, blockingPanel.ActiveSelf: false, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
            && !Scenes.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot)) && Scenes.Get<IslandUIRoot>()!.triggerManager?.IsExecuting != true, 90, "the island taking taps");
        return Scenes.Get<IslandUIRoot>()!.IslandUIView!;
    }

    private IslandUIView WaitForTheIsland() => WaitForTheIsland(run);

    /// <summary>The browser shown, on the chapter's plate (a tap on it when another chapter shows).</summary>
    private SceneBrowserView BrowserAt(int chapter)
    {
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root && root.SceneBrowserView!.sceneDataPanel!.Interactable, 60, "the scene browser");
        var view = Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;
        if (view.CurrentSelectedChapterNumber != chapter)
        {
            run.TapOnceStill(view.ChapterItems[chapter - 1].SceneObject.GetComponent<Button>()!);
            run.RunUntil(() => view.CurrentSelectedChapterNumber == chapter && view.sceneDataPanel!.Interactable, 20, "chapter " + chapter + " in the browser");
        }
        run.Frames(30);
        return view;
    }

    /// <summary>
    /// Back on the browser, the player enters the second chapter's first scene and leaves it from its pause
    /// pop-up, each time for an energy, until no more than <paramref name="energy"/> is left.
    /// </summary>
    public void SpendEnergyDownTo(int energy)
    {
        var energyManager = ContextBehaviour.Context!.Get<IEnergyManager>()!;
        while (energyManager.CurrentEnergy > energy)
        {
            PlayCard(SecondChapterScene);
            play.PressBack();
            run.RunUntil(() => Scenes.Get<HOScenePauseUIRoot>()?.quitButton is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 20, "the pause pop-up");
            run.TapOnceStill(Scenes.Get<HOScenePauseUIRoot>()!.quitButton!);
        }
    }

    /// <summary>Taps the play button of the scene's card, swiping the strip on until the card is on screen.</summary>
    private void PlayCard(string sceneId)
    {
        var view = BrowserAt(SceneService.GetChapterNumber(sceneId));
        var card = view.sceneItems.Single(c => c.sceneId == sceneId);
        for (var swipe = 0; swipe < 6 && !OnScreen(card.playBtn!); swipe++)
        {
            run.Swipe(new Vector2(1400, 500), new Vector2(900, 500));
            run.RunFor(1);
        }
        run.RunUntil(() => card.playBtn is { Interactable: true, SceneObject.ActiveInHierarchy: true } && OnScreen(card.playBtn), 20, "the play button of " + sceneId);
        run.TapOnceStill(card.playBtn!);
        play.Tap(play.AwaitTapToStart(sceneId).tapToStartPanel!.TapButton);
    }

    private static bool OnScreen(Component widget)
    {
        var centre = TestTouch.CenterOf(widget);
        return centre.X is > 40 and < 1880 && centre.Y is > 40 and < 1040;
    }

    /// <summary>Finds the list and the clue, closes the journal page and the end-score screen; answers the score screen.</summary>
    private HOSceneScoreUIRoot FinishTheScene()
    {
        play.FindAll();
        FirstSessionTests.CloseJournalIfShown(run, play, () => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true });
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.continueButton is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 30, "the end-score screen's continue");
        run.Frames(30);
        play.Tap(endScore.continueButton!);
        HOSceneScoreUIRoot? score = null;
        run.RunUntil(() => (score = Scenes.Get<HOSceneScoreUIRoot>()) is { SceneObject.ActiveInHierarchy: true, sceneBrowserButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }, 30, "the score screen");
        run.Frames(30);
        return score!;
    }

    /// <summary>The adventure's card, open once the chapter's scenes are played; its first play follows its tutorial.</summary>
    private void PlayTheAdventure()
    {
        var view = BrowserAt(1);
        var card = view.adventureItem!;
        run.RunUntil(() => card.playBtn is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 20, "the adventure's play button");
        run.TapOnceStill(card.playBtn!);
        var adventure = new AdventurePlay(run);
        adventure.Tap(adventure.AwaitTapToStart("the adventure's tap-to-start").tapToStartPanel!.TapButton);
        adventure.Seconds(1.5f);
        adventure.SolveTheFirstAdventure();
        AdvSceneCliffhangerRoot? cliffhanger = null;
        run.RunUntil(() => (cliffhanger = Scenes.Get<AdvSceneCliffhangerRoot>()) is not null, 20, "the cliffhanger");
        var completed = false;
        cliffhanger!.playbackCompleteSignal.AddListener(() => completed = true);
        run.RunUntil(() => completed, 60, "the cliffhanger to end");
    }

    /// <summary>The browser after the cliffhanger shows the next chapter's gate; its travel button opens the chapter.</summary>
    private void Travel()
    {
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root && root.SceneBrowserView!.chapterPreview!.travelNowBtn is { Interactable: true, SceneObject.ActiveInHierarchy: true },
            60, "the next chapter's travel button");
        run.Frames(30);
        var sceneService = ContextBehaviour.Context!.Get<ISceneService>()!;
        run.TapOnceStill(Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.chapterPreview!.travelNowBtn!);
        run.RunUntil(() => sceneService.LastUnlockedChapterNumber == 2, 20, "the second chapter");
    }
}
