using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// Waits for the player; a player who never finished the quest help gets it at once. While the player lingers, a
/// cat peeps in every two to five minutes.
/// </summary>
public sealed class AdventureClubsTLQQuestRunningIdleState : ATLQBaseState, ITLQState
{
    public const int SHOW_CAT_AFTER_MIN_SECONDS = 120;
    public const int SHOW_CAT_AFTER_MAX_SECONDS = 300;

    [Inject] public IRandom? random;

    /// <summary>The running idle picture routine, if any.</summary>
    private Engine.Routines.Routine? showCatRoutine;

    public void OnEntry()
    {
        if (!tlqService.HasSeenTLQTutorial)
        {
            fsm.Fire(Trigger.HelpRequested);
            return;
        }

        StartShowCatRoutine();
    }

    public override void OnExit(bool isReentry) => StopShowCatRoutine();

    public void StartShowCatRoutine()
    {
        StopShowCatRoutine();
        showCatRoutine = view.StartCoroutine(CheckAndShowACatPicture());
    }

    public void StopShowCatRoutine()
    {
        view.StopCoroutine(showCatRoutine);
        showCatRoutine = null;
    }

    private IEnumerator CheckAndShowACatPicture()
    {
        while (random is not null)
        {
            var wait = random.Next(SHOW_CAT_AFTER_MIN_SECONDS, SHOW_CAT_AFTER_MAX_SECONDS);
            for (var waited = 0f; waited < wait; waited += EngineTime.DeltaTime)
                yield return null;
            view.ShowCatPicture();
        }
    }
}
