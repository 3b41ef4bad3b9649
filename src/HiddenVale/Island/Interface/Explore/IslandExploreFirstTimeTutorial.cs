using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>
/// The first trip to the second island: the loading screen replaces the home island, a dialogue tells of the
/// journey and the flight covers the switch; the island's interface is hidden and still from the landing until the
/// last line of the arrival's conversation is dismissed. No start-up pop-ups run on arrival.
/// </summary>
public class IslandExploreFirstTimeTutorial
{
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IContext context = null!;
    [Inject] public ToggleIslandUiVisibility toggleIslandUiVisibility = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public TutorialDialogues tutorialDialogues = null!;

    /// <summary>Tavisa and Vincent talk on arrival, one line a tap.</summary>
    public static readonly (string Key, string Character, TalkingHeadPosition Position)[] ArrivalLines =
    [
        ("athena.talkinghead.tavisa1", TalkingHeadCharacter.Tavisa, TalkingHeadPosition.TopLeft),
        ("athena.talkinghead.vincent1", TalkingHeadCharacter.Vincent, TalkingHeadPosition.BottomLeft),
        ("athena.talkinghead.tavisa2", TalkingHeadCharacter.Tavisa, TalkingHeadPosition.TopLeft),
        ("athena.talkinghead.vincent2", TalkingHeadCharacter.Vincent, TalkingHeadPosition.BottomLeft),
        ("athena.talkinghead.tavisa3", TalkingHeadCharacter.Tavisa, TalkingHeadPosition.TopLeft),
        ("athena.talkinghead.vincent3", TalkingHeadCharacter.Vincent, TalkingHeadPosition.BottomLeft),
    ];

    public IEnumerator Execute()
    {
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false,
            new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.GENERIC });
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_tutorial_dialog_start);
        yield return tutorialDialogues.ShowDialogue("islands", "01");
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_flight_animation_start);
        sessionService.DisableTriggersOnNextIslandVisit = true;
        yield return switchToIsland.Athena(false);
        ToggleIslandUiAndInteraction(false);
        yield return CloseLoaderScene();
        yield return talkingHeadService.Init();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_tutorial_talking_head_start);
        foreach (var (key, character, position) in ArrivalLines)
        {
            yield return talkingHeadService.Show(position, character, key);
            yield return WaitForTap();
        }
        yield return talkingHeadService.Hide();
        talkingHeadService.Unload();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_tutorial_end);
        ToggleIslandUiAndInteraction(true);
    }

    /// <summary>A press anywhere on the screen moves the conversation on.</summary>
    private static IEnumerator WaitForTap()
    {
        // The press that dismissed the line before is still down in the frame this wait starts.
        yield return null;
        while (!EngineInput.State.GetButtonDown(PointerButton.Left))
            yield return null;
    }

    private IEnumerator CloseLoaderScene()
    {
        if (sceneManager.Get<FriendsVisitingAnimationRoot>() is not { } flight)
            yield break;
        var landed = new AwaitSignal();
        flight.OnAnimationFinished += landed.Dispatch;
        flight.FinishAnimation();
        yield return landed.Await();
    }

    public void ToggleIslandUiAndInteraction(bool active)
    {
        toggleIslandUiVisibility.Execute(active, 0.5f);
        context.Get<ToggleIslandTooltips>()?.Execute(active, 0.5f);
        context.Get<BlockIslandInteraction>()?.Execute(!active);
        context.Get<BlockIslandRaycasts>()?.Execute(!active);
    }
}
