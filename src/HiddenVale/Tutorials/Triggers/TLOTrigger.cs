using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Shop;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Opens the sales pop-up once per offer: a sale at once, the welcome offer only after the island was shown in this
/// session. It stands down while lifecycle offers run, which take the pop-up's place.
/// </summary>
public class TLOTrigger : ATrigger
{
    [Inject] public SalesManager salesManager = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public LifecycleOfferService lifecycleOfferService = null!;

    public ConfiguredProduct? TimeLimitedOffer => salesManager.TimeLimitedOffer;

    public override bool IsPending =>
        !lifecycleOfferService.IsFeatureEnabled && IsStoreInitialized() && HasTimeLimitedOffer() && DidNotSeeTimeLimitedOfferYet()
        && (!iapModel.IsWelcomeOffer(TimeLimitedOffer!.Id) || sessionService.IslandSeen);

    public bool IsStoreInitialized() => iapModel.IsSetup;

    public bool HasTimeLimitedOffer() => TimeLimitedOffer is not null;

    public bool DidNotSeeTimeLimitedOfferYet() => TimeLimitedOffer is { } offer && !salesManager.HasSeenTLO(offer);

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<SalesUIRoot, EmptyParam>(true, new EmptyParam());
        yield return load;
        if (!load.HasError)
        {
            var root = load.ReturnValue;
            while (!root.OnCloseUiSignal.WasDispatched)
                yield return null;
        }

        sceneManager?.Get<IslandUIRoot>()?.Refresh();
        yield return PurchaseRevealWait.WhileShown(sceneManager);
        CompletedSignal.Dispatch();
    }
}
