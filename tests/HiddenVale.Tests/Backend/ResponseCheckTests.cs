/*
 * Checks how backend answers are judged and which error each failure turns into. Some tests call
 * the strategies, the error factory and the text helpers directly. The others send requests
 * through the harness to a scripted loopback server and run frames until an answer has been
 * processed. A successful check completes with a value; a failed one stays uncompleted while its
 * exception arrives in harness.Dispatched, so those tests watch both places.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Errors;
using HiddenVale.Backend.Records;
using HiddenVale.Tests.Backend.Support;
using Newtonsoft.Json;
using Reply = HiddenVale.Tests.Backend.Support.ScriptedBackend.Reply;

namespace HiddenVale.Tests.Backend;

public sealed class ResponseCheckTests : IDisposable
{
    private const string Marker = MaintenanceException.SAFE_WORD;
    private readonly ScriptedBackend server = new();
    private readonly BackendHarness harness;

    /// <summary>
    /// The server is a field initialiser and therefore already listening when the harness asks for
    /// its address.
    /// </summary>
    public ResponseCheckTests() => harness = new BackendHarness(server.Url);

    public void Dispose()
    {
        // The client side goes first, so the sender is cleaned up before the server it talks to
        // disappears.
        harness.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A bare true is matched without regard to case. Anything else needs an object whose success
    /// is true, and malformed or empty text counts as invalid instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("{\"success\":true}", true)]
    [InlineData("{\"success\":false}", false)]
    [InlineData("{}", false)]
    [InlineData("{\"success\":", false)]
    [InlineData("", false)]
    [InlineData("ok", false)]
    public void The_default_strategy_accepts_true_or_a_success_object(string body, bool valid) =>
        Assert.Equal(valid, BeResponseStrategy.defaultStrategy.IsResponseValid(body));

    /// <summary>
    /// What counts is that the key is present, not its value: false is accepted, while a success
    /// object without the key is rejected.
    /// </summary>
    [Theory]
    [InlineData("{\"video_ads_available\":false}", true)]
    [InlineData("{\"success\":true}", false)]
    public void The_tournament_finish_needs_the_video_ads_key(string body, bool valid) =>
        Assert.Equal(valid, BeResponseStrategy.tournamentHoFinish.IsResponseValid(body));

    /// <summary>
    /// Unlike the default strategy, this one lets the parser's exception through to the caller,
    /// even for the bare true the default accepts.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("not json")]
    public void The_tournament_finish_raises_the_parser_error_on_anything_but_an_object(string body) =>
        Assert.ThrowsAny<JsonException>(() => BeResponseStrategy.tournamentHoFinish.IsResponseValid(body));

    /// <summary>
    /// The maintenance marker outweighs success: a body with success true still ends in
    /// MaintenanceException when it contains the marker. A 503 gives the same error whatever its
    /// text, and an empty 200 has an error type of its own.
    /// </summary>
    [Theory]
    [InlineData(200, "true", null)]
    [InlineData(200, "TRUE", null)]
    [InlineData(200, "{\"success\":true}", null)]
    [InlineData(200, "{\"success\":false}", typeof(InvalidOperationException))]
    [InlineData(200, "{\"success\":true,\"note\":\"HMNQFLZKSNABKPMKJCMAPCTTPWSOIVFHLY\"}", typeof(MaintenanceException))]
    [InlineData(200, "{\"success\":", typeof(InvalidOperationException))]
    [InlineData(503, "down", typeof(MaintenanceException))]
    [InlineData(200, "", typeof(WWWEmptyResultException))]
    public async Task The_default_check_ends_true_or_hands_the_failure_on(int status, string body, Type? failure)
    {
        server.Then(new Reply(status, body));
        var check = harness.Service.AcceptGdprTerms("3");

        // Waits for either outcome, because a failed check does not complete and waiting for
        // Completed alone would run into the time limit.
        await harness.RunUntil(() => check.Completed || harness.Dispatched.Count > 0, "check decided");
        // The extra frames give a late second dispatch or a wrong completion the chance to show up
        // before the assertions.
        harness.Host.RunFrames(3);

        if (failure is null)
        {
            Assert.True(check.ReturnValue);
            Assert.Empty(harness.Dispatched);
            return;
        }
        Assert.False(check.Completed);
        var error = Assert.Single(harness.Dispatched);
        Assert.IsType(failure, error);
        if (error is InvalidOperationException)
        {
            Assert.Equal(body, error.Message);
            Assert.Equal(body, error.Data["response"]);
            // The session id in the URL is masked before it is attached to the error. The 1 is the
            // transaction id of the harness's first request.
            Assert.Equal(server.Url + "/[SESSION_ID_PLACEHOLDER]/1/gdpr/accept_tos", error.Data["requestUrl"]);
        }
    }

    [Fact]
    public async Task A_typed_check_parses_the_answer_and_still_looks_for_the_marker()
    {
        // Replies are used up in the order requests are read, so the first ticket gets T-9 and the
        // second gets the marker as its ticket value, inside otherwise valid JSON.
        server.Then(new Reply(200, "{\"ticket\":\"T-9\"}"), new Reply(200, "{\"ticket\":\"" + Marker + "\"}"));
        var ticket = harness.Service.GenerateRaffleTicket("r1");
        var second = harness.Service.GenerateRaffleTicket("r1");

        await harness.RunUntil(() => ticket.Completed && harness.Dispatched.Count == 1, "both answered");

        Assert.Equal("T-9", ticket.ReturnValue.ticket);
        Assert.IsType<MaintenanceException>(harness.Dispatched[0]);
        Assert.False(second.Completed);
    }

    [Fact]
    public async Task A_restart_while_waiting_ends_the_check_without_handing_anything_on()
    {
        // A negative status keeps the connection open without an answer, so the check can end only
        // through the restart.
        server.Then(new Reply(-1, ""));
        var check = harness.Service.AcceptGdprTerms("3");
        // The request must have reached the server before the restart, otherwise the test would
        // not cover a check that is waiting for its answer.
        await harness.RunUntil(() => server.Requests.Count == 1, "sent");

        harness.Restart.onRestartFinished.Dispatch();
        harness.Sender.Cleanup();
        await harness.RunUntil(() => check.Completed, "check ended");

        Assert.Empty(harness.Dispatched);
    }

    /// <summary>
    /// Message matches ignore case and give a lower-case message. A collection path wins over the
    /// scene segment inside it, and adventure_clubs_requests is not taken for adventure_clubs. The
    /// https live address puts "scene/finish: " before the message, while the same address over
    /// http does not. An endpoint without its own error type falls back to WWWResultException.
    /// </summary>
    [Theory]
    [InlineData("http://h/s/1/iso/move", "Invalid Transaction ID", typeof(WWWOutOfOrderResultException), "invalid transaction id")]
    [InlineData("http://h/s/1/game/start", "invalid session token", typeof(WWWUnauthorizedResultException), "invalid session token")]
    [InlineData("http://h/s/1/collection/x/scene/y", "no", typeof(WWWCollectionResultException), "no")]
    [InlineData("http://h/s/1/v2/adventure_clubs_requests/index", "no", typeof(WWWResultException), "no")]
    [InlineData("http://h/s/1/v2/adventure_clubs/create", "no", typeof(WWWAdventureClubsResultException), "no")]
    [InlineData("https://live.backend.hiddenvale.game/ab_cd_e1/7/scene/finish", "bad", typeof(WWWSceneResultException), "scene/finish: bad")]
    [InlineData("http://live.backend.hiddenvale.game/ab_cd_e1/7/scene/finish", "bad", typeof(WWWSceneResultException), "bad")]
    [InlineData("http://h/s/1/purchase/add", "no", typeof(WWWEnergyPurchaseResultException), "no")]
    [InlineData("http://h/s/1/gdpr/accept_tos", "no", typeof(WWWResultException), "no")]
    public void An_error_answer_becomes_the_most_specific_error(string url, string message, Type type, string expectedMessage)
    {
        var error = WWWResultException.Create(url, message);

        // IsType demands the exact type, so a base class returned in place of the specific error
        // would fail the test.
        Assert.IsType(type, error);
        Assert.Equal(expectedMessage, error.Message);
    }

    /// <summary>
    /// Upper-case text is recognised too. A 500 status line is not a connection problem, since it
    /// means the server was reached and answered.
    /// </summary>
    [Theory]
    [InlineData("Timeout reached", true)]
    [InlineData("COULDN'T CONNECT TO HOST", true)]
    [InlineData("No Connection", true)]
    [InlineData("HTTP/1.1 500 Internal Server Error", false)]
    public void Connection_problems_are_recognised_by_their_text(string error, bool issue) => Assert.Equal(issue, WWWUtils.IsConnectionIssue(error));

    /// <summary>
    /// The comparison is case-sensitive and unknown text falls back to InvalidCode, which is why
    /// "Expired" does not give Expired. A null error means there is no reason at all.
    /// </summary>
    [Theory]
    [InlineData(null, GiftRedeemResponse.InvalidationReason.None)]
    [InlineData("expired", GiftRedeemResponse.InvalidationReason.Expired)]
    [InlineData("Expired", GiftRedeemResponse.InvalidationReason.InvalidCode)]
    [InlineData("already redeemed", GiftRedeemResponse.InvalidationReason.AlreadyRedeemed)]
    [InlineData("gift code empty", GiftRedeemResponse.InvalidationReason.EmptyGiftCode)]
    public void A_gift_answer_names_its_invalidation_reason_exactly(string? error, GiftRedeemResponse.InvalidationReason reason)
    {
        var answer = new GiftRedeemResponse { error = error };
        // The reason is not worked out when error is set; it has to be updated explicitly before
        // it is read.
        answer.UpdateInvalidationReason();
        Assert.Equal(reason, answer.invalidationReason);
    }
}
