using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Screens;

/// <summary>What a player without a club reads first; the clubs screen waits for its OK before it opens the tabs.</summary>
public sealed class AdventureClubsLandingPageView : ContextBehaviour
{
    public Button? okButton;

    private readonly DisposableList subscribers = new();

    /// <summary>Dispatched each time the OK button is pressed.</summary>
    public HVSignal OnOKButtonSignal { get; } = new();

    protected override void Awake()
    {
        Context?.Inject(this);
        if (okButton is not null)
            subscribers.Add(okButton.OnClick.AddDisposableListener(OnOKButtonSignal.Dispatch));
    }

    protected override void OnDestroy() => subscribers.Dispose();
}
