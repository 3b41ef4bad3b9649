using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>Loads the quest behind the spinner; an invalid quest never completes, and the spinner stays.</summary>
public sealed class AdventureClubsTLQInitState : ATLQBaseState, ITLQState
{
    public void OnEntry()
    {
        view.GetPreloaderView(this)?.Show();
        view.StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        var show = bronroutineRunner.StartBronroutine<AdventureClubsTlqResponseData>(tlqService.Show());
        yield return show;
        if (show.ReturnValue is null)
            yield break;
        view.Init();
        fsm.Fire(Trigger.InitComplete);
    }
}
