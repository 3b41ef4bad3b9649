using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Triggers;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The root of the island's HUD scene. The HUD swallows touches until the island's pop-up triggers have run; the
/// back key asks whether to quit once the island is handed to the player. Once it is gone the session counts the
/// island as seen, so later visits are returns.
/// </summary>
public class IslandUIRoot : ABaseSceneRoot
{
    public HVTriggerManager? triggerManager;

    [Inject]
    public ISessionService? sessionService;

    [Inject]
    public ITavisaSceneManager? tavisaSceneManager;

    public IslandUIView? islandUIView;

    public IslandUIView? IslandUIView => islandUIView;

    protected override void Start() => StartRoutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        triggerManager?.triggersFinished.AddListenerOnce(HandlePopupTriggerSignals);
        islandUIView?.BlockInteraction(false);
        islandUIView?.InitButtons();
        islandUIView?.Init();
        Progression.Planner.Screens.TavisasPlannerProgressUIRoot.LoadOnce(sceneManager, Game.ContextBehaviour.Context);
        yield break;
    }

    private void HandlePopupTriggerSignals() => islandUIView?.UnblockInteraction();

    public void Refresh() => islandUIView?.InitButtons();

    public void ActivateInteraction()
    {
        onBackButtonSignal.AddListener(HandleBackButton);
        islandUIView?.TriggerUiFadeInAnimations();
    }

    // The quit question is a plain scene with its parameters here, not a UI scene of its own.
    public void HandleBackButton() => tavisaSceneManager?.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty);

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleBackButton);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (sessionService is not null)
            sessionService.IslandSeen = true;
        base.OnDestroy();
    }
}
