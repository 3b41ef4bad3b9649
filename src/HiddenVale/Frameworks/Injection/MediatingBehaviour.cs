using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// A behaviour that has the mediated behaviours below it mediated. Requests that arrive before its root
/// mediator gave it <see cref="OnMediate"/> are queued and forwarded, once each, when it is set.
/// </summary>
public abstract class MediatingBehaviour : MediatedBehaviour, IMediating
{
    private Signal<IMediated>? onMediate;
    private Signal<IMediated>? onPostponeMediating;
    private HashSet<IMediated>? waitingForMediation;

    public virtual Signal<IMediated> OnMediate
    {
        get
        {
            if (onMediate is not null)
                return onMediate;
            if (onPostponeMediating is null)
            {
                waitingForMediation = new HashSet<IMediated>();
                onPostponeMediating = AddSignal<IMediated>();
                onPostponeMediating.AddListener(mediated => waitingForMediation!.Add(mediated));
            }

            return onPostponeMediating;
        }

        set
        {
            onMediate = AddSignal(value);
            if (waitingForMediation is null)
                return;
            foreach (var mediated in waitingForMediation)
                onMediate.Dispatch(mediated);
            waitingForMediation = null;
            onPostponeMediating = RemoveSignal(onPostponeMediating);
        }
    }
}
