/*
 * Calls the Facebook tracking service's methods and compares the paths and parameters that reach a
 * recording analytics service. The clock is fixed, so a friend's last activity can be given in
 * whole days before now. Most events arrive within the call itself, but the inbox event needs the
 * friends' records first, which a fake friends service delivers through a routine on the host. A
 * test of that event must therefore set the records before the call and run frames after it.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using Newtonsoft.Json.Linq;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>The social features' analytics events as the analytics service receives them.</summary>
public class FacebookTrackingServiceTests : IDisposable
{
    private const int Now = 1_700_000_000;
    private const int Day = 86_400;

    private readonly FrameworkHost host = new();
    private readonly RecordingTracking tracking = new();
    private readonly Friends friends = new();
    private readonly FacebookTrackingService service;

    public FacebookTrackingServiceTests()
    {
        // The clock stands still at Now, so the ages made by Friend are exact and the limit
        // between active and passive can be tested to the day. It is put in place after the host,
        // whose field initializer runs before this body.
        var time = new HVTime(() => Now);
        time.Init(Now);
        HVAdapters.Time = time;
        service = new FacebookTrackingService { trackingService = tracking, playerPrefsService = new PlayerPrefsService(), friendsService = friends };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// An id given directly is cut at the underscore: "123_456" becomes "123". Without one, the
    /// "request" entry of the dictionary is used. With neither, the constant for an unavailable id
    /// is reported; an entry that is present but is no text gives null instead.
    /// </summary>
    [Theory]
    [InlineData("123_456", null, "123")]
    [InlineData("123", null, "123")]
    [InlineData(null, "{\"request\":\"789\"}", "789")]
    [InlineData("", "{\"request\":7}", null)]          // a "request" entry that is no text
    [InlineData(null, "{\"to\":[\"1\"]}", FacebookTrackingService.UNAVAILABLE_REQUEST_ID)]
    [InlineData(null, null, FacebookTrackingService.UNAVAILABLE_REQUEST_ID)]
    public void A_sent_batch_reports_its_request_id_without_what_follows_the_underscore(string? requestId, string? dictionary, string? expected)
    {
        var answer = new FacebookSdkResult { RequestID = requestId, ResultDictionary = dictionary is null ? null : JObject.Parse(dictionary), To = ["1", "2"] };

        service.TrackRequestSent(RequestType.send_gift, answer, [Friend(1), Friend(30)], null, true);

        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal(TrackingCallKeys.ins__, path);
        Assert.Equal(expected, parameters["req"]);
        // r joins the receivers of the answer and rc counts them, here "1,2" and 2. fc is 1
        // although two friends were passed in, last active 1 and 30 days ago. The spelling
        // "from_unkown" is the reported value for a missing source and has to match exactly.
        Assert.Equal(("from_unkown", "1,2", 2, 1, 1, "send_gift"), (parameters["os"], parameters["r"], parameters["rc"], parameters["fc"], parameters["sa"], parameters["st2"]));
    }

    [Fact]
    public void A_sent_batch_without_an_answer_reports_no_receivers()
    {
        // A null answer must not throw: the receivers become an empty text with a count of 0, and
        // the request id falls back to the constant.
        service.TrackRequestSent(RequestType.send_energy, null, [], TrackingSource.REQUEST_SEND_ENERGY_FROM_MFS, false);

        var parameters = Assert.Single(tracking.Events).Parameters;
        Assert.Equal(("send_energy_iso", "", 0, 0, FacebookTrackingService.UNAVAILABLE_REQUEST_ID), (parameters["os"], parameters["r"], parameters["rc"], parameters["fc"], parameters["req"]));
    }

    [Fact]
    public void Accepted_and_rejected_entries_carry_sender_request_and_type_and_a_missing_entry_is_still_reported()
    {
        // The request id is again cut at the underscore, so "55_66" is reported as "55", and the
        // type is read from the JSON text in data.
        var request = new FbAppRequest { id = "55_66", from = new FBAppRequestFriend { id = "friend" }, data = "{\"type\":\"send_energy\"}" };

        service.TrackRequestAccepted(new InboxRequest(request));
        // Data that can't be parsed gives the type "not_set", while a missing entry gives null.
        // Both report no sender and an empty request id.
        service.TrackRequestRejected(new InboxRequest(new FbAppRequest { data = "not json" }));
        service.TrackRequestRejected(null);

        Assert.Equal([TrackingCallKeys.inr__accept, TrackingCallKeys.inr__reject, TrackingCallKeys.inr__reject], tracking.Events.Select(e => e.Path));
        var rows = tracking.Events.Select(e => (e.Parameters["r"], e.Parameters["req"], e.Parameters["type"])).ToList();
        Assert.Equal([("friend", "55", "send_energy"), (null, "", "not_set"), (null, "", null)], rows);
    }

    [Theory]
    [InlineData(10, 4)]
    [InlineData(0, 0)]
    public void An_accepted_inbox_reports_active_and_passive_friends_with_what_it_granted(int total, int active)
    {
        // The first friends were active 6 days ago, the others 7, which puts the limit between the
        // two: exactly 7 days is already passive. For (10, 4) that makes 4 active, 6 passive and
        // 10 in all.
        friends.Records = Enumerable.Range(0, total).Select(i => Friend(i < active ? 6 : 7)).ToList();

        service.TrackInboxRequests(25, 2, 0);
        Assert.Empty(tracking.Events);   // the friends' records come a frame later
        host.RunFrames(3);

        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal(TrackingCallKeys.inbox__, path);
        Assert.Equal((active, total - active, total, 25, 2, 0),
            (parameters["pa"], parameters["pp"], parameters["fc"], parameters["coins"], parameters["energy"], parameters["tickets"]));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("fb-1", 1)]
    public void A_login_reports_where_it_started_and_whether_a_login_was_stored(string? storedId, int userState)
    {
        var prefs = new PlayerPrefsService();
        // The stored id alone decides userstate: null gives 0, "fb-1" gives 1.
        prefs.FacebookAuth.userId = storedId;
        service.playerPrefsService = prefs;

        service.TrackLogin("settings", false);

        var (path, parameters) = Assert.Single(tracking.Events);
        Assert.Equal((TrackingCallKeys.fb_login__, 0, "settings", userState), (path, parameters["fb_publish"], parameters["os"], parameters["userstate"]));
    }

    /// <summary>A friend last active <paramref name="daysAgo"/> days ago.</summary>
    private static FBBackendUser Friend(int daysAgo) => new() { last_active = Now - (daysAgo * Day) };

    private sealed class RecordingTracking : TrackingService
    {
        public List<(string Path, IDictionary<string, object?> Parameters)> Events { get; } = [];

        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters ?? new Dictionary<string, object?>()));
    }

    private sealed class Friends : FriendsService
    {
        public List<FBBackendUser> Records { get; set; } = [];

        /// <summary>
        /// Hands the records over through a started routine, so the caller has to wait for them.
        /// </summary>
        public override Bronroutine<List<FBBackendUser>> GetBackendFriends(bool useCache) => HVAdapters.Routines.StartBronroutine<List<FBBackendUser>>(Answer());

        /// <summary>
        /// Records is read only when the routine reaches its second step, not when it starts.
        /// </summary>
        private IEnumerator Answer()
        {
            yield return null;
            yield return Records;
        }
    }
}
