/*
 * Shows how far the player's points are on the way to the next milestone and opens the event's
 * pop-up on a tap. Show does the work in one pass: it reads the points and milestones from the
 * event service, fills label, bar and icon, and hides the panel again if nothing is left to reach.
 * Services that were not set beforehand are fetched from the context on first use and kept.
 */
using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The live event's points against its next milestone, on the score screen; it hides once every milestone is reached.</summary>
public class EventProgressPanel : Behaviour
{
    public const string SMALL_ICON = "ev-main-icon-small.png";

    public TextLabel? pointsLabel;
    public EventMilestoneView? milestoneView;
    public Image? eventIcon;
    public Button? eventPanelButton;
    public EventService? eventService;
    public ILocalizationService? localizationService;
    public TrackingService? trackingService;
    public ITavisaSceneManager? tavisaSceneManager;

    protected override void Start() => eventPanelButton?.OnClick.AddListener(HandleClick);

    /// <summary>The event's pop-up over the score screen, without its way to the scenes: the player is in one already.</summary>
    public void HandleClick()
    {
        (trackingService ??= ContextBehaviour.Context?.Get<TrackingService>())?.TrackUiUsage(TrackingCallKeys.ui_usage__events_open_hs);
        if ((tavisaSceneManager ??= ContextBehaviour.Context?.Get<ITavisaSceneManager>()) is not { } scenes)
            return;
        scenes.LoadUiSceneAndShow<LiveOps.LiveEventPopups.EventsMainPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true).OnComplete += load =>
        {
            if (!load.HasError && load.ReturnValue is { } popup)
                popup.SceneBrowserButtonVisible = false;
        };
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        var events = eventService ??= ContextBehaviour.Context?.Get<EventService>();
        if (events is null)
            return;
        var points = events.GetCurrentPoints();
        // Takes the first milestone in list order above the points, so the list has to be
        // ascending. With milestones 20, 50 and 100 and 30 points, next is 50: the label reads "30
        // / 50" and the bar gets 0.6. With 120 points none matches, and next falls back to the
        // points themselves.
        var next = events.ActiveEventMilestones.FirstOrDefault(m => m.points > points)?.points ?? points;
        if (pointsLabel is not null)
            pointsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Format(points), Format(next));
        // With no points and no milestone above them next is 0; the full bar avoids dividing zero
        // by zero.
        if (milestoneView is not null)
            milestoneView.Progress = next == 0 ? 1f : (float)points / next;
        eventIcon?.SetSpriteOrDisable(events.ActiveEventBundle?.GetSprite(SMALL_ICON));
        // The search above is strict, so equality can only come from its fallback: no milestone is
        // left.
        if (next == points)
            Hide();
    }

    public void Hide() => SceneObject.SetActive(false);

    private string Format(int number) =>
        (localizationService ??= ContextBehaviour.Context?.Get<ILocalizationService>())?.FormatNumber(number) ?? number.ToString(CultureInfo.InvariantCulture);
}
