using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps.WelcomeBack;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>The welcome-back gift on the island, while the player may claim one; its flow runs as its own command.</summary>
public class WelcomeBackGiftTrigger : ATrigger
{
    [Inject] public IWelcomeBackGiftService welcomeBackGiftService = null!;
    [Inject] public IContext context = null!;

    public override bool IsPending => welcomeBackGiftService.IsEligible;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return context.Create<ShowWelcomeBackGift>().Execute();
        // A refused claim leaves the gift to claim: the backend's error path restarts the game, the trigger stays open.
        if (!welcomeBackGiftService.IsEligible)
            CompletedSignal.Dispatch();
    }
}
