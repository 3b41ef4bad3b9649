/*
 * Drives the tracking service through a test world whose sender records URLs, and checks what each
 * game event turns into. A test usually calls world.Init with the entries it needs, clears the
 * URLs that Init caused, calls the service and then reads the table from the URL's path and the
 * parameters from its query. The entry decides whether a call goes out and which marked parameters
 * it carries. Some tests also give ErrorAnalytics a recording reporter, to see breadcrumbs and
 * error reports.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Game.State.Shop;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Tests.Analytics.TrackingSdk;

namespace HiddenVale.Tests.Analytics.GameTracking;

public sealed class TrackingServiceTests : IDisposable
{
    // The SDK's own parameters, after the call's: identities, device and app facts, environment, session.
    private static readonly string[] SdkKeys =
        ["ueid", "qoruserid", "iac", "ifc", "device", "osversion", "language", "jb", "age", "mid", "ns", "version", "bvn", "env", "gadid", "android_id", "sid", "pt"];

    private readonly GameTrackingWorld world = new();

    /// <summary>
    /// Each row holds a label for Run, an entry written as "table|action|action_name|marked
    /// fields", and the start of the URL up to tscreated. The action field names the parameter that
    /// carries the action name: "raffle|st1|raffle_play_click" gives st1=raffle_play_click, while
    /// an empty one, as in "families||create", sends no such parameter. The order of the marks does
    /// not matter: "b,reset" still goes out as reset=0&amp;b=1.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { "ui", "ui_usage|action|giftboard_open|pc", "ui_usage/?action=giftboard_open&pc=120&island_id=isle-1" },
        { "pack", "purchases|||e,cashct", "purchases/?e=12&cashct=45&cat=ppp&currency=cash&type=energy&type2=5&type3=&price=30&discount=10&ipr=&tv=&island_id=isle-1" },
        { "terms", "ltp||terms|sc,rec", "ltp/?sc=4&rec=2&action=1&ltp_version=3" },
        { "token", "booster_activation|||b,reset,coc,gdpr_ad", "booster_activation/?reset=0&b=1&coc=3&gdpr_ad=1&boosty=unlimited_energy&boosdu=60" },
        { "invite", "ins|||fid,s", "ins/?fid=77&s=1234567&os=from_island&r=1%2C2&rc=2&sa=1&st2=family_invite" },
        { "raffle", "raffle|st1|raffle_play_click|msid,mcid,ag,hvd", "raffle/?st1=raffle_play_click&msid=01-01-05&mcid=01-01&ag=12&hvd=dev-acc&event_id=r9" },
        { "club", "families||create|uas", "families/?uas=3&mbr=open&mct=9&sct=14" },
        { "invite accepted", "families||joins|", "families/?req=7&r=s7&mbr=open&mct=9&sct=14" },
        { "join accepted", "families||head_accepts|", "families/?smid=s7&mbr=open&mct=9&sct=14" },
        { "invite rejected", "families||invite_reject|", "families/?req=7&r=s7&mbr=open&mct=9&sct=14" },
        { "join rejected", "families||join_reject|", "families/?smid=s7&mbr=open&mct=9&sct=14" },
        { "deal", "ui_usage||open_dd|bc,cc", "ui_usage/?bc=7&cc=900&st1=-2&island_id=isle-1" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_become_urls_with_their_common_parameters_then_the_sdks(string operation, string config, string expected)
    {
        var parts = config.Split('|');
        var entry = new TrackingCallConfig { table = parts[0], action = parts[1], action_name = parts[2] };
        // Marks are set by reflection, so a name in the row must be a public field of the entry;
        // GetField returns null for any other name and the test fails. Rows that end in "|" have
        // no marks, and removing the empty piece avoids a lookup of "".
        foreach (var flag in parts[3].Split(',', StringSplitOptions.RemoveEmptyEntries))
            typeof(TrackingCallConfig).GetField(flag)!.SetValue(entry, "x");
        world.Init(entry);
        // Init sends a device call of its own, which would break the Assert.Single below.
        world.Sender.Urls.Clear();

        Run(operation);

        var url = Assert.Single(world.Sender.Urls);
        Assert.StartsWith("https://trk.example/" + expected + "&tscreated=", url, StringComparison.Ordinal);
        // Everything up to and including tscreated belongs to the call and was compared above;
        // what remains is what the SDK adds.
        var keys = RecordingSender.Parameters(url).Select(p => p.Key).SkipWhile(k => k != "tscreated").Skip(1).ToList();
        // The SDK adds sc at the end only when the call does not carry it already. In the "terms"
        // row sc is marked, so it stands among the call's own parameters and must not come twice.
        // The test is a plain search in the text of the marks, so a new row should not mark
        // another field whose name contains "sc".
        Assert.Equal(SdkKeys.Concat(parts[3].Contains("sc", StringComparison.Ordinal) ? [] : new[] { "sc" }), keys);
        Assert.Contains("&env=2&", url, StringComparison.Ordinal);
    }

    [Fact]
    public void Calls_before_the_start_wait_and_follow_the_device_call_with_the_time_they_were_made()
    {
        world.Service.TrackUiUsage(TrackingCallKeys.ui_usage__open_store);
        // Taken right after the call, so that the stamp can be compared with the time of the call
        // and not with that of the later Init.
        var stamped = HiddenVale.Foundation.SdkCore.Time.EpochTime();
        Assert.Empty(world.Sender.Urls);

        world.Init(new TrackingCallConfig { table = "ui_usage", action_name = "open_store" });

        // The device call comes first although the other call was made earlier: waiting calls are
        // only released after it.
        Assert.Equal(["device", "ui_usage"], world.Sender.Calls);
        // One unit of slack on each side lets the clock tick over between the call and the
        // reading.
        Assert.InRange(long.Parse(Value(world.Sender.Urls[1], "tscreated")!, System.Globalization.CultureInfo.InvariantCulture), stamped - 1, stamped + 1);
    }

    [Fact]
    public void Unconfigured_paths_and_empty_tables_are_dropped_with_a_warning_and_the_calls_own_values_win()
    {
        // The only entry with the action name giftboard_open has an empty table, so the path
        // ui_usage__giftboard_open finds nothing.
        world.Init(new TrackingCallConfig { table = "", action_name = "giftboard_open" }, new TrackingCallConfig { table = "err", action_name = "", pc = "x" },
            new TrackingCallConfig { table = "second", action_name = "" });
        world.Sender.Urls.Clear();

        world.Service.TrackUiUsage(TrackingCallKeys.ui_usage__giftboard_open);
        world.Service.Track("unknown__path", null);
        world.Service.Track(TrackingCallKeys.err__, new Dictionary<string, object?> { ["pc"] = "mine" });
        world.Service.Track(TrackingCallKeys.err__, null);

        // Four calls were made; the first two have no usable entry and leave a warning instead of
        // a URL.
        Assert.Equal(["err", "err"], world.Sender.Calls);
        // The entry marks pc as well, but a value passed by the caller is not overwritten by the
        // computed one.
        Assert.Equal("mine", Value(world.Sender.Urls[0], "pc"));
        // The second call passed null instead of a dictionary, so pc can only come from the mark,
        // and nothing else stands before tscreated.
        Assert.Equal(["pc", "tscreated", "ueid"], RecordingSender.Parameters(world.Sender.Urls[1]).Take(3).Select(p => p.Key));
        Assert.Contains(("warn", "Missing tracking trackingCallConfigMap table entry for call: ui_usage__giftboard_open"), world.Log.Lines);
        Assert.Contains(("warn", "Missing tracking trackingCallConfigMap table entry for call: unknown__path"), world.Log.Lines);
    }

    [Fact]
    public void Every_call_leaves_a_tracking_breadcrumb()
    {
        ErrorAnalytics.Init(new RecordingReporter(), "hv-game", null);
        // The world is not initialised in this test, so the breadcrumb is left when the call is
        // made, before any URL is sent.
        world.Service.Track(TrackingCallKeys.err__, new Dictionary<string, object?> { ["st1"] = "shop" });
        Assert.Equal("[02:05:03] [Tracking] err__ params: {\"st1\":\"shop\"}", ErrorAnalytics.CurrentBreadcrumbs().Last());
    }

    [Fact]
    public void The_session_start_callback_adds_the_identities_and_consent_and_logs_nothing_of_them()
    {
        var parameters = new Dictionary<string, object?> { ["awake_id"] = "a" };

        // The callback adds to the dictionary it is given, so the checks below read the same
        // object.
        Assert.True(world.Service.OnSessionStart(parameters));

        Assert.Equal("1234567", parameters["s"]);
        Assert.Equal(("none", true, 4), (parameters["sdk_device_id"], parameters["gdpr_ad"], parameters["sc"]));
        Assert.Equal("", parameters["native_device_id"]);
        // The whole log is compared: a further line, for instance one that prints the identities,
        // would fail here.
        Assert.Equal([("info", "OnSessionStart")], world.Log.Lines);
    }

    [Fact]
    public void Session_events_carry_launch_source_tokens_and_last_session()
    {
        // Tokens are counted by their length in minutes, and the one of 60 minutes is reported in
        // hours: unlimited_energy_60 = 2 becomes ue_1h=2, and unlimited_energy_10 = 1 becomes
        // ue_10m=1.
        world.GameState.booster_token_inventory = new HiddenVale.Game.State.BoosterTokenInventory { unlimited_energy_60 = 2, unlimited_energy_10 = 1 };
        world.Init(new TrackingCallConfig { table = "sessions", action_name = "session_start" });
        world.Sender.Urls.Clear();

        world.Service.TrackSessionStart();

        Assert.StartsWith("https://trk.example/sessions/?timezone=", world.Sender.Urls.Single(), StringComparison.Ordinal);
        var keys = RecordingSender.Parameters(world.Sender.Urls[0]).Select(p => p.Key).TakeWhile(k => k != "tscreated");
        // The keys ue_5m and ue_15m are sent although the inventory above sets no such tokens.
        Assert.Equal(["timezone", "lsl", "source", "ue_5m", "ue_10m", "ue_15m", "ue_1h", "iticket", "ipc", "appleid"], keys);
        Assert.Equal(("300", "applink", "1", "2"), (Value(world.Sender.Urls[0], "lsl"), Value(world.Sender.Urls[0], "source"),
            Value(world.Sender.Urls[0], "ue_10m"), Value(world.Sender.Urls[0], "ue_1h")));
    }

    [Fact]
    public void An_invalid_ad_request_is_an_event_and_an_error_report()
    {
        var reporter = new RecordingReporter();
        ErrorAnalytics.Init(reporter, "hv-game", null);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
        world.Init(new TrackingCallConfig { table = "ads", action_name = "request_failure" });

        world.Service.TrackInvalidRequest("loading", new Dictionary<string, object?> { ["orgn"] = "shop" }, "gifts");

        // The URLs were not cleared after Init, so the event is the last one and not the only one.
        Assert.Equal("partner", Value(world.Sender.Urls[^1], "type"));
        var report = Assert.Single(reporter.ErrorEvents);
        // The state passed as the first argument ends up in the report's metadata, while the error
        // type and message are fixed texts.
        Assert.Equal(("VideoAdsService illegal state", "To many requests", "loading"),
            ((string?)report["errorType"], (string?)report["message"], (string?)report["metaData"]!["state"]));
    }

    /// <summary>
    /// Names are compared with their case: "production" is Release, but "Production" matches
    /// nothing and falls back to NotSet.
    /// </summary>
    [Theory]
    [InlineData("ci", HiddenVale.Analytics.TrackingSdk.Environment.CI)]
    [InlineData("staging", HiddenVale.Analytics.TrackingSdk.Environment.Staging)]
    [InlineData("production", HiddenVale.Analytics.TrackingSdk.Environment.Release)]
    [InlineData("Production", HiddenVale.Analytics.TrackingSdk.Environment.NotSet)]
    public void Backend_environments_map_to_the_sdks(string name, HiddenVale.Analytics.TrackingSdk.Environment expected) =>
        Assert.Equal(expected, TrackingService.EnvironmentFor(name));

    /// <summary>
    /// The rows stand on both sides of each limit when the second argument is 9: easy up to 500,
    /// medium from 501 to 600, hard from 601.
    /// </summary>
    [Theory]
    [InlineData(500, "easy")]
    [InlineData(501, "medium")]
    [InlineData(600, "medium")]
    [InlineData(601, "hard")]
    public void Team_quest_difficulty_divides_the_goal_by_the_member_weight(int goal, string difficulty) =>
        Assert.Equal(difficulty, TrackingService.GetChallengeDifficulty(goal, 9));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The two ids differ so that the rows can tell them apart: an invitation reports req=7 and
    /// r=s7, a join request only smid=s7.
    /// </summary>
    private static HiddenVale.Backend.Records.Clubs.AdventureClubRequest Request(string type) => new() { request_id = "7", sender_id = "s7", type = type };

    [Theory]
    [InlineData("club_join_accept")]
    [InlineData("club_disown")]
    public void Only_invitations_and_join_requests_report_their_answer(string type)
    {
        // All four answer paths are configured, so an empty list of URLs can only come from the
        // request's type and not from a missing entry.
        world.Init(
            new TrackingCallConfig { table = "families", action_name = "joins" }, new TrackingCallConfig { table = "families", action_name = "head_accepts" },
            new TrackingCallConfig { table = "families", action_name = "invite_reject" }, new TrackingCallConfig { table = "families", action_name = "join_reject" });
        world.Sender.Urls.Clear();

        world.Service.TrackAdventureClubRequestAccepted(Request(type));
        world.Service.TrackAdventureClubRequestRejected(Request(type));

        Assert.Empty(world.Sender.Urls);
    }

    /// <summary>
    /// Gives the first value of that name, still URL-encoded, or null when the parameter is absent.
    /// </summary>
    private static string? Value(string url, string key) => RecordingSender.Parameters(url).Where(p => p.Key == key).Select(p => p.Value).FirstOrDefault();

    private void Run(string operation)
    {
        var s = world.Service;
        switch (operation)
        {
            // The energy board is reported under the action name giftboard_open.
            case "ui": s.TrackEnergyBoardOpen(); break;
            case "pack": s.TrackPurchasePack("energy", "5", "30", "10"); break;
            case "terms": s.TrackGdprTermsAgreed("3"); break;
            case "token": s.TrackTokenActivation("unlimited_energy", 60); break;
            // The list of ids becomes one encoded value and a count: r=1%2C2 and rc=2.
            case "invite": s.TrackAdventureClubInvite(["1", "2"], TrackingSource.FROM_ISLAND, true); break;
            case "raffle": s.TrackRaffle("r9", TrackingCallKeys.raffle__raffle_play_click, null); break;
            case "club": s.TrackAdventureClubCreate(); break;
            case "invite accepted": s.TrackAdventureClubRequestAccepted(Request("club_invite")); break;
            case "join accepted": s.TrackAdventureClubRequestAccepted(Request("club_join")); break;
            case "invite rejected": s.TrackAdventureClubRequestRejected(Request("club_invite")); break;
            case "join rejected": s.TrackAdventureClubRequestRejected(Request("club_join")); break;
            case "deal": s.TrackDailyDealUiUsage(TrackingCallKeys.ui_usage__open_dd, new DailyDealData(5, DailyDealStatus.NotAvailable)); break;
            // A label without a case must throw, or a misspelt row would look like an event that
            // was not sent.
            default: throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }
}
