using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Island.World;
using HiddenVale.Ui.Popups;
using HiddenVale.Foundation;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// The island's button of the running live event, with the event's icon and the time left. A tap leads to the
/// event's pop-up.
/// </summary>
public class EventsButton : ContextBehaviour
{
    public const string ISLAND_ICON = "ev-main-island-icon.png";

    public TrackingService? trackingService;
    public EventService? eventService;
    public ISceneManager? sceneManager;
    public ITavisaSceneManager? tavisaSceneManager;
    public IHVTime? time;

    public Image? eventsButtonIcon;
    public AUiTimer? eventTimer;
    public BlockableButton? button;

    private readonly DisposableList clicks = new();

    protected override void Awake()
    {
        // Worlds without live events (the island's tests) have no such services: the button then stays hidden.
        trackingService = Service<TrackingService>();
        eventService = Service<EventService>();
        sceneManager = Service<ISceneManager>();
        tavisaSceneManager = Service<ITavisaSceneManager>();
        time = Service<IHVTime>();
        button = GetComponent<BlockableButton>();
    }

    protected override void OnDestroy() => clicks.Dispose();

    private static T? Service<T>()
        where T : class => Context?.Has<T>() == true ? Context.Get<T>() : null;

    public void Init()
    {
        var active = eventService is { HasActiveEvent: true } && time is not null;
        SceneObject.SetActive(active);
        if (!active)
            return;
        eventsButtonIcon?.SetSpriteOrDisable(eventService!.ActiveEventBundle!.GetSprite(ISLAND_ICON));
        clicks.Dispose();
        if (button is not null)
            clicks.Add(button.OnClick.AddDisposableListener(HandleClick));
        eventTimer?.InitCountdown(eventService!.ActiveEventConfig!.end - time!.UtcNow);
    }

    /// <summary>The event's pop-up, from which the player goes on to the scenes.</summary>
    public void HandleClick()
    {
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__events_open_iso);
        tavisaSceneManager?.LoadUiSceneAndShow<LiveOps.LiveEventPopups.EventsMainPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
    }
}
