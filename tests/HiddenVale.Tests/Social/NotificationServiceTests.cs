/*
 * Exercises NotificationService on a frozen pair of clocks: device time, and a game clock 600
 * seconds ahead of it. Service builds it with the time and the few texts it needs, and the tests
 * then read the Pending reminders, keyed by kind, for body, fire time and payload. Launching adds
 * a click recorder, a session and preferences, for the tests that feed a tapped notification's
 * payload back in. Event and energy ends are given on the game clock while fire times are expected
 * on the device clock, so most expected times have the 600 seconds taken off.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Foundation;
using Kind = HiddenVale.Social.LocalNotificationVO.Type;

namespace HiddenVale.Tests.Social;

/// <summary>The reminders the features add: their kinds, times and texts, before anything reaches the device.</summary>
public class NotificationServiceTests
{
    private const int DeviceEpoch = 1_700_000_000;
    private const int ServerAhead = 600;   // the game clock runs ten minutes ahead of the device

    private static readonly DateTime DeviceNow = DateTimeOffset.FromUnixTimeSeconds(DeviceEpoch).UtcDateTime;
    private static readonly DateTime ServerNow = DeviceNow.AddSeconds(ServerAhead);

    private static NotificationService Service()
    {
        var context = new Context();
        var time = new HVTime(() => DeviceEpoch);
        // The device source returns a constant and Init receives the server time, so the lead
        // stays at 600 seconds and no time passes during a test.
        time.Init(DeviceEpoch + ServerAhead);
        context.RegisterInstance<IHVTime>(time);
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            ["notification.local.retention1day"] = "We miss you",
            ["notification.local.nonfacebook.1day"] = "Connect and play with friends",
            ["notification.local.1day_event"] = "[[number_day]] days left in [[event_name]]",
            ["events.spring.title"] = "Spring fair",
        }, false);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        // The service reaches its collaborators through this context, which lets Launching
        // register more of them after the service is built.
        return new NotificationService { context = context };
    }

    [Theory]
    // A tap at the fire time and one at its fifth minute count as clicks; a later one, or one before, does not.
    [InlineData(0, true)]
    [InlineData(300, true)]
    [InlineData(360, false)]
    [InlineData(-1, false)]
    public void A_tap_soon_after_the_notification_fired_counts_as_its_click(int secondsAfterFiring, bool clicked)
    {
        var (service, clicks, session) = Launching();
        // The fire time is laid out on the game clock. Taken from the device clock, each tap would
        // appear 600 seconds later than meant, and even the one at 0 would miss the 300-second
        // limit.
        var fired = ServerNow.AddSeconds(-secondsAfterFiring);

        // Written in the invariant culture so the text does not depend on the machine. That format
        // keeps whole seconds, which suffices because the times here have no fractions.
        service.HandleLaunchFromNotification(Payload(fired.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The last number is the time from the previous session's end to now, not to the firing:
        // it stays 3600 whether the tap came 0 or 300 seconds after the notification fired.
        Assert.Equal(clicked ? [("buildingcomplete", (double)secondsAfterFiring, 3600d)] : [], clicks.Clicks);
        // Counted or not, the tap launched the session and leads where its deep link says.
        Assert.Equal((HiddenVale.Analytics.GameTracking.AppLaunchSource.LOCAL_NOTIFICATION, Deeplink.Link.FocusIso, "4,-1"), (session.SessionLaunchSource, session.Deeplink!.link, session.Deeplink.parameter));
    }

    [Theory]
    // A payload whose time does not read, or without its id or time, is not counted but still launches the session.
    [InlineData("""{"FocusIso":"4,-1","ID_KEY":"buildingcomplete","FIREDATE_KEY":"soon"}""")]
    [InlineData("""{"FocusIso":"4,-1","FIREDATE_KEY":"03/01/2026 12:00:00"}""")]
    [InlineData("""{"FocusIso":"4,-1","ID_KEY":"buildingcomplete"}""")]
    public void A_payload_without_a_readable_id_and_time_counts_no_click(string payload)
    {
        var (service, clicks, session) = Launching();

        service.HandleLaunchFromNotification(payload);

        // An unreadable payload must skip the count without throwing, since the launch source is
        // still expected below.
        Assert.Empty(clicks.Clicks);
        Assert.Equal(HiddenVale.Analytics.GameTracking.AppLaunchSource.LOCAL_NOTIFICATION, session.SessionLaunchSource);
    }

    private static string Payload(string fired) =>
        Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["FocusIso"] = "4,-1", [LocalNotificationService.ID_KEY] = "buildingcomplete", [LocalNotificationService.FIREDATE_KEY] = fired });

    /// <summary>A service whose player ended the last session an hour before the game clock's now.</summary>
    private static (NotificationService Service, RecordingClicks Clicks, HiddenVale.Game.Shell.SessionService Session) Launching()
    {
        var service = Service();
        var clicks = new RecordingClicks();
        var session = new HiddenVale.Game.Shell.SessionService();
        var prefs = new HiddenVale.Tests.Game.Fakes.FakePrefs();
        // One hour before the game clock's now, which gives the 3600 seconds expected with a
        // counted click.
        prefs.Data.lastSessionEndDate = ServerNow.AddHours(-1);
        service.context!.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(clicks, RegisterFlags.PreventInjections);
        service.context.RegisterInstance<HiddenVale.Game.Shell.ISessionService>(session, RegisterFlags.PreventInjections);
        service.context.RegisterInstance<HiddenVale.Game.Prefs.IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
        return (service, clicks, session);
    }

    /// <summary>
    /// Takes the place of the tracking service and keeps the reported values in a list; the
    /// override does not call its base, so a click goes no further than this list.
    /// </summary>
    private sealed class RecordingClicks : HiddenVale.Analytics.GameTracking.TrackingService
    {
        public List<(string Id, double UntilClick, double SinceLastSession)> Clicks { get; } = [];

        public override void TrackNotificationClicked(string notificationId, double secondsUntilClick, double secondsSinceLastSession) =>
            Clicks.Add((notificationId, secondsUntilClick, secondsSinceLastSession));
    }

    [Fact]
    public void The_one_day_reminders_share_one_kind_and_the_last_added_is_pending()
    {
        var service = Service();

        service.AddOneDayRetentionNotification();
        service.AddNotConnectedToFacebookNotification();

        var pending = Assert.Single(service.Pending);
        // Pending holds one entry per kind, so the second reminder replaces the first, text
        // included. It fires 23 hours ahead on the device clock, not a full 24.
        Assert.Equal((Kind.OneDayRetention, "Connect and play with friends", DeviceNow.AddHours(23)), (pending.Key, pending.Value.body, pending.Value.fireAt));
    }

    [Fact]
    public void A_building_s_and_the_test_reminder_carry_their_deep_link_as_the_payload_s_first_entry()
    {
        var service = Service();
        var item = new HiddenVale.Game.State.Island.IsoItem(new HiddenVale.Game.Config.Sections.Island.IsoItemConfig { id = "7" })
        {
            DisplayedGridPosition = new HiddenVale.Foundation.Shared.IntVector2(4, -1),
        };

        service.AddBuildingCompleteNotification(DeviceNow.AddHours(1), item);
        service.AddTestNotification();
        // Scheduling comes before the checks, which expect the id and fire time in the payload as
        // well as the deep link.
        service.ScheduleNotifications();

        // Keys are compared in order, so the deep link has to be in front. Its value is the
        // building's displayed grid position, written as x,y.
        Assert.Equal(["FocusIso", LocalNotificationService.ID_KEY, LocalNotificationService.FIREDATE_KEY], service.Pending[Kind.BuildingComplete].data.Keys);
        Assert.Equal("4,-1", service.Pending[Kind.BuildingComplete].data["FocusIso"]);
        // The test link has no parameter, yet its key is still present, with an empty value.
        Assert.Equal("", service.Pending[Kind.Test].data["Test"]);
    }

    [Theory]
    [InlineData(17, 30, 1)]   // under four hours to 20:00: tomorrow evening
    [InlineData(10, 0, 0)]    // today at 20:00
    [InlineData(16, 0, 0)]    // exactly four hours left still counts
    [InlineData(21, 0, 1)]    // today's slot has passed
    public void The_daily_puzzle_reminder_is_in_the_evening_at_least_four_hours_ahead(int hour, int minute, int daysLater)
    {
        var localNow = new DateTime(2026, 12, 28, hour, minute, 0, DateTimeKind.Local);

        // The second argument ends up as seconds past 20:00, so 7 gives 20:00:07. At 17:30 only
        // two and a half hours are left and the slot moves to the next day; at 16:00 the four
        // hours are just met.
        var slot = NotificationService.DailyPuzzleSlot(localNow, 7);

        // DateTime equality compares the time and ignores the Kind, so this does not prove that
        // the slot is a local time.
        Assert.Equal(new DateTime(2026, 12, 28, 20, 0, 7, DateTimeKind.Local).AddDays(daysLater), slot);
    }

    [Theory]
    [InlineData(true, new[] { Kind.DailPuzzle_1, Kind.DailPuzzle_2, Kind.DailPuzzle_3 })]
    [InlineData(false, new[] { Kind.DailPuzzle_2, Kind.DailPuzzle_3 })]
    public void Todays_puzzle_is_only_reminded_of_while_it_is_playable(bool todayPlayable, Kind[] kinds)
    {
        var service = Service();

        service.AddDailyPuzzleNotifications(todayPlayable);

        Assert.Equal(kinds, service.Pending.Keys.Order());
        var times = service.Pending.Values.OrderBy(n => n.type).Select(n => n.fireAt).ToList();
        // Each reminder is paired with the one after it. Gaps of exactly one day mean that all of
        // them share the same second of the evening; an offset chosen per reminder would break
        // this.
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.Equal(TimeSpan.FromDays(1), pair.Second - pair.First));
    }

    [Theory]
    [InlineData(31, null)]   // only a minute ahead: not worth a reminder
    [InlineData(91, 61)]
    public void Unlimited_energy_is_reminded_of_half_an_hour_before_it_ends_on_the_device_clock(int endsInMinutes, int? firesInMinutes)
    {
        var service = Service();

        service.AddUnlimitedEnergyExpiresNotification(ServerNow.AddMinutes(endsInMinutes));

        // An end 91 minutes ahead on the game clock is also 91 minutes ahead on the device once
        // converted, and half an hour earlier is minute 61. With 31 minutes just 1 would remain,
        // so no entry is expected and the lookup yields null.
        Assert.Equal(firesInMinutes is { } m ? DeviceNow.AddMinutes(m) : null, service.Pending.GetValueOrDefault(Kind.UnlimitedEnergy)?.fireAt);
    }

    [Fact]
    public void A_token_end_that_was_never_set_adds_no_reminder_and_does_not_throw()
    {
        var service = Service();

        // DateTime.MinValue cannot be moved any earlier: taking off the half hour or the clock
        // lead would throw, so the value has to be caught before the arithmetic.
        service.AddUnlimitedEnergyExpiresNotification(DateTime.MinValue);

        Assert.False(service.Pending.ContainsKey(Kind.UnlimitedEnergy));
    }

    [Theory]
    [InlineData(36, null)]       // a day and a half: no whole day is left after the first
    [InlineData(72, "2 days left in Spring fair")]
    public void The_day_after_an_event_starts_tells_the_whole_days_left(int hours, string? postStart)
    {
        var service = Service();
        var start = ServerNow.AddDays(1);

        // The theme picks the event's name through the text key events.spring.title, which Service
        // supplies.
        service.AddActiveEventNotifications(new EventConfigEntry { theme = "spring", start = start, end = start.AddHours(hours) });

        // Counted from one day after the start: 72 hours leave 48, so 2 days, while 36 leave 12
        // hours, which is no whole day and adds no reminder.
        Assert.Equal(postStart, service.Pending.GetValueOrDefault(Kind.EventPostStart)?.body);
        // What remains after subtracting three hours before the end, moved to the device clock, is
        // the offset the service added itself. The test accepts its whole range instead of one
        // value.
        var preEnd = service.Pending[Kind.EventPreEnd].fireAt - (start.AddHours(hours - 3) - TimeSpan.FromSeconds(ServerAhead));
        Assert.InRange(preEnd.TotalSeconds, 0, NotificationService.SECONDS_OFFSET_RANGE_MAX - 1);   // on the device clock, plus its offset
    }
}
