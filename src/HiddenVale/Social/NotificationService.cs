using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Notifications;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Social;

/// <summary>
/// Local notifications: features add them while the game runs, one per kind, and nothing reaches the device
/// until the game goes to the background or quits; on return every notification is withdrawn again and the
/// ones still ahead wait for the next time. A host without a notification platform only logs.
/// </summary>
public sealed class NotificationService : INotificationService
{
    public const int SECONDS_OFFSET_RANGE_MAX = 120;
    public const string TEST_BODY = "Test Notification";

    [Inject] public ILog? log;
    [Inject] public IContext? context;

    private readonly Dictionary<LocalNotificationVO.Type, LocalNotificationVO> notifications = [];
    private ILifeCycleService? lifeCycle;
    private bool polling;
    private bool inBackground;

    public bool IsInitialized { get; private set; }

    public IReadOnlyDictionary<LocalNotificationVO.Type, LocalNotificationVO> Pending => notifications;

    private T? Get<T>() where T : class => context is not null && context.Has<T>() ? context.Get<T>() : null;

    public void Init()
    {
        notifications.Clear();
        IsInitialized = true;
        lifeCycle = Get<ILifeCycleService>();
        lifeCycle?.OnEnterBackground.AddListener(ScheduleNotifications);
        lifeCycle?.OnQuit.AddListener(ScheduleNotifications);
        lifeCycle?.OnReturnFromBackground.AddListener(OnReturnFromBackground);
        // The notification library's debug reports are not the game's concern; its warnings and errors are.
        NotificationLogger.LogLevel = Engine.Notifications.LogLevel.Warning;
        NotificationLogger.LogHandler = (level, message) =>
        {
            if (level == Engine.Notifications.LogLevel.Error)
                log?.Error(message);
            else
                log?.Warn(message);
        };
        CheckAndHandleLaunchFromNotification();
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
        inBackground = false;
        CheckAndHandleLaunchFromNotification();
        UnscheduleAllLocalNotifications();
    }

    private void CheckAndHandleLaunchFromNotification()
    {
        if (Engine.Notifications.NotificationService.CheckForLaunchFromNotification(out var userInfo))
            HandleLaunchFromNotification(userInfo);
    }

    /// <summary>A tapped notification's payload sets where the session leads and how it was launched.</summary>
    public void HandleLaunchFromNotification(string? userInfo) => LocalNotifications.HandleLaunchFromNotification(userInfo);

    public void AddEnergyRefillNotification(DateTime fireAt) => Add(LocalNotificationVO.Type.RefillEnergy, fireAt, "notification.local.energyrefill");

    public void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item) =>
        Add(LocalNotificationVO.Type.BuildingComplete, fireAt, "notification.local.itemcomplete", Deeplink.CreateFocusOnItem(item), new LocaParam("Item Name", Text("iso.items." + item.Config.id)));

    public void AddAllContractsFinishedNotification(DateTime fireAt) => Add(LocalNotificationVO.Type.AllContractractsFinished, fireAt, "notification.local.contractready");

    public void AddOneDayRetentionNotification() => AddFromNow(LocalNotificationVO.Type.OneDayRetention, TimeSpan.FromHours(23), "notification.local.retention1day");

    public void AddQuitAfterTutorialNotification() => AddFromNow(LocalNotificationVO.Type.OneDayRetention, TimeSpan.FromHours(23), "notification.local.quitaftertut");

    public void AddNotConnectedToFacebookNotification() => AddFromNow(LocalNotificationVO.Type.OneDayRetention, TimeSpan.FromHours(23), "notification.local.nonfacebook.1day");

    public void AddThreeDayRetentionNotification() => AddFromNow(LocalNotificationVO.Type.ThreeDayRetention, TimeSpan.FromDays(3), "notification.local.retention3days.new");

    public void AddSevenDayRetentionNotification() => AddFromNow(LocalNotificationVO.Type.SevenDayRetention, TimeSpan.FromDays(7), "notification.local.retention7days");

    public void AddTavisasPlannerReminderNotification() => AddFromNow(LocalNotificationVO.Type.TavisasPlannerReminder, TimeSpan.FromHours(6), "notification.local.planner_openUI");

    public void AddTavisasPlanClaimedNotification() => AddFromNow(LocalNotificationVO.Type.TavisasPlannerClaimed, TimeSpan.FromHours(18), "notification.local.planner_complete");

    public void AddTavisasPlanFutureClaimableTaskNotification(DateTime fireAt) =>
        Add(LocalNotificationVO.Type.TavisasPlannerFutureClaimable, fireAt, "notification_local_planner_daily_reward_complete");

    public void AddDaziTicketFullNotification() => AddFromNow(LocalNotificationVO.Type.DaziTicketFull, TimeSpan.FromHours(2), "notification.local.dazi_token.full");

    public void AddMasteryBoosterRemainingNotification() => AddFromNow(LocalNotificationVO.Type.MasteryBoosterRemaining, TimeSpan.FromHours(4), "notifications.local.mastery_boost");

    /// <summary>An end that no running token reports (the earliest time) adds nothing: half an hour before it is no time at all.</summary>
    public void AddUnlimitedEnergyExpiresNotification(DateTime unlimitedEnergyEndDate)
    {
        if (unlimitedEnergyEndDate < DateTime.MinValue.AddMinutes(30))
            return;
        var fireAt = unlimitedEnergyEndDate.AddMinutes(-30);
        if (Clock is { } time && fireAt - time.UtcNow >= TimeSpan.FromMinutes(2))
            Add(LocalNotificationVO.Type.UnlimitedEnergy, fireAt, "notification.local.unlimitedenergy.purchased", inServerTime: true);
    }

    /// <summary>
    /// On the pack's weekday (today counts) at 19:00 by the game clock's calendar. The hour is read as local time
    /// throughout: it is the evening where the player lives.
    /// </summary>
    public void AddUnlimitedEnergyOfferNotification()
    {
        if (Clock is not { } time || Get<EnergyManager>() is not { } energy)
            return;
        var today = time.Now.Date;
        var day = today.AddDays(((energy.UnlimitedEnergyConfig.wday + 7 - (int)today.DayOfWeek) % 7));
        var fireLocal = DateTime.SpecifyKind(day.AddHours(19).AddSeconds(GetRandomSecondsOffset()), DateTimeKind.Local);
        if (fireLocal >= time.Now)
            Add(LocalNotificationVO.Type.UnlimitedEnergyOffer, fireLocal.ToUniversalTime(), "notification.local.unlimitedenergy.not_purchased", inServerTime: true);
    }

    public void AddDailyPuzzleNotifications(bool todayPlayable)
    {
        var localNow = DeviceNow.ToLocalTime();
        var slot = DailyPuzzleSlot(localNow, GetRandomSecondsOffset());
        if (todayPlayable)
            Add(LocalNotificationVO.Type.DailPuzzle_1, slot.ToUniversalTime(), "notification.local.dailypuzzle");
        Add(LocalNotificationVO.Type.DailPuzzle_2, slot.AddDays(1).ToUniversalTime(), "notification.local.dailypuzzle");
        Add(LocalNotificationVO.Type.DailPuzzle_3, slot.AddDays(2).ToUniversalTime(), "notification.local.dailypuzzle");
    }

    /// <summary>20:00 local today, or tomorrow when fewer than four whole hours are left until then.</summary>
    public static DateTime DailyPuzzleSlot(DateTime localNow, int offsetSeconds)
    {
        var slot = DateTime.SpecifyKind(localNow.Date.AddDays(1).AddHours(-4).AddSeconds(offsetSeconds), DateTimeKind.Local);
        return (int)(slot - localNow).TotalHours <= 3 ? slot.AddDays(1) : slot;
    }

    public void AddCollectionItemDeliveryNotification(string collectionId, int hoursToDeliver) =>
        Add(LocalNotificationVO.Type.Collections, DeviceNow.AddHours(hoursToDeliver), "notification.local.collection_delivered",
            parameters: new LocaParam("collection_name", Text("popup.collections." + collectionId)));

    public void AddTournamentStartNotification(DateTime tournamentStartTime, string sceneId) =>
        Add(LocalNotificationVO.Type.TournamentStarted, tournamentStartTime.AddSeconds(GetRandomSecondsOffset()), "notification.local.tournament_start", inServerTime: true,
            parameters: new LocaParam("scene_name", Text("scene." + sceneId)));

    public void AddTournamentEndNotification(DateTime tournamentEndTime) =>
        Add(LocalNotificationVO.Type.TournamentEndsSoon, tournamentEndTime.AddSeconds(GetRandomSecondsOffset()), "notification.local.tournament_end", inServerTime: true);

    public void AddActiveEventNotifications(EventConfigEntry activeEventConfig) =>
        AddEventNotifications(activeEventConfig, LocalNotificationVO.Type.EventStart, LocalNotificationVO.Type.EventPostStart, LocalNotificationVO.Type.EventAlmostDone, LocalNotificationVO.Type.EventPreEnd);

    public void AddUpcomingEventNotifications(EventConfigEntry upcomingEventConfig) =>
        AddEventNotifications(upcomingEventConfig, LocalNotificationVO.Type.NextEventStart, LocalNotificationVO.Type.NextEventPostStart, LocalNotificationVO.Type.NextEventAlmostDone, LocalNotificationVO.Type.NextEventPreEnd);

    /// <summary>The event's start, a day after it while a whole day remains, 18 hours and 3 hours before its end.</summary>
    private void AddEventNotifications(EventConfigEntry entry, LocalNotificationVO.Type start, LocalNotificationVO.Type postStart, LocalNotificationVO.Type almostDone, LocalNotificationVO.Type preEnd)
    {
        var eventName = new LocaParam("event_name", Text(string.Format(CultureInfo.InvariantCulture, "events.{0}.title", entry.theme)));
        Add(start, entry.start.AddSeconds(GetRandomSecondsOffset()), "notification.local.event_start", inServerTime: true);
        var days = (int)(entry.end - entry.start.AddDays(1)).TotalDays;
        if (days >= 1)
        {
            Add(postStart, entry.start.AddDays(1).AddSeconds(GetRandomSecondsOffset()), "notification.local.1day_event", inServerTime: true,
                parameters: [new LocaParam("number_day", days.ToString(CultureInfo.InvariantCulture)), eventName]);
        }

        Add(almostDone, entry.end.AddHours(-18).AddSeconds(GetRandomSecondsOffset()), "notification.local.3day_event.a", inServerTime: true, parameters: eventName);
        Add(preEnd, entry.end.AddHours(-3).AddSeconds(GetRandomSecondsOffset()), "notification.local.3day_event.b", inServerTime: true);
    }

    /// <summary>A minute from now, for the developer screen; its text is fixed and it is written to the log.</summary>
    public void AddTestNotification()
    {
        var test = WithLink(new LocalNotificationVO { type = LocalNotificationVO.Type.Test, fireAt = DeviceNow.AddSeconds(60), body = TEST_BODY }, Deeplink.CreateTestDeeplink());
        AddLocalNotification(test, false);
        log?.Trace("test notification added for " + test.fireAt.ToString(CultureInfo.InvariantCulture));
    }

    public int GetRandomSecondsOffset() => HVAdapters.Random?.Next(0, SECONDS_OFFSET_RANGE_MAX) ?? 0;

    /// <summary>The pending notifications by fire time, for the developer screen.</summary>
    public string DebugOutput() => string.Join("\n\n", notifications.Values.OrderBy(n => n.fireAt).Select(n => n.type + " fires at " + n.fireAt.ToLocalTime().ToString(CultureInfo.InvariantCulture) + " local time: \"" + n.body + "\""));

    private IHVTime? Clock => Get<IHVTime>();

    private DateTime DeviceNow => Clock?.UtcNowDevice ?? default;

    private void AddFromNow(LocalNotificationVO.Type type, TimeSpan after, string key) => Add(type, DeviceNow + after, key);

    private void Add(LocalNotificationVO.Type type, DateTime fireAt, string key, bool inServerTime = false, params LocaParam[] parameters) =>
        AddLocalNotification(new LocalNotificationVO { type = type, fireAt = fireAt, body = Text(key, parameters) }, inServerTime);

    private void Add(LocalNotificationVO.Type type, DateTime fireAt, string key, Deeplink deeplink, params LocaParam[] parameters) =>
        AddLocalNotification(WithLink(new LocalNotificationVO { type = type, fireAt = fireAt, body = Text(key, parameters) }, deeplink), false);

    /// <summary>The deep link is the payload's first entry, ahead of the tracking keys written when it is scheduled.</summary>
    private static LocalNotificationVO WithLink(LocalNotificationVO notification, Deeplink deeplink)
    {
        foreach (var (name, value) in deeplink.GetNotificationObject())
            notification.data[name] = value;
        return notification;
    }

    private string Text(string key, params LocaParam[] parameters) => Get<ILocalizationService>()?.GetText(key, parameters) ?? key;

    /// <summary>Stores the notification under its kind, replacing a pending one; a server-clock time is moved to the device clock.</summary>
    public void AddLocalNotification(LocalNotificationVO notification, bool inServerTime)
    {
        if (inServerTime && Get<IHVTime>() is { } time)
            notification.fireAt = time.ConvertFromUtcServerToUtcDeviceTime(notification.fireAt);
        notifications[notification.type] = notification;
        // Added while the game is already in the background (a feature's own background step ran after the
        // schedule), it reaches the device now rather than on the next trip away.
        if (inBackground && (Get<INotificationOptions>()?.GetEnabledNotificationTypes().Contains(notification.type) ?? true))
            LocalNotifications.SetNotification(notification);
    }

    /// <summary>Hands every pending notification to the device, afresh.</summary>
    public void ScheduleNotifications()
    {
        UnscheduleAllLocalNotifications();
        inBackground = true;
        if (!polling && Engine.Notifications.NotificationService.InternalNotificationService is DesktopLocalNotifications desktop && HVAdapters.Routines is { } routines)
        {
            polling = true;
            routines.StartCoroutine(PollWhileRunning(desktop));
        }

        // Only the kinds the player allows go to the device; the others stay in the table.
        var kinds = Get<INotificationOptions>()?.GetEnabledNotificationTypes() ?? Enum.GetValues<LocalNotificationVO.Type>();
        foreach (var notification in kinds.Where(notifications.ContainsKey).Select(kind => notifications[kind]))
            LocalNotifications.SetNotification(notification);
    }

    /// <summary>Drops the notifications whose time has passed and withdraws every shown and scheduled one.</summary>
    public void UnscheduleAllLocalNotifications()
    {
        if (Get<IHVTime>() is { } time)
        {
            foreach (var passed in notifications.Values.Where(n => n.fireAt < time.UtcNowDevice).ToList())
                notifications.Remove(passed.type);
        }

        LocalNotifications.DeleteAndClearNotifications();
    }

    /// <summary>The platform side: the registered one, else one over this service's context.</summary>
    private LocalNotificationService LocalNotifications => localNotificationService ??= Get<LocalNotificationService>() ?? new LocalNotificationService { context = context };

    private LocalNotificationService? localNotificationService;
}
