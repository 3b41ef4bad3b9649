using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Opens the lifecycle offer screen for a slot whose offer the player has not seen yet, the sale slot first, and
/// finishes once the screen and any purchase reveal it started have gone.
/// </summary>
public class LifecycleOfferTrigger : ATrigger
{
    [Inject] public LifecycleOfferService lifecycleOfferService = null!;

    public override bool IsPending => lifecycleOfferService.IsFeatureEnabled && lifecycleOfferService.HasUnseenOffer();

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var model = lifecycleOfferService.GetUnseenOffer();
        var load = tavisaSceneManager!.LoadUiSceneAndShow<LifecycleOfferUIRoot, LifecycleOfferModel>(true, model);
        yield return load;
        if (!load.HasError)
        {
            var root = load.ReturnValue;
            while (!root.OnCloseUiSignal.WasDispatched)
                yield return null;
        }

        yield return PurchaseRevealWait.WhileShown(sceneManager);
        CompletedSignal.Dispatch();
    }
}
