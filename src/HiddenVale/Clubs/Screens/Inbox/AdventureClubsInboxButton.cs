/*
 * Awake injects the services and hides the button; Initialize then subscribes to the request
 * service and to the button's click, and paints the current list at once. From there each update
 * signal runs UpdateButton, which sets visibility and count together, and a click starts a routine
 * that loads the inbox scene and waits until it closes. Both subscriptions live in one disposable
 * list, released on destroy.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// The clubs screen's way into the requests inbox: shown with the number of pending entries while there is at
/// least one, of any kind. It stays hidden until the screen has opened its tabs and initialized it.
/// </summary>
public sealed class AdventureClubsInboxButton : ContextBehaviour
{
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public Button? button;
    public TextLabel? counterLabel;

    private readonly DisposableList subscriptions = new();

    protected override void Awake()
    {
        Context?.Inject(this);
        button?.SceneObject.SetActive(false);
    }

    public void Initialize()
    {
        // Drops the listeners of an earlier call, so initializing twice does not count updates or
        // open the inbox twice.
        subscriptions.Dispose();
        subscriptions.Add(requestService.OnRequestsUpdated.AddDisposableListener(UpdateButton));
        if (button is not null)
            subscriptions.Add(button.OnClick.AddDisposableListener(ShowInboxPopup));
        // The signal reports later changes, so the list as it stands now has to be shown by hand.
        UpdateButton(requestService.AdventureClubRequests);
    }

    public void UpdateButton(List<AdventureClubRequest> requests)
    {
        button?.SceneObject.SetActive(requests.Count > 0);
        if (counterLabel is not null)
            counterLabel.Text = requests.Count.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowInboxPopup() => StartRoutine(ShowInboxPopupRoutine());

    private IEnumerator ShowInboxPopupRoutine()
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsInboxUIRoot>(true, true, true);
        yield return load;
        var inbox = load.ReturnValue;
        // Ends once the inbox is destroyed, deactivated or disabled; the alive check comes first
        // so a destroyed root is not read.
        while (IsAlive(inbox) && inbox.SceneObject.ActiveInHierarchy && inbox.Enabled)
            yield return null;
    }

    protected override void OnDestroy() => subscriptions.Dispose();
}
