using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Offers the energy purpose pack on the island while the energy manager says it is due, and finishes once the offer has closed.</summary>
public class EnergyPurposePackTrigger : ATrigger
{
    [Inject] public EnergyManager energyManager = null!;

    public override bool IsPending => energyManager.EnergyPurposePackOffer is not null;

    public override void Trigger() => StartRoutine(Offer());

    private IEnumerator Offer()
    {
        var load = PurposePackUIRoot.Open(tavisaSceneManager!, TrackingSource.FROM_ISLAND);
        yield return load;
        if (!load.HasError)
        {
            var root = load.ReturnValue;
            while (!root.OnCloseUiSignal.WasDispatched)
                yield return null;
        }

        CompletedSignal.Dispatch();
    }
}
