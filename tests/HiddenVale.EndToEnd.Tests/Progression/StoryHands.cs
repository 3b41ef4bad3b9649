using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Progression;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>
/// A player's way through the story: from the island to the scene browser, a card's scene played to its score
/// screen and back to the browser, an adventure solved, the next chapter travelled to; on the way the finger
/// answers whatever the game shows in between (dialogues, journal pages, the island's introductions).
/// </summary>
internal sealed class StoryHands(GameRun run, HiddenObjectPlay play)
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private readonly DialogueHands dialogue = new(run);

    /// <summary>What the island's pop-ups showed, in order, the first time each.</summary>
    public List<string> Shown { get; } = [];

    public SceneBrowserView Browser => Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    private void Note(string what)
    {
        if (!Shown.Contains(what))
            Shown.Add(what);
    }

    public void PressBack()
    {
        run.Input.KeyDown(KeyCode.Escape);
        run.Frames(1);
        run.Input.KeyUp(KeyCode.Escape);
        run.Frames(1);
    }

    /// <summary>
    /// Runs the game until <paramref name="done"/>, every twentieth frame answering what stands in the way: a
    /// dialogue, a talking head or a guide by a tap, a building's introduction by a tap on its building, a notice
    /// by its close button, a raffle's news by the back key, the clubs' and the planner's screens by their ways out.
    /// </summary>
    public void Until(Func<bool> done, double seconds, string what)
    {
        var frames = 0;
        try
        {
            run.RunUntil(() =>
            {
                if (done())
                    return true;
                dialogue.Step();
                if (++frames % 20 != 0)
                    return false;
                Answer();
                return false;
            }, seconds, what);
        }
        catch (TimeoutException timeout)
        {
            // What the player would see: the texts on screen and the screens loaded, past the log's last lines.
            var hits = new List<HiddenVale.Engine.Ui.Events.RaycastResult>();
            if (Scenes.Get<IslandUIRoot>()?.IslandUIView?.PlayButton is { } playButton)
            {
                var at = Engine.Testing.TestTouch.CenterOf(playButton);
                HiddenVale.Engine.Ui.Events.EventSystem.Current.RaycastAll(new Vector2(at.X, Screen.Height - at.Y), hits);
            }
            throw new TimeoutException($"{what} did not happen within {seconds} s; over the play button: {string.Join(", ", hits.Select(h => h.GameObject?.Transform.Root.SceneObject.Name + "/" + h.GameObject?.Name))}; on screen: {DrawnScreen.Of(run).Describe()}; "
                + $"answered: {string.Join(", ", Shown)}; scenes: {string.Join(", ", Enumerable.Range(0, HiddenVale.Engine.Scenes.EngineScenes.LoadedSceneCount).Select(i => HiddenVale.Engine.Scenes.EngineScenes.GetSceneAt(i).Name))}; warnings: {string.Join(" | ", run.Log.Where(l => !l.StartsWith("Log:", StringComparison.Ordinal)).TakeLast(8))}", timeout);
        }
    }

    private void Answer()
    {
        if (SceneObject.FindFirstOfType<HiddenVale.Events.Raffles.Screens.RaffleUIRoot>() is { SceneObject.ActiveInHierarchy: true } raffle)
        {
            Note("raffle " + raffle.Status);
            PressBack();
        }
        else if (SceneObject.FindFirstOfType<HiddenVale.Clubs.Quest.Popups.AClubQuestNoticeRoot>() is { SceneObject.ActiveInHierarchy: true, closeButton: { } close })
        {
            Note(close.SceneObject.Transform.Root.SceneObject.Name);
            run.Tap(close);
        }
        else if (SceneObject.FindFirstOfType<HiddenVale.Clubs.Screens.AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true } clubs)
        {
            if (clubs.landingPage?.ActiveSelf == true)
                run.Tap(clubs.landingOkButton!);
            else if (Clubs.ClubDiscoveryPlayTests.Overlay(clubs) is { } overlay)
                run.Tap(overlay.continueButton!);
            else if (clubs.IsReady)
            {
                Note("clubs screen");
                run.Tap(clubs.backToIslandButton!);
            }
        }
        else if (Scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>() is { SceneObject.ActiveInHierarchy: true, closeButtonsBehaviour.closeButtons: [{ SceneObject.ActiveInHierarchy: true, Interactable: true } plannerClose] })
        {
            Note("planner");
            run.Tap(plannerClose);
        }
        else if (Scenes.Get<HiddenVale.Events.Tournaments.TournamentUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true, closeButton: { } unlockClose })
        {
            Note("tournament unlock");
            run.Tap(unlockClose);
        }
        else if (Scenes.Get<JournalRoot>() is { SceneObject.ActiveInHierarchy: true, CanCloseJournal: true, IsPageShown: true, buttonClose: { Interactable: true } journalClose })
            run.Tap(journalClose);
        else if (Scenes.Get<HiddenVale.Events.Tournaments.TournamentUIRoot>() is { SceneObject.ActiveInHierarchy: true, tutorial: { SceneObject.ActiveInHierarchy: true } tutorial }
            && tutorial.characterStep3?.ActiveSelf != true && tutorial.darkLayer?.GetComponent<Button>() is { SceneObject.ActiveInHierarchy: true } darkLayer)
        {
            Note("tournament screen's guide");
            run.Tap(darkLayer);
        }
        else if (SceneObject.FindFirstOfType<HOSceneEventRewardUIRoot>() is { SceneObject.ActiveInHierarchy: true } milestone
            && milestone.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "CloseButton") is { Interactable: true } collect)
        {
            Note("event milestone");
            run.Tap(collect);
        }
        else if (ContextBehaviour.Context!.Get<ITavisaSceneManager>()!.Get<HOSceneEventFoundUIRoot, HOSceneEventFoundUIRoot.Parameters>() is { SceneObject.ActiveSelf: true })
        {
            Note("event items found");
            PressBack();
        }
        else if (SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>()?.FeatureButton is { SceneObject.ActiveInHierarchy: true } feature)
        {
            Note("introduction of " + SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>()!.SceneObject.Name);
            // A player can only tap the building the guide points at when the camera brought it into view.
            var at = Engine.Testing.TestTouch.CenterOf(feature);
            Assert.True(at.X >= 0 && at.X <= Screen.Width && at.Y >= 0 && at.Y <= Screen.Height, $"the guide points at a building off the screen, at {at}");
            run.Tap(feature);
        }
        else if (SceneObject.FindFirstOfType<TutorialDialogueRoot>() is not null || SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true }
            || SceneObject.FindFirstOfType<TutorialOverlayRoot>() is not null)
            run.TapAt(Centre);
        else if (SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>() is { SceneObject.ActiveInHierarchy: true } guide)
        {
            // A guide who points at no building (an event's host saying hello) goes on at a tap anywhere.
            Note("words of " + guide.SceneObject.Name);
            run.TapAt(Centre);
        }
    }

    /// <summary>From the island, the HUD's play button once the island's introductions have had their turn.</summary>
    public SceneBrowserView OpenBrowserFromIsland()
    {
        // A pop-up the island queues on arrival may come after the first tap; the player answers it and taps again.
        for (var taps = 0; ; taps++)
        {
            Assert.True(taps < 4, "the island's play button does not open the scene browser");
            Until(() => LostLevelsIntroductionWaits() || IslandTakesTaps(), 120, "the island's play button");
            if (LostLevelsIntroductionWaits())
            {
                PlayTheLostLevelsRoundItAsksFor();
                continue;
            }
            run.Frames(20);
            run.Tap(Scenes.Get<IslandUIRoot>()!.IslandUIView!.PlayButton!);
            var frames = 0;
            Until(() => Scenes.Get<SceneBrowserRoot>() is not null || LostLevelsIntroductionWaits() || ++frames > 600, 60, "the scene browser to load");
            if (Scenes.Get<SceneBrowserRoot>() is not null)
                return AwaitBrowser();
        }
    }

    private static bool IslandTakesTaps() =>
        Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
        && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>()) && !PopupsOpen();

    private static bool LostLevelsIntroductionWaits() =>
        SceneObject.FindFirstOfType<HiddenVale.Tutorials.Triggers.LostLevelsTrigger>()?.tutorialFlow is { WaitsForButton: true };

    /// <summary>
    /// The lost levels' introduction holds the island until its lit button is tapped: the player goes into the
    /// hub, plays the round its tutorial asks for and comes back by the hub's back button.
    /// </summary>
    private void PlayTheLostLevelsRoundItAsksFor()
    {
        Note("lost levels");
        var rounds = new Events.LostLevels.LostLevelsRounds(run, play);
        rounds.OpenFromIsland(byIntroduction: true);
        play.Tap(rounds.Enter().tapToStartPanel!.TapButton);
        rounds.FindAll(byTaps: true);
        var hub = rounds.FinishToHub();
        run.Frames(30);
        play.Tap(hub.backButton!);
        Until(() => !EngineObject.IsAlive(hub) && Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true }, 60, "the island after the lost levels' hub");
    }

    private static bool PopupsOpen() =>
        SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>() is not null || SceneObject.FindFirstOfType<TutorialOverlayRoot>() is not null
        || SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true } || SceneObject.FindFirstOfType<TutorialDialogueRoot>() is not null
        || SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>() is { IsRendering: true };

    public SceneBrowserView AwaitBrowser()
    {
        Until(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root && root.SceneBrowserView!.sceneDataPanel!.Interactable, 60, "the scene browser");
        return Browser;
    }

    /// <summary>A tap on the chapter's plate in the browser's row of chapters.</summary>
    public void ShowChapter(int chapter)
    {
        var view = Browser;
        if (view.CurrentSelectedChapterNumber != chapter)
        {
            run.Tap(view.ChapterItems[chapter - 1].SceneObject.GetComponent<Button>()!);
            run.RunUntil(() => view.CurrentSelectedChapterNumber == chapter && view.sceneDataPanel!.Interactable, 10, "chapter " + chapter + " to show");
        }
        run.Frames(10);
    }

    /// <summary>Swipes the strip of scene cards, a card's width at a time, until the card of <paramref name="scene"/> (1 to 6) stands in the middle.</summary>
    public void SwipeToCard(int scene)
    {
        var strip = Browser.sceneRectSnap!;
        for (var swipes = 0; strip.currentItemIndex != scene - 1; swipes++)
        {
            Assert.True(swipes < 12, $"the strip stays at card {strip.currentItemIndex + 1} of {strip.ElementsCount}, not {scene}; cards: "
                + string.Join(", ", Browser.sceneItems.Select(c => $"{c.sceneId} locked={c.padLock?.SceneObject.ActiveSelf} play={c.playBtn?.Interactable}"))
                + $"; under the finger at {Engine.Testing.TestTouch.CenterOf(Browser.sceneItems[0].thumbnail!)}: {Under(Engine.Testing.TestTouch.CenterOf(Browser.sceneItems[0].thumbnail!))}; screen {Screen.Width}x{Screen.Height}");
            var forward = strip.currentItemIndex < scene - 1;
            // On the cards' pictures: the clue row below them lies over the strip and takes no swipe.
            var y = Engine.Testing.TestTouch.CenterOf(Browser.sceneItems[0].thumbnail!).Y;
            // One card's width, dragged slowly and held before the finger lifts: the strip glides no further.
            var card = Math.Abs(strip.SnapPositions[1] - strip.SnapPositions[0]) * Screen.Width / 1920f;
            var from = new Vector2(640 + (forward ? card / 2 : -card / 2), y);
            Swipe(from, from + new Vector2(forward ? -card : card, 0), steps: 24, hold: 10);
            run.Frames(90);
        }
    }

    /// <summary>What a tap at the pixel would reach, topmost first: for a failure's message.</summary>
    public static string Under(Vector2 pixel)
    {
        var hits = new List<HiddenVale.Engine.Ui.Events.RaycastResult>();
        HiddenVale.Engine.Ui.Events.EventSystem.Current.RaycastAll(new Vector2(pixel.X, Screen.Height - pixel.Y), hits);
        return string.Join(", ", hits.Select(h => h.GameObject?.Transform.Root.SceneObject.Name + "/" + h.GameObject?.Name));
    }

    private void Swipe(Vector2 from, Vector2 to, int steps, int hold)
    {
        run.Input.MoveTo(from);
        run.Frames(1);
        run.Input.Press();
        run.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            run.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            run.Frames(1);
        }
        run.Frames(hold);
        run.Input.Release();
        run.Frames(1);
    }

    private Button PlayButtonOf(string sceneId)
    {
        var number = int.Parse(sceneId[6..]);
        return (number == 6 ? Browser.adventureItem!.playBtn : Browser.sceneItems[number - 1].playBtn)!;
    }

    /// <summary>The card's play button in the browser; then the scene's dialogue and its tap-to-start.</summary>
    private void StartFromBrowser(string sceneId)
    {
        ShowChapter(int.Parse(sceneId[3..5]));
        SwipeToCard(int.Parse(sceneId[6..]));
        var button = PlayButtonOf(sceneId);
        run.RunUntil(() => button is { Interactable: true, SceneObject.ActiveInHierarchy: true }, 10, "the play button of " + sceneId);
        run.Tap(button);
    }

    /// <summary>Plays a hidden-object scene from its card: every item and the clue by taps, then its score screens, and back to the browser.</summary>
    public HOSceneGameRoot PlayScene(string sceneId, Action<HOSceneGameRoot>? whilePlaying = null)
    {
        StartFromBrowser(sceneId);
        play.Tap(play.AwaitTapToStart(sceneId).tapToStartPanel!.TapButton);
        var root = play.Root;
        whilePlaying?.Invoke(root);
        play.FindAll();
        Until(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true, continueButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }, 60, "the end-score screen of " + sceneId);
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        // Passing another player plays the overtake first; the next tap continues.
        for (var taps = 0; taps < 3 && endScore.SceneObject.ActiveSelf; taps++)
        {
            run.Tap(endScore.continueButton!);
            run.Frames(60);
        }
        HOSceneScoreUIRoot? score = null;
        Until(() => (score = Scenes.Get<HOSceneScoreUIRoot>()) is { sceneBrowserButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }, 60, "the score screen of " + sceneId);
        // The event's pop-ups come over the score screen a moment later and take the taps meant for it: answered,
        // the player taps the scenes button again.
        var frames = 0;
        Until(() =>
        {
            if (Scenes.Get<SceneBrowserRoot>() is not null)
                return true;
            if (frames++ % 90 == 30 && score!.sceneBrowserButton is { Interactable: true, SceneObject.ActiveInHierarchy: true } scenesButton)
                run.Tap(scenesButton);
            return false;
        }, 60, "the scene browser from the score screen of " + sceneId);
        AwaitBrowser();
        return root;
    }

    /// <summary>
    /// Plays an adventure from its card: each piece tapped once its blocker is gone (the complete item it needs
    /// dragged onto it) and its mini scene open, then the final item dragged onto the last object; the cliffhanger
    /// plays and the browser opens.
    /// </summary>
    public void PlayAdventure(AdventureDesign design)
    {
        StartFromBrowser(design.SceneId);
        var adventure = new AdventurePlay(run);
        var popup = adventure.AwaitTapToStart("the tap-to-start of " + design.SceneId);
        adventure.Tap(popup.tapToStartPanel!.TapButton);
        adventure.Seconds(1.5f);
        if (adventure.Root.GetComponent<AdvSceneTutorial>() is { IsRunning: true })
            PlayTheTutorialsAdventure(adventure);
        else
            Solve(adventure, design);
        var final = design.Layout.Single(o => o.Type == AdventureObject.Final);
        adventure.Drag(final.Requirement!, final.Name);
        Until(() => Scenes.Get<AdvSceneCliffhangerRoot>() is not null, 30, "the cliffhanger of " + design.SceneId);
        AwaitBrowser();
    }

    private void Solve(AdventurePlay adventure, AdventureDesign design)
    {
        var controller = adventure.Controller;
        // A first play tells its story before the hunt: the clock stands still until its lines are tapped through.
        Until(() => EngineTime.TimeScale > 0 && !controller.isPaused, 60, "the adventure " + design.SceneId + " to run");
        var pending = design.Layout.Where(o => o.Type == AdventureObject.Part).ToList();
        while (pending.Count > 0)
        {
            var picked = false;
            foreach (var part in pending.ToList())
            {
                var blocker = design.Layout.FirstOrDefault(o => o.Type == AdventureObject.Blocker && o.MiniScene == part.MiniScene && o.X == part.X && o.Y == part.Y);
                if (blocker is not null && adventure.Object(blocker.Name).SceneObject.ActiveSelf)
                {
                    if (!controller.HasCompleteItem(adventure.Root.Model!.scene.completeItems.Single(c => c.itemName == blocker.Requirement)))
                        continue;
                    OpenMiniScene(adventure, design, blocker.MiniScene);
                    adventure.Drag(blocker.Requirement!, blocker.Name);
                    run.RunUntil(() => !adventure.Object(blocker.Name).SceneObject.ActiveSelf, 5, "the " + blocker.Name + " to be removed");
                    adventure.Seconds(1.5f);
                }
                OpenMiniScene(adventure, design, part.MiniScene);
                adventure.TapObject(part.Name);
                adventure.Seconds(1f);
                pending.Remove(part);
                picked = true;
            }
            Assert.True(picked, "no piece of " + design.SceneId + " can be reached: " + string.Join(", ", pending.Select(p => p.Name)));
        }
        OpenMiniScene(adventure, design, null);
    }

    /// <summary>Opens the mini scene by a tap on its opener, or closes the open one for the main scene.</summary>
    private void OpenMiniScene(AdventurePlay adventure, AdventureDesign design, string? miniScene)
    {
        var minis = adventure.Controller.MiniSceneController!;
        if (minis.HasActiveMiniScene && (miniScene is null || minis.activeMiniScene?.SceneObject.Name != miniScene))
        {
            adventure.Tap(adventure.Ui.closeZoomedAreaButton!);
            run.RunUntil(() => !minis.HasActiveMiniScene, 5, "the mini scene to close");
            adventure.Seconds(1f);
        }
        if (miniScene is not null && !minis.HasActiveMiniScene)
        {
            adventure.TapObject(design.MiniScenes.Single(m => m.Name == miniScene).Opener);
            run.RunUntil(() => minis.HasActiveMiniScene, 5, "the mini scene " + miniScene);
            adventure.Seconds(1f);
        }
    }

    /// <summary>The first adventure runs its tutorial, which lets only the object it shows be tapped: its steps in their order.</summary>
    private static void PlayTheTutorialsAdventure(AdventurePlay adventure)
    {
        adventure.TapObject("camera1");
        adventure.TapObject("camera2");
        adventure.TapObject("juicecomp2");
        adventure.TapObject("juicecomp1");
        adventure.Seconds(1.5f);
        adventure.TapObject("table");
        adventure.Drag("juicecomp", "juicer");
        adventure.Seconds(2f);
        adventure.TapObject("cocktail2");
        adventure.TapObject("machete1");
        adventure.TapObject("machete2");
        adventure.Seconds(1.5f);
        adventure.Drag("machete", "coconuts");
        adventure.Seconds(2f);
        adventure.TapObject("cocktail3");
        adventure.TapObject("cocktail1");
        adventure.TapObject("agnes");
        adventure.Drag("cocktail", "emptydrink");
        adventure.Seconds(2f);
        adventure.TapObject("camera3");
    }

    /// <summary>The next chapter's plate shows its preview; its travel button opens the chapter.</summary>
    public void TravelTo(int chapter)
    {
        var view = Browser;
        run.Tap(view.ChapterItems[chapter - 1].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.chapterPreview is { SceneObject.ActiveInHierarchy: true, travelNowBtn: { Interactable: true, SceneObject.ActiveInHierarchy: true } }, 20, "the travel button of chapter " + chapter);
        run.Frames(100);
        run.Tap(view.chapterPreview!.travelNowBtn!);
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Game.State.Scenes.ISceneService>()!;
        Until(() => scenes.LastUnlockedChapterNumber == chapter && Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root
            && root.SceneBrowserView!.sceneDataPanel!.Interactable, 60, "chapter " + chapter + " to open");
    }
}
