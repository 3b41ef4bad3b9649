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

    // Each entry starts a new wait; leaving the state ends it.
    private int showCatRoutine;

    public void OnEntry()
    {
        if (!tlqService.HasSeenTLQTutorial)
        {
            fsm.Fire(Trigger.HelpRequested);
            return;
        }

        view.StartRoutine(CheckAndShowACatPicture(++showCatRoutine));
    }

    public override void OnExit(bool isReentry) => showCatRoutine++;

    private IEnumerator CheckAndShowACatPicture(int routine)
    {
        while (routine == showCatRoutine && random is not null)
        {
            var wait = random.Next(SHOW_CAT_AFTER_MIN_SECONDS, SHOW_CAT_AFTER_MAX_SECONDS);
            for (var waited = 0f; waited < wait; waited += EngineTime.DeltaTime)
            {
                if (routine != showCatRoutine)
                    yield break;
                yield return null;
            }

            view.ShowCatPicture();
        }
    }
}
