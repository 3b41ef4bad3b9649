/*
 * Tests the request queue against a scripted HTTP server, covering order, transaction ids,
 * retries, time-outs and the mapping of answers to errors. Requests really travel over the wire,
 * while game time moves only as the harness steps it: RunUntil runs until a condition holds, and
 * Advance skips a stretch of game time. The usual pattern is to script replies, call Send, wait
 * for the server or the client to reach a state, and then advance past a delay. A failure of the
 * queued sender shows up in harness.Dispatched and leaves its routine uncompleted, whereas the
 * async sender puts the exception on the routine.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Errors;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Backend.Support;
using Reply = HiddenVale.Tests.Backend.Support.ScriptedBackend.Reply;

namespace HiddenVale.Tests.Backend;

public sealed class BackendRequestSenderTests : IDisposable
{
    /// <summary>
    /// The session placeholder is filled from the current session and the transaction placeholder
    /// from a running number, which starts at 1 for each test.
    /// </summary>
    private const string Template = "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/scene/finish";
    private readonly ScriptedBackend server = new();
    private readonly BackendHarness harness;

    /// <summary>
    /// Built here because a field initializer cannot read server, another instance field.
    /// </summary>
    public BackendRequestSenderTests() => harness = new BackendHarness(server.Url);

    public void Dispose()
    {
        // The harness goes first, so that nothing is still sending when the server shuts down.
        harness.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Only queues the request; it goes out once the harness runs frames. The last argument is the
    /// time-out in seconds.
    /// </summary>
    private Bronroutine<RequestResponse> Send(BackendRequestAction action = BackendRequestAction.Write, string endPoint = Template) =>
        harness.Sender.CreateRequestToEndpoint(endPoint, action, new OrderedDictionary<string, string> { ["data"] = "{}" }, null, 10);

    [Fact]
    public async Task Requests_go_out_one_at_a_time_in_arrival_order_with_consecutive_transaction_ids()
    {
        // One scripted reply serves all four requests, as the last reply is repeated for whatever
        // follows.
        server.Then(new Reply(200, "true"));
        var first = Send();
        var second = Send();
        // This endpoint has no transaction placeholder and uses up no number, so the fourth
        // request gets 3 and not 4.
        var third = Send(endPoint: "/[SESSION_ID_PLACEHOLDER]/identity/select");
        var fourth = Send();

        await harness.RunUntil(() => fourth.Completed, "all four answered");

        Assert.Equal(["/hvsession42/1/scene/finish", "/hvsession42/2/scene/finish", "/hvsession42/identity/select", "/hvsession42/3/scene/finish"],
            server.Requests.Select(r => r.Path));
        Assert.All([first, second, third, fourth], r => Assert.Equal("true", r.ReturnValue.response));
        Assert.Equal("hvandroid-v1.42.7", server.Requests[0].Headers["X-HV-Version"]);
        // The stored endpoint has its transaction number filled in but keeps the session
        // placeholder.
        Assert.Equal("/[SESSION_ID_PLACEHOLDER]/3/scene/finish", harness.Prefs.LastBackendEndpoint);
    }

    [Fact]
    public async Task An_answer_well_within_the_time_out_of_real_time_arrives_on_the_first_attempt()
    {
        // Three seconds of real time are well inside the ten-second time-out, as long as game time follows the real clock.
        server.Then(new Reply(200, "true", DelayMs: 3000));
        var routine = Send();

        await harness.RunUntil(() => routine.Completed, "the slow answer");

        Assert.Equal("true", routine.ReturnValue.response);
        Assert.Single(server.Requests);
        Assert.DoesNotContain(harness.Breadcrumbs, b => b.Contains("error:", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_session_in_the_path_is_the_one_current_when_the_request_leaves_the_queue()
    {
        var routine = Send();
        // Changed after queueing but before any frame has run, so the path shows when the session
        // id is read.
        harness.Session.SessionId = "hvlater";

        await harness.RunUntil(() => routine.Completed, "answer");

        Assert.Equal("/hvlater/1/scene/finish", server.Requests[0].Path);
        // The URL handed back keeps the placeholder, so the session id does not travel on with the
        // result.
        Assert.Equal(server.Url + "/[SESSION_ID_PLACEHOLDER]/1/scene/finish", routine.ReturnValue.requestUrl);
    }

    [Fact]
    public async Task A_network_failure_is_retried_after_five_then_ten_seconds_each_after_a_connection_check()
    {
        // Status 0 makes the server end the exchange without a usable answer, which the client
        // sees as a network failure.
        server.Then(new Reply(0, ""), new Reply(0, ""), new Reply(200, "{\"success\":true}"));
        var routine = Send(BackendRequestAction.Read);
        // Waits for the client's error breadcrumb as well as for the request, because the five
        // seconds count from the failure and not from the sending.
        await harness.RunUntil(() => server.Requests.Count == 1 && harness.Breadcrumbs.Any(b => b.Contains("error:", StringComparison.Ordinal)), "first failure");
        var failedAt = harness.Time;

        harness.Advance(4.9);
        Assert.Empty(harness.Connection.CheckedAt);
        await harness.RunUntil(() => server.Requests.Count == 2 && harness.Breadcrumbs.Count(b => b.Contains("error:", StringComparison.Ordinal)) == 2, "second failure");
        // The check runs in the first frame after the delay, so the range leaves room for the
        // length of a frame.
        Assert.InRange(harness.Connection.CheckedAt[0] - failedAt, 4.99, 5.1);
        var secondFailedAt = harness.Time;

        harness.Advance(9.9);
        Assert.Single(harness.Connection.CheckedAt);
        await harness.RunUntil(() => routine.Completed, "third attempt answered");

        Assert.InRange(harness.Connection.CheckedAt[1] - secondFailedAt, 9.99, 10.1);
        Assert.Equal(3, server.Requests.Count);
        // All three attempts use the same path and thus the same transaction id, unlike the
        // repeats after a 201 to a read.
        Assert.Equal(["/hvsession42/1/scene/finish"], server.Requests.Select(r => r.Path).Distinct());
        Assert.Equal("{\"success\":true}", routine.ReturnValue.response);
        Assert.Contains(harness.Breadcrumbs, b => b.EndsWith(" || attempt #3", StringComparison.Ordinal));
    }

    [Fact]
    public async Task With_the_network_gone_the_checks_use_up_the_attempts_and_the_request_fails_not_connected()
    {
        server.Then(new Reply(0, ""));
        Send();
        await harness.RunUntil(() => server.Requests.Count == 1, "first attempt");
        harness.Connection.Reachable = false;

        // Past both retry delays (5 s, then 10 s) of game time; the checks answer at once, so nothing waits on the wire.
        harness.Advance(15.5);
        await harness.RunUntil(() => harness.Dispatched.Count == 1, "failure dispatched");

        var error = Assert.IsType<WWWNotConnectedException>(harness.Dispatched[0]);
        Assert.Equal("No Connection", error.Message);
        Assert.Equal(0L, error.Data["responseCode"]);
        // A failed check counts as an attempt: one request and two checks make up the three
        // attempts, and the server sees only the first.
        Assert.Equal(2, harness.Connection.CheckedAt.Count);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// An empty 201 to a write is handed back as "true", while a 201 with a body gives that body. A
    /// plain "false" with status 200 is a normal answer and not a failure.
    /// </summary>
    [Theory]
    [InlineData(201, "", BackendRequestAction.Write, "true")]
    [InlineData(201, "{\"a\":1}", BackendRequestAction.ReadAndWrite, "{\"a\":1}")]
    [InlineData(200, "false", BackendRequestAction.Read, "false")]
    public async Task An_answer_is_handed_back_by_the_actions_rules(int status, string body, BackendRequestAction action, string expected)
    {
        server.Then(new Reply(status, body));
        var routine = Send(action);

        await harness.RunUntil(() => routine.Completed, "answer");

        Assert.Equal(expected, routine.ReturnValue.response);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_201_to_a_read_is_sent_again_with_new_transaction_ids_and_then_fails_empty()
    {
        server.Then(new Reply(201, ""));
        Send(BackendRequestAction.Read);
        await harness.RunUntil(() => server.Requests.Count == 1, "first attempt");
        // Passes the five-second delay before the second attempt. The ten-second delay before the
        // third is passed further down.
        harness.Advance(5.1);
        await harness.RunUntil(() => server.Requests.Count == 2, "second attempt");
        // Only once the second 201 is read may the clock jump past the request's time-out.
        await harness.RunUntil(() => harness.Transactions.Issued == 3, "second answer read");
        harness.Advance(10.1);

        await harness.RunUntil(() => harness.Dispatched.Count == 1, "failure");

        // Each repeat takes a new transaction id here, since the server did answer the earlier
        // one.
        Assert.Equal(["/hvsession42/1/scene/finish", "/hvsession42/2/scene/finish", "/hvsession42/3/scene/finish"], server.Requests.Select(r => r.Path));
        Assert.IsType<WWWEmptyResultException>(harness.Dispatched[0]);
    }

    /// <summary>
    /// The status alone does not decide the error. An empty body gives the empty-result error with
    /// 200 but the out-of-sync error with 201, as the action here is ReadAndWrite. The HTML case is
    /// sent with an HTML content type.
    /// </summary>
    [Theory]
    [InlineData(503, "down", "text/plain", typeof(MaintenanceException))]
    [InlineData(200, "", "text/plain", typeof(WWWEmptyResultException))]
    [InlineData(201, "", "text/plain", typeof(WWWOutOfSyncException))]
    [InlineData(500, "<html>gateway</html>", "text/html", typeof(HtmlRespsonseException))]
    [InlineData(400, "{\"success\":false,\"error\":\"invalid transaction id\"}", "application/json", typeof(WWWErrorException))]
    public async Task Failures_are_not_retried_and_stop_the_queue(int status, string body, string contentType, Type expected)
    {
        server.Then(new Reply(status, body, contentType));
        var failed = Send(BackendRequestAction.ReadAndWrite);
        // Waits behind the failing request and shows that the queue stands still after a failure.
        var later = Send();

        await harness.RunUntil(() => harness.Dispatched.Count == 1, "failure dispatched");
        // Longer than both retry delays together (5 + 10 seconds), so a retry would have reached
        // the server by now.
        harness.Advance(20);

        var error = harness.Dispatched[0];
        Assert.IsType(expected, error);
        Assert.Single(server.Requests);
        Assert.False(failed.Completed);
        Assert.False(later.Completed);
        Assert.Equal((long)status, error.Data["responseCode"]);
        // The error data names the transaction but keeps the session placeholder, so an error
        // report does not carry the session id.
        Assert.Equal($"{server.Url}/[SESSION_ID_PLACEHOLDER]/1/scene/finish", error.Data["requestUrl"]);
        if (error is WWWException www)
            Assert.DoesNotContain("hvsession42", www.url, StringComparison.Ordinal);

        // Cleanup releases the requests still waiting, and one more frame lets their routines
        // finish.
        harness.Sender.Cleanup();
        harness.Host.RunFrame();
        Assert.True(later.Completed);
    }

    [Fact]
    public async Task A_timeout_on_every_attempt_fails_with_the_timeout_error_after_aborting_each_request()
    {
        // Status -1 leaves the request unanswered, so only the client's time-out can end it.
        server.Then(new Reply(-1, ""));
        // A time-out of 0 does not switch the time-out off: every attempt below still ends in one.
        var routine = harness.Sender.CreateRequestToEndpoint(Template, BackendRequestAction.Write, null, null, 0);

        for (var attempt = 0; attempt < 3; attempt++)
        {
            await harness.RunUntil(() => server.Requests.Count == attempt + 1, "attempt sent");
            // Covers the time-out and the retry delay after it: 15.1 seconds in the first round
            // and 20.1 in the second. The third round advances 25.1, though no retry follows it.
            harness.Advance(10.1 + (attempt + 1) * 5);
        }
        await harness.RunUntil(() => harness.Dispatched.Count == 1, "timeout failure");

        Assert.IsType<WWWTimeoutException>(harness.Dispatched[0]);
        // One warning for each of the three attempts.
        Assert.Equal(3, harness.Log.Lines.Count(l => l.StartsWith("WARN [EngineWebRequest] TIMEOUT (", StringComparison.Ordinal)));
        Assert.False(routine.Completed);
    }

    [Fact]
    public async Task The_async_sender_serializes_its_requests_and_wraps_a_failure_but_keeps_sending()
    {
        server.Then(new Reply(500, "{\"error\":\"Invalid Session Token\"}", "application/json"), new Reply(200, "true"));
        var failed = harness.AsyncSender.CreateRequestToEndpoint(Template, BackendRequestAction.Write, null, null, 10);
        var next = harness.AsyncSender.CreateRequestToEndpoint(Template, BackendRequestAction.Write, null, null, 10);

        await harness.RunUntil(() => next.Completed, "second answered");

        // The failure stays on its own routine, wrapped in an AggregateException, and the next
        // request still goes out with transaction id 2.
        var wrapped = Assert.IsType<AggregateException>(failed.Exception);
        Assert.IsType<WWWUnauthorizedResultException>(wrapped.InnerException);
        Assert.Equal(["/hvsession42/1/scene/finish", "/hvsession42/2/scene/finish"], server.Requests.Select(r => r.Path));
        Assert.Equal("true", next.ReturnValue.response);
        // A request without form data is sent with the single field "empty=true" as its body.
        Assert.Equal("empty=true", Uri.UnescapeDataString(server.Requests[0].Body));
    }
}
