using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>On the island, offers the gift code a link left waiting, while gifting is switched on.</summary>
public class MobileGiftingTrigger : ATrigger
{
    [Inject] public IMobileGiftingService mobileGiftingService = null!;

    public override bool IsPending => mobileGiftingService.IsFeatureEnabled && mobileGiftingService.HasGiftLink();

    public override void Trigger() => StartRoutine(TriggerRoutine());

    private IEnumerator TriggerRoutine()
    {
        yield return mobileGiftingService.RedeemActiveGiftLinkRoutine();
        CompletedSignal.Dispatch();
    }
}
