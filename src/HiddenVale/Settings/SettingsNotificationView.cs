/*
 * Draws a checkmark for each notification option from the stored settings, and passes each press
 * to INotificationOptions before reading all of them back. The press handlers are attached only
 * while the view is enabled.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;

namespace HiddenVale.Settings;

/// <summary>Which kinds of local notifications the game may send: each press is stored at once and every checkmark redrawn.</summary>
public sealed class SettingsNotificationView : SettingsBasePopupView
{
    public NotificationOptionToggleButton[] notificationOptionToggles = [];

    [Inject] public INotificationOptions notificationOptions = null!;

    public void UpdateToggleStates()
    {
        foreach (var button in notificationOptionToggles)
            button.SetToggled(notificationOptions.IsEnabled(button.option));
    }

    public void ToggleNotificationOption(NotificationOption option)
    {
        notificationOptions.Toggle(option);
        UpdateToggleStates();
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateToggleStates();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Must mirror OnDisable: a handler left over from an earlier opening would run Toggle
        // twice for one press, and the second would undo the first.
        foreach (var button in notificationOptionToggles)
            button.onClick += ToggleNotificationOption;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var button in notificationOptionToggles)
            button.onClick -= ToggleNotificationOption;
    }
}
