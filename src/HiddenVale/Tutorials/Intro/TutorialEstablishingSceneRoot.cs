using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// A full-screen picture of a place that the second intro passes through: the city before the opening dialogue,
/// the island before the first scene. One tap anywhere closes it; a scene with no place closes at once.
/// </summary>
public class TutorialEstablishingSceneRoot : AAnimatedSceneRoot<TutorialEstablishingSceneRoot.Parameters>, IPointerClickHandler
{
    public const string NEWYORK_TRIGGER = "newyork";
    public const string REDUDOV_ISLAND_TRIGGER = "redudovisland";

    public static readonly int NEWYORK_ANIMATION = Animator.StringToHash(NEWYORK_TRIGGER);
    public static readonly int REDUDOV_ISLAND_ANIMATION = Animator.StringToHash(REDUDOV_ISLAND_TRIGGER);

    [Inject] public TrackingService? trackingService;

    public Animator? animator;

    /// <summary>The two pictures; the one of the scene's place shows.</summary>
    public SceneObject? newYorkPicture;
    public SceneObject? redudovIslandPicture;
    public TutorialEstablishingSceneType currentSceneType;

    public class Parameters : AParam
    {
        public TutorialEstablishingSceneType sceneType;
    }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        ShowScene(parameters.sceneType);
    }

    public void ShowScene(TutorialEstablishingSceneType sceneType)
    {
        currentSceneType = sceneType;
        newYorkPicture?.SetActive(sceneType == TutorialEstablishingSceneType.NewYork);
        redudovIslandPicture?.SetActive(sceneType == TutorialEstablishingSceneType.RedudovIsland);
        switch (sceneType)
        {
            case TutorialEstablishingSceneType.NewYork:
                animator?.SetTrigger(NEWYORK_TRIGGER);
                trackingService?.Track(TrackingCallKeys.funnel__nf_landing_screen_0, null);
                break;
            case TutorialEstablishingSceneType.RedudovIsland:
                animator?.SetTrigger(REDUDOV_ISLAND_TRIGGER);
                trackingService?.Track(TrackingCallKeys.funnel__nf_plane_transition_start, null);
                break;
            default:
                SceneClosed();
                break;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => HandleTap();

    /// <summary>Closes the scene; a second tap while it goes changes nothing.</summary>
    public void HandleTap()
    {
        if (OnCloseUiSignal.WasDispatched)
            return;
        SceneClosed();
        // Shown on its own, the scene is the last one loaded, which cannot be unloaded: the sequence's next scene,
        // loaded in its place, takes it away.
        if (EngineScenes.LoadedSceneCount > 1)
            UnloadScene();
        if (currentSceneType == TutorialEstablishingSceneType.RedudovIsland)
            trackingService?.Track(TrackingCallKeys.funnel__nf_plane_transition_end, null);
    }
}
