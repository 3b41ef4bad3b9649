using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner.Intro;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Introduces the planner once, with its opening dialogue, to a player past the first session's funnel.</summary>
public class TavisasPlannerIntroTrigger : ATrigger
{
    public const string TUTORIAL_START = "ui_usage__planner_tutorial_start";

    [Inject] public ITavisasPlannerService tavisasPlannerService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ITavisasPlannerBackendService backendService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IUiTrackingService uiTrackingService = null!;

    public override bool IsPending =>
        tavisasPlannerService.IsEnabled && !gameStateService.GameData.IsTavisasPlannerTutorialCompleted && gameStateService.GameData.CompletedFunnel;

    public override void Trigger() => StartRoutine(TutorialRoutine());

    public IEnumerator TutorialRoutine()
    {
        uiTrackingService.TrackUiUsage(TUTORIAL_START);
        yield return StartRoutine(context.Get<ShowTavisasPlannerDialogue>()!.Execute(false));
        // The flag may have come in meanwhile (another device); then the server has it already.
        if (!gameStateService.GameData.IsTavisasPlannerTutorialCompleted)
        {
            gameStateService.GameData.MarkTavisasPlannerTutorialCompleted();
            backendService.FinishTutorial();
        }
        CompletedSignal.Dispatch();
    }
}
