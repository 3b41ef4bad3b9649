using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A tooltip over the club bar: the bar tooltips pop-up opens with what the state shows in it, and when the player
/// closes it the update chooses again. Leaving the state while the pop-up loads or shows takes it away.
/// </summary>
public abstract class ATLQBarTooltipState : ATLQBaseState
{
    protected Routine? tooltipCoroutine;

    protected void StartTooltip(Action<AdventureClubsProgressionBarTooltipsUIRoot> show) => tooltipCoroutine = view.StartCoroutine(ShowTooltip(show));

    private IEnumerator ShowTooltip(Action<AdventureClubsProgressionBarTooltipsUIRoot> show)
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsProgressionBarTooltipsUIRoot>(true, true, true);
        yield return load;
        var tooltips = load.ReturnValue;
        show(tooltips);
        while (!tooltips.onDestroyedSignal.WasDispatched)
            yield return null;
        fsm.Fire(Trigger.UserActionContinue);
    }

    public override void OnExit(bool isReentry)
    {
        view.StopCoroutine(tooltipCoroutine);
        if (sceneManager.IsLoadedOrCurrentlyLoading<AdventureClubsProgressionBarTooltipsUIRoot>())
            sceneManager.Unload<AdventureClubsProgressionBarTooltipsUIRoot>();
    }
}
