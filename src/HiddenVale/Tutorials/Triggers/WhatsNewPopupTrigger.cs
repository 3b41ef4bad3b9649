using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LiveOps.WhatsNew;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Shows the announcement that may show now; the showing is counted as it opens.</summary>
public class WhatsNewPopupTrigger : ATrigger
{
    [Inject] public IWhatsNewService whatsNewService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public override bool IsPending => whatsNewService.RefreshPopupConfig();

    public override void Trigger()
    {
        // Run alone, without a chosen announcement, there is nothing to show.
        if (!whatsNewService.HasConfigEntry)
        {
            CompletedSignal.Dispatch();
            return;
        }

        routineRunner.StartCoroutine(Show());
    }

    private IEnumerator Show()
    {
        whatsNewService.UpdateConfigShownCount();
        yield return whatsNewService.ShowPopup();
        CompletedSignal.Dispatch();
    }
}
