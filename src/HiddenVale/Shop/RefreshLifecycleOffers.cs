using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Shop;

/// <summary>Chooses anew the offer of both lifecycle offer slots and loads their themes.</summary>
public class RefreshLifecycleOffers
{
    [Inject] public LifecycleOfferService lifecycleOfferService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public Routine Execute() => bronroutineRunner.StartCoroutine(Wait());

    private IEnumerator Wait()
    {
        yield return lifecycleOfferService.RefreshAllModels();
    }
}
