/*
 * Runs the request layer against a real local backend to check that both sides agree on
 * signatures, sessions and transaction order. Each test gets its own content directory, server and
 * harness, and begins without a session, so it opens one when it needs it. One test follows the
 * accepted path from bootstrap to a signed write; the other sends a wrong signature through both
 * kinds of sender and examines the resulting error.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Errors;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend;

/// <summary>The request layer against the real local backend: its signatures, sessions and transaction order.</summary>
public sealed class LocalBackendRequestTests : IAsyncLifetime
{
    private readonly string contentDir = Path.Combine(Path.GetTempPath(), "hv-request-layer-" + Guid.NewGuid().ToString("N"));
    private LocalBackendServer server = null!;
    private BackendHarness harness = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(contentDir);
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = contentDir });
        harness = new BackendHarness(server.BaseUrl.ToString().TrimEnd('/'));
        // Bootstrap has to work before any session exists, so the harness's session id is cleared
        // here.
        harness.Session.SessionId = null;
    }

    public async Task DisposeAsync()
    {
        harness.Dispose();
        await server.DisposeAsync();
        Directory.Delete(contentDir, true);
    }

    private async Task OpenSession() => harness.Session.SessionId = await AccountSessionSetup.CreateSessionAsync(server.BaseUrl.ToString());

    [Fact]
    public async Task Bootstrap_session_start_and_a_signed_write_are_accepted()
    {
        var bootstrap = harness.Service.Bootstrap();
        await harness.RunUntil(() => bootstrap.Completed, "bootstrap");
        Assert.False(string.IsNullOrEmpty(bootstrap.ReturnValue.patched_config_url));

        await OpenSession();
        var start = harness.Service.Start();
        var terms = harness.Service.AcceptGdprTerms("2");
        // Waiting for the terms alone is enough: they were called after the start, whose answer is
        // read below as already present.
        await harness.RunUntil(() => terms.Completed || harness.Dispatched.Count > 0, "start and terms answered");

        Assert.Empty(harness.Dispatched);
        Assert.NotNull(start.ReturnValue.user);
        Assert.True(terms.ReturnValue);
        // The 2 is the transaction segment of the path and not the terms version, which happens to
        // be "2" as well. The session stays a placeholder in the stored path.
        Assert.Equal("/[SESSION_ID_PLACEHOLDER]/2/gdpr/accept_tos", harness.Prefs.LastBackendEndpoint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_wrong_signature_is_refused_and_surfaces_as_a_request_error(bool asyncSender)
    {
        await OpenSession();
        harness.Features.AsyncSender = asyncSender;
        // Goes below the named service calls so that the test can supply the sig field itself.
        var call = harness.Service.CallRoutine(Endpoints.ACCEPT_GDPR_TERMS, BackendRequestAction.Write, new HiddenVale.Backend.Records.GdprTermsData { version = "2" },
            [new("sig", "00000000000000000000000000000000")], null, 10);
        harness.Service.CheckResponse(call);

        await harness.RunUntil(() => harness.Dispatched.Count == 1, "refusal handed on");

        // The asynchronous sender wraps its error in an AggregateException and carries the answer
        // in the message; the other dispatches the error directly with the answer in result.
        var error = asyncSender ? Assert.IsType<AggregateException>(harness.Dispatched[0]).InnerException : harness.Dispatched[0];
        if (asyncSender)
            Assert.Equal("{\"success\":false,\"error\":\"invalid signature\"}", Assert.IsType<WWWResultException>(error).Message);
        else
            Assert.Contains("invalid signature", (string)Assert.IsType<WWWErrorException>(error).result!, StringComparison.Ordinal);
        Assert.Equal(403L, error!.Data["responseCode"]);
        // The error keeps the request's address and form for reporting, and neither may contain
        // the real session id.
        Assert.DoesNotContain(harness.Session.SessionId!, (string)error.Data["requestUrl"]!, StringComparison.Ordinal);
        Assert.DoesNotContain(harness.Session.SessionId!, (string)error.Data["requestFormData"]!, StringComparison.Ordinal);
    }
}
