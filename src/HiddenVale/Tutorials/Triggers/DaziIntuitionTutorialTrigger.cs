using System.Collections;
using HiddenVale.Conveyor;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Content.Bundles;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Points the player at the conveyor-belt monument on every island visit while the mode is on and its
/// introduction, which ends in the hub, is not finished.
/// </summary>
public class DaziIntuitionTutorialTrigger : ATrigger
{
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IContext context = null!;

    public override bool IsPending => daziIntuitionService.IsFeatureAvailable && !daziIntuitionService.IsTutorialCompleted;

    public override void Trigger() => StartRoutine(Run());

    // The pop-up queue goes on even when the flow failed.
    private IEnumerator Run()
    {
        var flow = context.Get<DaziIntuitionTutorialFlow>()!;
        yield return new RoutineResult<object>(flow.Execute());
        // The tap on the monument opens the hub, whose introduction plays over the island; the loading screen comes
        // first, and the hub is asked for only once it stands.
        yield return StartRoutine(WhileOpen(() => flow.Building?.IsOpeningHub == true || IsLoadedOrCurrentlyLoading<Conveyor.Hub.DaziIntuitionUIRoot>()));
        CompletedSignal.Dispatch();
    }
}
