namespace HiddenVale.Engine.Notifications;

/// <summary>
/// The one way the game reaches the platform's local notifications: every notification gets the default settings
/// for its empty fields, then goes to the platform's implementation, which the composition root chooses (without
/// one, nothing is scheduled). Lives for the process.
/// </summary>
public static class NotificationService
{
    private static INotificationService? internalNotificationService;

    public static DefaultNotificationSettings defaultNotificationSettings = DefaultNotificationSettings.PreconfiguredDefaults;

    public static INotificationService InternalNotificationService
    {
        get => internalNotificationService ??= new NullNotificationService();
        set => internalNotificationService = value;
    }

    public static void SetDefaults(DefaultNotificationSettings defaults) => defaultNotificationSettings = defaults;

    public static void Schedule(NotificationSettings settings) => InternalNotificationService.Schedule(defaultNotificationSettings.ApplyTo(settings));

    public static void CancelAll() => InternalNotificationService.CancelAll();

    public static void ClearAll() => InternalNotificationService.ClearAll();

    public static void Cancel(int id) => InternalNotificationService.Cancel(id);

    public static bool CheckForLaunchFromNotification(out string? userInfo) => InternalNotificationService.CheckForLaunchFromNotification(out userInfo);

    /// <summary>Back to the state before first use: no platform chosen, the preconfigured defaults.</summary>
    public static void Reset()
    {
        internalNotificationService = null;
        defaultNotificationSettings = DefaultNotificationSettings.PreconfiguredDefaults;
    }
}
