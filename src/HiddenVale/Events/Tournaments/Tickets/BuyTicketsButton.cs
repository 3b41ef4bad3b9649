/*
 * Keeps a label equal to the player's ticket count and turns a click into a load of the ticket
 * shop. Awake injects the services, so Start can read the count and then follow TicketsChanged.
 * The click listener lasts from enable to disable, but the count subscription lasts until
 * destruction, so the label stays current while the button is disabled.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>The ticket counter: it follows the player's tickets and opens the ticket shop.</summary>
public class BuyTicketsButton : ContextBehaviour
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public Button? button;
    public TextLabel? label;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable() => button?.OnClick.AddListener(OpenShop);

    protected override void OnDisable() => button?.OnClick.RemoveListener(OpenShop);

    protected override void Start()
    {
        // Shown once by hand because the event only reports later changes; ShowCount ignores the
        // delta.
        ShowCount(resourceManager.Tickets, 0);
        resourceManager.TicketsChanged += ShowCount;
    }

    protected override void OnDestroy()
    {
        if (resourceManager is not null)
            resourceManager.TicketsChanged -= ShowCount;
    }

    public void OpenShop() => sceneManager.LoadScene<TicketShopUIRoot>(true, null, true, true);

    private void ShowCount(int count, int delta)
    {
        if (label is not null)
            label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
