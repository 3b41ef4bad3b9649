using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
namespace HiddenVale.Shop;

/// <summary>
/// Where a failed payment goes: a cash or coins shortfall opens the out-of-currency pop-up, which offers the
/// products that cover it, with the screen that asked hidden meanwhile; any other shortfall shows the payment error.
/// </summary>
public class OutOfCurrencyFlow : IPaymentFailureHandler
{
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public Resource missingResource = Resource.None();
    public SceneObject? objectToActivate;
    public TrackingSource paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;
    public IsoItemConfig? isoItemConfig;

    public void ShowOutOfCurrency(Resource shortfall, object? paymentDetailsTrackingSource, SceneObject? activeShopRoot, object? isoItemConfig)
    {
        if (shortfall.Type == ResourceType.Currency && shortfall.IsOfId(CurrencyId.CASH, CurrencyId.COINS))
            Trigger(shortfall, paymentDetailsTrackingSource as TrackingSource ?? TrackingSource.FROM_UNKOWN, activeShopRoot, isoItemConfig as IsoItemConfig);
        else
            ShowPaymentError(new Price(shortfall));
    }

    /// <summary>Opens the payment error screen on top of the current one and shows what the price lacks.</summary>
    public void ShowPaymentError(Price price) =>
        HVAdapters.SceneManager.LoadScene<PaymentErrorRoot>(true, root => root.Show(price));

    public Routine Trigger(Resource missing, TrackingSource source, SceneObject? toHide, IsoItemConfig? item)
    {
        (missingResource, paymentDetailsTrackingSource, objectToActivate, isoItemConfig) = (missing, source, toHide, item);
        return bronroutineRunner.StartCoroutine(Flow());
    }

    private IEnumerator Flow()
    {
        var hidden = objectToActivate;
        hidden?.SetActive(false);
        var load = sceneManager.LoadSceneAndAwaitInitialization<OutOfCurrencyUIRoot>(true);
        yield return load;
        if (!load.HasError)
        {
            var root = load.ReturnValue;
            var closed = new Frameworks.Signals.AwaitSignal(root.onDisabledSignal);
            root.Show(missingResource.Id, missingResource.Amount, paymentDetailsTrackingSource, isoItemConfig);
            while (!closed.WasDispatched)
                yield return null;
        }

        if (hidden is not null && EngineObject.IsAlive(hidden))
            hidden.SetActive(true);
    }
}
