using System.Globalization;
using HiddenVale.Engine.Notifications;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using Newtonsoft.Json;
using HiddenVale.Foundation;

namespace HiddenVale.Social;

/// <summary>
/// Hands one pending notification to the notification library with its payload, withdraws every notification,
/// and reads the payload of a tapped one into the session's launch.
/// </summary>
public class LocalNotificationService
{
    public const string ID_KEY = "ID_KEY";
    public const string FIREDATE_KEY = "FIREDATE_KEY";
    public const string TITLE = "Hidden Vale";
    public const string TAG = "hiddenvale";
    public const string LAUNCH_IMAGE = "notification_icon";
    public const int BADGE_COUNT = 1;

    /// <summary>How long after its fire time a tap still counts as the notification's click.</summary>
    public static readonly TimeSpan ClickWindow = TimeSpan.FromMinutes(5);

    [Inject] public IContext? context;

    private T? Get<T>() where T : class => context is not null && context.Has<T>() ? context.Get<T>() : null;

    /// <summary>Withdraws the notifications already shown and those still scheduled.</summary>
    public virtual void DeleteAndClearNotifications()
    {
        Engine.Notifications.NotificationService.ClearAll();
        Engine.Notifications.NotificationService.CancelAll();
    }

    /// <summary>Schedules the notification; its payload gains its kind and fire time for the click tracking.</summary>
    public virtual void SetNotification(LocalNotificationVO notificationVO)
    {
        notificationVO.data[ID_KEY] = notificationVO.type.ToString().ToLowerInvariant();
        notificationVO.data[FIREDATE_KEY] = notificationVO.fireAt.ToUniversalTime().ToString(CultureInfo.InvariantCulture);
        // Sound, icons and vibration stay empty: the notification library's defaults fill them.
        Engine.Notifications.NotificationService.Schedule(new NotificationSettings
        {
            Id = (int)notificationVO.type,
            Body = notificationVO.body,
            FireDate = DateTime.SpecifyKind(notificationVO.fireAt, DateTimeKind.Utc).ToLocalTime(),
            UserInfo = notificationVO.data.Count == 0 ? string.Empty : JsonConvert.SerializeObject(notificationVO.data),
            AndroidSettings = new NotificationSettings.AndroidSpecificSettings { Title = TITLE, TickerText = TITLE, Tag = TAG },
            IOSSettings = new NotificationSettings.IOSSpecificSettings { BadgeCount = BADGE_COUNT, LaunchImage = LAUNCH_IMAGE },
        });
    }

    /// <summary>A tapped notification's payload sets where the session leads and how it was launched; a payload that does not read is logged and changes nothing.</summary>
    public void HandleLaunchFromNotification(string? userInfo)
    {
        if (string.IsNullOrEmpty(userInfo))
            return;
        Dictionary<string, string?>? payload;
        try
        {
            payload = JsonConvert.DeserializeObject<Dictionary<string, string?>>(userInfo);
        }
        catch (JsonException error)
        {
            Get<ILog>()?.Warn("a notification's payload does not read: " + error.Message);
            return;
        }

        if (payload is null)
            return;
        TrackClick(payload);
        if (Get<ISessionService>() is not { } session)
            return;
        session.Deeplink = Deeplink.FromNotification(payload);
        session.SessionLaunchSource = Analytics.GameTracking.AppLaunchSource.LOCAL_NOTIFICATION;
    }

    /// <summary>A tap within five minutes of its fire time is counted as a click on the notification; a later one, or one whose payload lacks its id or time, is not.</summary>
    private void TrackClick(Dictionary<string, string?> payload)
    {
        if (!payload.TryGetValue(ID_KEY, out var id) || id is null || !payload.TryGetValue(FIREDATE_KEY, out var fireText)
            || !DateTime.TryParse(fireText, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fired)
            || Get<IHVTime>() is not { } time || Get<Analytics.GameTracking.TrackingService>() is not { } tracking)
            return;
        var now = time.UtcNow;
        if (now < fired || now > fired + ClickWindow)
            return;
        var lastSessionEnd = Get<Game.Prefs.IPlayerPrefsService>()?.Data.lastSessionEndDate ?? now;
        tracking.TrackNotificationClicked(id, (now - fired).TotalSeconds, (now - lastSessionEnd.ToUniversalTime()).TotalSeconds);
    }
}
