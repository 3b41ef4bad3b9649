namespace HiddenVale.Engine.Notifications;

/// <summary>
/// One local notification: its id, when it fires, its text, its sound and the payload handed back on a tap, with
/// what each platform adds. A value: every change makes a copy.
/// </summary>
public sealed record NotificationSettings
{
    public int Id { get; init; }

    public DateTime FireDate { get; init; }

    public string Body { get; init; } = string.Empty;

    /// <summary>A sound resource name; empty means the default.</summary>
    public string? Sound { get; init; }

    public string? UserInfo { get; init; }

    public IOSSpecificSettings IOSSettings { get; init; } = new();

    public AndroidSpecificSettings AndroidSettings { get; init; } = new();

    public sealed record IOSSpecificSettings
    {
        public string? AlertAction { get; init; }

        public bool HasAction { get; init; }

        public int BadgeCount { get; init; }

        public string? LaunchImage { get; init; }
    }

    public sealed record AndroidSpecificSettings
    {
        public string? Tag { get; init; }

        public string? SmallIcon { get; init; }

        public string? BigIcon { get; init; }

        public string? Title { get; init; }

        public string? VibratePattern { get; init; }

        public int Number { get; init; }

        public string? TickerText { get; init; }
    }
}
