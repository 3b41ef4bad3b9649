using System.Collections;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tutorials.Triggers;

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
        yield return LoadTavisasPlannerFlyIn();
        yield return LoadRaffleFlyIn();
    }

    /// <summary>The planner's progress banner, loaded beside the island once while the planner runs; waits for the load.</summary>
    public IEnumerator LoadTavisasPlannerFlyIn()
    {
        if (sceneManager is null || Optional<ITavisasPlannerService>() is not { IsEnabled: true } || sceneManager.IsLoadedOrCurrentlyLoading<TavisasPlannerProgressUIRoot>())
            yield break;
        yield return sceneManager.LoadScene<TavisasPlannerProgressUIRoot>(true, null, true, true);
    }

    /// <summary>The raffle task's progress banner, loaded once while the raffle's task may progress; waits for the load.</summary>
    public IEnumerator LoadRaffleFlyIn()
    {
        if (tavisaSceneManager is null || Optional<IRaffleService>() is not { CanShowRaffleFlyIn: true }
            || tavisaSceneManager.IsLoadedOrCurrentlyLoading<RaffleTaskProgressUIRoot, EmptyParam>())
            yield break;
        yield return tavisaSceneManager.LoadScene<RaffleTaskProgressUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
    }

    // Worlds without the planner or the raffle (the island alone) load no banner of theirs.
    private static T? Optional<T>()
        where T : class => HiddenVale.Frameworks.Injection.ContextBehaviour.Context is { } context && context.Has<T>() ? context.Get<T>() : null;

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
