/*
 * Shows the notification service's debug text and lets a button add a test notification. Awake
 * injects the service before Start wires the button and fills the label; the text is a snapshot,
 * so each press adds the notification first and then reads the service again to show it.
 */
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Settings.Debug;

/// <summary>The pending local notifications by fire time, and a test one scheduled a minute from now.</summary>
public sealed class DebugNotificationsView : ContextBehaviour
{
    public TextLabel? outputLabel;
    public Button? scheduleTestNotificationButton;

    [Inject] public INotificationService notificationService = null!;

    public void UpdateDebugLabel()
    {
        if (outputLabel is not null)
            outputLabel.Text = notificationService.DebugOutput();
    }

    public void ScheduleTestNotification()
    {
        notificationService.AddTestNotification();
        UpdateDebugLabel();
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        scheduleTestNotificationButton?.OnClick.AddListener(ScheduleTestNotification);
        UpdateDebugLabel();
    }
}
