using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Scene;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Events.LostLevels;

/// <summary>A player's way through the event: the hub from the island, a paid round played through, back to the hub.</summary>
internal sealed class LostLevelsRounds(GameRun run, HiddenObjectPlay play)
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private readonly DialogueHands hands = new(run);

    /// <summary>Taps through the event's prologue and epilogue.</summary>
    public int DialogueTaps => hands.Taps;

    public LostLevelsSceneHubRoot Hub { get; private set; } = null!;

    public LostLevelsSceneGameRoot Round { get; private set; } = null!;

    /// <summary>Chest screens tapped away once they waited for the tap.</summary>
    public int ChestTaps { get; private set; }

    /// <summary>Runs the game, tapping through any dialogue and chest screen, until <paramref name="condition"/> holds.</summary>
    public void TapDialoguesUntil(Func<bool> condition, string what) => run.RunUntil(hands.While(() =>
    {
        // The chest screen reads its own background button; in a window that takes the button's handler.
        if (SceneObject.FindFirstOfType<RewardsAnimationUIRoot>() is { IsIdle: true, background: { } background })
        {
            background.OnClick.Invoke();
            ChestTaps++;
        }
        TapForTutorial();
        return condition();
    }), 60, what);

    /// <summary>Taps the hub tutorial's screen has waited for.</summary>
    public int TutorialTaps { get; private set; }

    private static ShowLostLevelsHubTutorialCommand Tutorial => ContextBehaviour.Context!.Get<ShowLostLevelsHubTutorialCommand>()!;

    private bool tutorialPressed;
    private bool tapAnswered = true;


    // A finger down on one frame and up on the next, well inside the screen and off the lit parts: the overlay
    // takes it, the tutorial reads it. A window reads its own mouse, so a first visit is played without one.
    private void TapForTutorial()
    {
        if (!run.Headless)
            return;
        if (tutorialPressed)
        {
            run.Input.Release();
            tutorialPressed = false;
            TutorialTaps++;
            return;
        }
        // One tap per wait: the next only once the tutorial has moved on from the one just tapped.
        if (Tutorial.WaitingFor != "tap")
        {
            tapAnswered = true;
            return;
        }
        if (!tapAnswered)
            return;
        tapAnswered = false;
        run.Input.MoveTo(new System.Numerics.Vector2(400, 400));
        run.Input.Press();
        tutorialPressed = true;
    }

    /// <summary>
    /// What a new player of the shipped world meets first on the island: today's lost-levels event introduced, its
    /// tutorial's round played by taps and the way back to the island, whose HUD is returned once it shows again.
    /// </summary>
    public HiddenVale.Island.Interface.Hud.IslandUIView PlayTheIntroductionRoundAndReturnHome()
    {
        OpenFromIsland(byIntroduction: true);
        play.Tap(Enter().tapToStartPanel!.TapButton);
        FindAll(byTaps: true);
        play.Tap(FinishToHub().backButton!);
        return Island.Interface.Friends.FriendIslandVisitTests.WaitForHome(run);
    }

    /// <summary>
    /// Opens the hub from the island, <paramref name="byIntroduction"/> by a tap on the button the island's
    /// introduction lights; on a first visit through the prologue and the hub tutorial up to its press on play.
    /// </summary>
    public LostLevelsSceneHubRoot OpenFromIsland(bool byIntroduction = false)
    {
        var firstVisit = !Service.CurrentEvent!.IsParticipating;
        if (byIntroduction)
            play.Tap(WaitForIntroduction().lostLevelsPlayButton!);
        else
            ContextBehaviour.Context!.Get<LoadLostLevelsCommand>()!.Load(LoadLostLevelsCommand.From.Island);
        var hub = WaitForHub(null);
        if (firstVisit)
            TapDialoguesUntil(() => Tutorial.WaitingFor == "play", "the hub tutorial's press on play");
        return hub;
    }

    /// <summary>Waits until the island's introduction of a new event lights the island's button and waits for its press.</summary>
    public LostLevelsButton WaitForIntroduction()
    {
        run.RunUntil(() => SceneObject.FindFirstOfType<LostLevelsTrigger>()?.tutorialFlow is { WaitsForButton: true }, 60, "the island's introduction of the new event");
        return Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!.lostLevelsButton!;
    }

    private static ILostLevelsService Service => ContextBehaviour.Context!.Get<ILostLevelsService>()!;

    /// <summary>Presses play on the hub (a window reads its own mouse, so there through the button) and waits for the round's tap-to-start.</summary>
    public TapToStartPopupRoot Enter(bool byTap = true)
    {
        if (byTap)
            play.Tap(Hub.playButton!);
        else
            Hub.playButton!.OnClick.Invoke();
        TapToStartPopupRoot? popup = null;
        LostLevelsSceneGameRoot? round = null;
        run.RunUntil(() => (round = Scenes.Get<LostLevelsSceneGameRoot>()) is { lostLevelsSceneModel: not null }
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }, 60, "the event round's tap-to-start");
        Round = round!;
        play.Frames(2);
        return popup!;
    }

    /// <summary>Finds every listed item, by taps or (in a window, which reads its own mouse) through the controller.</summary>
    public void FindAll(bool byTaps)
    {
        var (model, controller) = (Round.lostLevelsSceneModel!, Round.SceneController!);
        while (model.GetCurrentlyFindableItems() is { Count: > 0 } findable)
        {
            var item = findable[0];
            if (byTaps)
                play.TapAt(controller.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center));
            else
                controller.HandleItemFound(item);
            run.RunUntil(() => model.foundItems.Contains(item), 5, "the find of " + item.itemName);
            play.Frames(2);
        }
    }

    /// <summary>Continues from the end-score screen and waits for the hub that opens after the round.</summary>
    public LostLevelsSceneHubRoot FinishToHub()
    {
        ContinueFromEndScore();
        return WaitForHub(Hub);
    }

    /// <summary>Presses continue on the round's end-score screen until it goes.</summary>
    public void ContinueFromEndScore()
    {
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.SceneObject.ActiveSelf && endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 20, "the end-score screen's continue");
        for (var taps = 0; taps < 3 && EngineObject.IsAlive(endScore) && endScore.SceneObject.ActiveSelf; taps++)
        {
            endScore.continueButton!.OnClick.Invoke();
            play.Frames(30);
        }
    }

    private LostLevelsSceneHubRoot WaitForHub(LostLevelsSceneHubRoot? previous)
    {
        LostLevelsSceneHubRoot? hub = null;
        TapDialoguesUntil(() => (hub = SceneObject.FindFirstOfType<LostLevelsSceneHubRoot>()) is { SceneObject.ActiveInHierarchy: true, IsReady: true } && hub != previous
            && !Scenes.IsLoadedOrCurrentlyLoading(typeof(HiddenVale.Island.Interface.LoaderSceneUIRoot)), "the event hub with its claims done");
        play.Frames(5);
        return Hub = hub!;
    }
}
