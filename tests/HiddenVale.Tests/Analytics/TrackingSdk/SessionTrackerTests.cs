/*
 * Drives the tracking SDK through launches, pauses and background stays, and checks the calls that
 * reach a recording sender. AnalyticsHost supplies the frames and the clock, which the tests move
 * by hand, so no test waits for real time. Start gives the SDK a fresh sender, and Restart
 * imitates a second launch over the data the first one stored. Tracking is static, so a launch
 * leaves state behind that has to be forgotten before the next one. Results are read back from the
 * recorded URLs through Value, or directly from the SQLite store.
 */
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Engine;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class SessionTrackerTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    /// <summary>
    /// Replaced by each Start, so after a Restart the lists hold only the calls of the second
    /// launch.
    /// </summary>
    private RecordingSender sender = new();

    [Fact]
    public void The_first_launch_queues_device_awake_session_start_and_install_and_later_launches_only_awake_and_start()
    {
        Start();
        DeviceInformation.Track();
        // One frame is enough for "awake", but the session start follows only after about two
        // seconds, which is why 2.1 seconds are advanced next.
        host.RunFrames(1);
        Assert.Equal(["device", "awake"], sender.Calls);
        host.AdvanceSeconds(2.1);
        Assert.Equal(["device", "awake", "pgr", "apa"], sender.Calls);
        Pause(true);

        Restart();
        // Asked for again on purpose: the device call was already made in the first launch, so it
        // must not show up a second time.
        DeviceInformation.Track();
        host.AdvanceSeconds(2.1);

        Assert.Equal(["awake", "pgr"], sender.Calls);
        // The session count is 2 although all static state was forgotten, so it must have come
        // from the stored data.
        Assert.Equal("2", Value(sender.Urls[^1], "sc"));
    }

    [Fact]
    public void A_short_background_stay_continues_the_session_and_a_long_one_starts_a_new_one()
    {
        Start();
        host.AdvanceSeconds(2.1);
        var sid = Value(sender.Urls[^1], "sid");

        Pause(true);
        Assert.Equal("send", sender.Calls.Last());
        // Thirty seconds away still counts as the same session, while the 61 seconds further down
        // do not.
        host.Clock.Jump(TimeSpan.FromSeconds(30));
        Pause(false);
        // The last call is still the "send" queued by the pause, so resuming has added nothing.
        Assert.Equal("send", sender.Calls.Last());
        // Passing true adds the default parameters, "sid" among them, which makes this probe a way
        // to read the current session id.
        Tracking.Track("probe", null, true);
        Assert.Equal(sid, Value(sender.Urls[^1], "sid"));

        Pause(true);
        host.Clock.Jump(TimeSpan.FromSeconds(61));
        Pause(false);

        Assert.Equal("pgr", sender.Calls.Last());
        Assert.NotEqual(sid, Value(sender.Urls[^1], "sid"));
        Assert.Equal("2", Value(sender.Urls[^1], "sc"));
    }

    [Fact]
    public void Play_time_counts_foreground_time_once_across_a_short_background_stay()
    {
        Start();
        host.AdvanceSeconds(2.1);
        host.AdvanceSeconds(10);
        Pause(true);
        // 12.1 seconds have run since Start, yet the play time is 10: the roughly two seconds
        // before the session start are not counted.
        Assert.Equal("10", Value(sender.Urls[^1], "pt"));

        host.Clock.Jump(TimeSpan.FromSeconds(30));
        Pause(false);
        host.AdvanceSeconds(5);
        Pause(true);

        // 10 seconds before the pause plus 5 after it. Counting the stay away would give 45, and
        // counting the first stretch again would give 25.
        Assert.Equal("15", Value(sender.Urls[^1], "pt"));
        // Loaded through a new object, so the total comes from the database and not from the
        // tracker's memory.
        Assert.Equal(15, new SqlitePersistentData<HiddenVale.Analytics.TrackingSdk.Sessions.SessionTrackerPersistentData>("trk/sessionTracker")
            .Also(d => d.Load()).Data.TotalPlaytimeSeconds);
    }

    [Fact]
    public void A_callers_session_count_and_created_time_are_kept_and_its_device_replaced()
    {
        Start();
        Tracking.Track("probe", new Dictionary<string, object?> { ["sc"] = 99, ["tscreated"] = 7L, ["device"] = "mine" }, true);

        var url = sender.Urls.Single(u => RecordingSender.CallOf(u) == "probe");
        Assert.Equal(("99", "7"), (Value(url, "sc"), Value(url, "tscreated")));
        Assert.NotEqual("mine", Value(url, "device"));
        // The caller's keys stay in front in their own order, even "device", whose value was
        // replaced.
        Assert.Equal(["sc", "tscreated", "device"], RecordingSender.Parameters(url).Take(3).Select(p => p.Key));

        // With false no default parameters are added, so the URL ends right after the question
        // mark.
        Tracking.Track("bare", null, false);
        Assert.EndsWith("/bare/?", sender.Urls[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void On_the_browser_platform_nothing_is_sent_once_and_no_session_calls_go_out()
    {
        // Set ahead of Start so that it already holds when Init runs.
        Tracking.Platform = TrackingPlatform.Browser;
        Start();
        host.AdvanceSeconds(5);
        Tracking.TrackOnce("apa", null);

        Assert.Empty(sender.Calls);
        // Not even the database file may appear, so the one-time call must leave no record either.
        Assert.False(File.Exists(SqlitePersistentData.DBPath()));
    }

    [Fact]
    public void An_older_one_time_record_moves_to_its_key_and_a_record_written_twice_keeps_one_row()
    {
        TrackingDataStore.TrackingDomain = "track.example";
        // Makes sure the database and its table exist before InsertRaw writes to them. The empty
        // value is also used at the end, where it has to load as a record without any one-time
        // calls.
        SqlitePersistentData.Set("x", "");
        InsertRaw("core-once/https://track.example/w", "{\"TrackedOneTimeCalls\":{\"apa\":true}}");

        var record = TrackingDataStore.Load<TrackingCorePersistentData>("trk/coreData");
        // The first write stores the record under the new key, and the second must replace that
        // row instead of adding another.
        record.Write();
        record.Write();

        Assert.True(record.Data.TrackedOneTimeCalls["apa"]);
        Assert.Empty(SqlitePersistentData.Find("core-once/%"));
        Assert.Single(SqlitePersistentData.Find("trk/coreData"));
        Assert.Empty(TrackingDataStore.Load<TrackingCorePersistentData>("x").Data.TrackedOneTimeCalls);
    }

    /// <summary>
    /// The event type is what follows "/open/" in a web link, or the host of a custom-scheme link.
    /// With nothing after "/open/" it is "open/", sent as "open%2F". A repeated key is joined with
    /// a comma, so id=1&amp;id=2 becomes "1,2", encoded as "1%2C2". The expected parameters use "|"
    /// where the URL has "&amp;".
    /// </summary>
    [Theory]
    [InlineData("https://hv.example/open/gift?code=A1&from=mail", "gift", "code=A1|from=mail|event_type=gift")]
    [InlineData("https://hv.example/open/", "open/", "event_type=open%2F")]
    [InlineData("hiddenvale://gift_link?id=1&id=2", "gift_link", "id=1%2C2|event_type=gift_link")]
    public void App_links_report_their_query_and_event_type(string link, string eventType, string parameters)
    {
        Start();
        var heard = new List<string>();
        // Kept in a variable so that the same delegate can be removed again. The event is static,
        // and a handler left on it would go on hearing links from later tests.
        AppLinks.LinkReceivedHandler handler = heard.Add;
        AppLinks.OnAppLink += handler;

        AppLinks.Track(link);
        AppLinks.OnAppLink -= handler;

        var url = sender.Urls.Single(u => RecordingSender.CallOf(u) == "ige");
        Assert.Equal(eventType, AppLinks.GetEventType(new Uri(link)));
        // Only the beginning is compared, which leaves room for further parameters after the event
        // type.
        Assert.StartsWith(parameters.Replace('|', '&'), url[(url.IndexOf('?', StringComparison.Ordinal) + 1)..], StringComparison.Ordinal);
        Assert.Equal([link], heard);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the first value of the key, or null when the URL does not carry it.
    /// </summary>
    private static string? Value(string url, string key) => RecordingSender.Parameters(url).Where(p => p.Key == key).Select(p => p.Value).FirstOrDefault();

    private static void InsertRaw(string key, string value)
    {
        // Without pooling, disposing the connection really closes the file, so no handle on the
        // database outlives this method.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + SqlitePersistentData.DBPath() + ";Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "INSERT INTO PersistentData (Key, Value) VALUES ($k, $v)";
        command.Parameters.AddWithValue("$k", key);
        command.Parameters.AddWithValue("$v", value);
        command.ExecuteNonQuery();
    }

    private void Start()
    {
        sender = new RecordingSender();
        Tracking.Init("track.example/w", new DefaultParameters(), sender);
    }

    /// <summary>
    /// Needs an earlier Start, because the lookup of the host object must find one to destroy.
    /// Platform is read before Forget and put back afterwards, and the clock is tied to the host
    /// again, so that the second launch runs under the same conditions as the first.
    /// </summary>
    private void Restart()
    {
        EngineObject.DestroyImmediate(SceneObject.Find(Tracking.HostObjectName)!);
        var platform = Tracking.Platform;
        Tracking.Forget();
        Tracking.Platform = platform;
        Tracking.Clock = () => host.Clock.UtcNow;
        Start();
    }

    private void Pause(bool paused) => host.Engine.Runtime.Application.SetPaused(paused);
}
