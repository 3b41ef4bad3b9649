namespace HiddenVale.Engine.Notifications;

/// <summary>What fills the empty fields of every notification the facade schedules.</summary>
public sealed record DefaultNotificationSettings
{
    public static readonly DefaultNotificationSettings PreconfiguredDefaults = new()
    {
        SmallIcon = "notification_icon_small",
        BigIcon = "notification_icon",
        Sound = "notification_sound",
    };

    public string? SmallIcon { get; init; }

    public string? BigIcon { get; init; }

    public string? Sound { get; init; }

    public string? VibratePattern { get; init; }

    public string? Tag { get; init; }

    /// <summary>The settings with each empty sound, icon, vibration pattern and tag taken from these defaults; a value the settings have stays.</summary>
    public NotificationSettings ApplyTo(NotificationSettings settings) => settings with
    {
        Sound = Pick(settings.Sound, Sound),
        AndroidSettings = settings.AndroidSettings with
        {
            SmallIcon = Pick(settings.AndroidSettings.SmallIcon, SmallIcon),
            BigIcon = Pick(settings.AndroidSettings.BigIcon, BigIcon),
            VibratePattern = Pick(settings.AndroidSettings.VibratePattern, VibratePattern),
            Tag = Pick(settings.AndroidSettings.Tag, Tag),
        },
    };

    private static string? Pick(string? own, string? fallback) => string.IsNullOrEmpty(own) && !string.IsNullOrEmpty(fallback) ? fallback : own;
}
