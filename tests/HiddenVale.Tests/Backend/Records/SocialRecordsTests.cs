/*
 * Covers values that social records derive from raw backend fields: a friend's activity, an app
 * request's kind and expiry, and the running booster tokens. The harness supplies the fixed clock
 * that the activity test measures against; no request is sent.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Social;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend.Records;

public sealed class SocialRecordsTests : IDisposable
{
    private readonly BackendHarness harness = new("http://127.0.0.1:9");

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Whole days are counted: 7 * 86400 - 3600 seconds is 6 days 23 hours, so six days and still
    /// active, while exactly seven days is not.
    /// </summary>
    [Theory]
    [InlineData(7 * 86400, false)]
    [InlineData(7 * 86400 - 3600, true)]
    [InlineData(0, true)]
    public void A_friend_is_active_for_fewer_than_seven_whole_days(int secondsAgo, bool active)
    {
        var friend = new FBBackendUser { last_active = BackendHarness.FixedServerTime - secondsAgo };

        Assert.Equal(active, friend.IsActivePlayer);
    }

    /// <summary>
    /// Expiry is strict: 1000 + 3600 = 4600 has not expired at 4600 but has at 4601. The kind may
    /// come as a name or a number and the name is case-sensitive, so "Ask_Energy" gives not_set.
    /// Data without a record, "null" or empty, counts as expired even at time 0.
    /// </summary>
    [Theory]
    [InlineData("{\"created_at\":1000,\"expire_at\":3600,\"type\":\"ask_energy\"}", 4600, false, FacebookRequestService.RequestType.ask_energy)]
    [InlineData("{\"created_at\":1000,\"expire_at\":3600,\"type\":\"4\"}", 4601, true, FacebookRequestService.RequestType.ask_energy)]
    [InlineData("{\"type\":\"Ask_Energy\"}", 0, false, FacebookRequestService.RequestType.not_set)]
    [InlineData("null", 0, true, FacebookRequestService.RequestType.not_set)]
    [InlineData("", 0, true, FacebookRequestService.RequestType.not_set)]
    public void An_app_request_reads_its_kind_and_expiry_from_its_data(string data, int time, bool expired, FacebookRequestService.RequestType type)
    {
        var request = new FbAppRequest { data = data };

        Assert.Equal(expired, request.IsExpired(time));
        Assert.Equal(type, request.Type);
    }

    [Fact]
    public void Booster_token_answers_carry_the_running_tokens_by_name()
    {
        var answer = new HiddenVale.Foundation.Shared.JsonNodeParser().ToObject<BoosterTokenResponseData>(
            "{\"status\":200,\"success\":true,\"active_tokens\":{\"unlimited_energy\":1614855600}}")!;

        Assert.Equal(1614855600, answer.active_tokens!["unlimited_energy"]);
    }
}
