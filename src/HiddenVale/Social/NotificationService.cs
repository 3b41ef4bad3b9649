using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Notifications;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Shell;
using HiddenVale.Island.World.Model;
using Newtonsoft.Json;

namespace HiddenVale.Social;

/// <summary>
/// Local notifications: features add them while the game runs, one per kind, and nothing reaches the device
/// until the game goes to the background or quits; on return every notification is withdrawn again and the
/// ones still ahead wait for the next time. A host without a notification platform only logs.
/// </summary>
public sealed class NotificationService : INotificationService
{
    public const string ID_KEY = "ID_KEY";
    public const string FIREDATE_KEY = "FIREDATE_KEY";
    public const string TITLE = "Hidden Vale";

    [Inject] public ILog? log;
    [Inject] public IContext? context;

    private readonly Dictionary<LocalNotificationVO.Type, LocalNotificationVO> notifications = [];
    private ILifeCycleService? lifeCycle;
    private bool polling;

    public bool IsInitialized { get; private set; }

    public IReadOnlyDictionary<LocalNotificationVO.Type, LocalNotificationVO> Pending => notifications;

    private T? Get<T>() where T : class => context is not null && context.Has<T>() ? context.Get<T>() : null;

    private ILocalNotificationPlatform? Platform => Get<ILocalNotificationPlatform>();

    public void Init()
    {
        notifications.Clear();
        IsInitialized = true;
        lifeCycle = Get<ILifeCycleService>();
        lifeCycle?.OnEnterBackground.AddListener(ScheduleNotifications);
        lifeCycle?.OnQuit.AddListener(ScheduleNotifications);
        lifeCycle?.OnReturnFromBackground.AddListener(OnReturnFromBackground);
    }

    /// <summary>The desktop keeps the schedule itself: a notification falls due while the game runs in the background.</summary>
    private IEnumerator PollWhileRunning(DesktopLocalNotifications desktop)
    {
        while (true)
        {
            if (Get<IHVTime>() is { } time)
                desktop.Poll(time.UtcNowDevice);
            yield return null;
        }
    }

    private void OnReturnFromBackground()
    {
        Platform?.CheckForLaunchFromNotification(out _);
        UnscheduleAllLocalNotifications();
    }

    public void AddEnergyRefillNotification(DateTime fireAt) => Add(LocalNotificationVO.Type.RefillEnergy, fireAt, "notification.local.energyrefill");

    public void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item) =>
        Add(LocalNotificationVO.Type.BuildingComplete, fireAt, "notification.local.itemcomplete", new LocaParam("Item Name", Text("iso.items." + item.Config.id)));

    public void AddAllContractsFinishedNotification(DateTime fireAt) => Add(LocalNotificationVO.Type.AllContractractsFinished, fireAt, "notification.local.contractready");

    private void Add(LocalNotificationVO.Type type, DateTime fireAt, string key, params LocaParam[] parameters) =>
        AddLocalNotification(new LocalNotificationVO { type = type, fireAt = fireAt, body = Text(key, parameters) }, false);

    private string Text(string key, params LocaParam[] parameters) => Get<ILocalizationService>()?.GetText(key, parameters) ?? key;

    /// <summary>Stores the notification under its kind, replacing a pending one; a server-clock time is moved to the device clock.</summary>
    public void AddLocalNotification(LocalNotificationVO notification, bool inServerTime)
    {
        if (inServerTime && Get<IHVTime>() is { } time)
            notification.fireAt = time.ConvertFromUtcServerToUtcDeviceTime(notification.fireAt);
        notifications[notification.type] = notification;
    }

    /// <summary>Hands every pending notification to the device, afresh.</summary>
    public void ScheduleNotifications()
    {
        UnscheduleAllLocalNotifications();
        if (!polling && Platform is DesktopLocalNotifications desktop && HVAdapters.Routines is { } routines)
        {
            polling = true;
            routines.StartCoroutine(PollWhileRunning(desktop));
        }

        // Only the kinds the player allows go to the device; the others stay in the table.
        var kinds = Get<INotificationOptions>()?.GetEnabledNotificationTypes() ?? Enum.GetValues<LocalNotificationVO.Type>();
        foreach (var notification in kinds.Where(notifications.ContainsKey).Select(kind => notifications[kind]))
        {
            notification.data[ID_KEY] = notification.type.ToString().ToLowerInvariant();
            notification.data[FIREDATE_KEY] = notification.fireAt.ToUniversalTime().ToString(CultureInfo.InvariantCulture);
            var settings = new NotificationSettings((int)notification.type, notification.fireAt, TITLE, notification.body, JsonConvert.SerializeObject(notification.data));
            if (Platform is { } platform)
                platform.Schedule(settings);
            else
                log?.Debug("no notification platform; not scheduled: " + settings.Id);
        }
    }

    /// <summary>Drops the notifications whose time has passed and withdraws every shown and scheduled one.</summary>
    public void UnscheduleAllLocalNotifications()
    {
        if (Get<IHVTime>() is { } time)
        {
            foreach (var passed in notifications.Values.Where(n => n.fireAt < time.UtcNowDevice).ToList())
                notifications.Remove(passed.type);
        }

        Platform?.ClearAll();
        Platform?.CancelAll();
    }
}
