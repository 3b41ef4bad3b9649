namespace HiddenVale.Engine.Notifications;

/// <summary>One local notification as the platform schedules it: its id, UTC fire time, texts and the payload handed back on a tap.</summary>
public sealed record NotificationSettings(int Id, DateTime FireDateUtc, string Title, string Body, string UserInfo);
