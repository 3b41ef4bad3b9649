using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// Gives a mediating object its <see cref="IMediating.OnMediate"/> signal, wired to <see cref="IMediators.Mediate"/>,
/// so every object sent on it is mediated. It does not listen for the mediating object's removal: the signal lives
/// as long as that object holds it.
/// </summary>
public class RootMediator : Mediator<IMediating>
{
    [Inject]
    public IMediators? mediators;

    protected override void Register()
    {
        IMediators target = mediators ?? throw new InvalidOperationException("RootMediator needs the mediators injected");
        var onMediate = new Signal<IMediated>();
        RegisterSignal(onMediate, target.Mediate);
        mediated.OnMediate = onMediate;
    }
}
