using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Travel;

namespace HiddenVale.Island.Interface.Explore;

/// <summary>
/// The first trip to the second island: the loading screen replaces the home island and the flight covers the
/// switch; the island's interface is hidden and still while the plane lands, then given back. No start-up pop-ups
/// run on arrival.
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

    public IEnumerator Execute()
    {
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false,
            new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.GENERIC });
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_tutorial_dialog_start);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_flight_animation_start);
        sessionService.DisableTriggersOnNextIslandVisit = true;
        yield return switchToIsland.Athena(false);
        ToggleIslandUiAndInteraction(false);
        yield return CloseLoaderScene();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__athena_tutorial_end);
        ToggleIslandUiAndInteraction(true);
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
