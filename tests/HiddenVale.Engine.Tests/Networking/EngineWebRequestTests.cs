/*
 * Exercises web requests end to end against a loopback HTTP server that picks its answer by path.
 * A transfer runs off the main thread, while its outcome becomes visible only when a frame takes
 * it over. Most tests therefore follow the same order: send, wait for the transfer to end, run one
 * frame, then assert. The time-out test instead moves the engine clock and never waits for the
 * transfer.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests.Networking;

public sealed class EngineWebRequestTests : IDisposable
{
    private readonly EngineTestHost host = new();
    /// <summary>
    /// Paths without an entry of their own are echoed as method, path and body. The check mark lies
    /// outside ASCII, so the text only matches if the body is decoded as UTF-8. The silent path
    /// yields null, which leaves its request pending for the time-out test.
    /// </summary>
    private readonly LoopbackHttpServer server = new(request => request.Path switch
    {
        "/missing" => new LoopbackHttpServer.Response(404, "Not Found", "no such page"),
        "/silent" => null,
        "/empty" => new LoopbackHttpServer.Response(200, "OK", ""),
        "/large" => new LoopbackHttpServer.Response(200, "OK", LargeBody),
        _ => new LoopbackHttpServer.Response(200, "OK", $"{request.Method} {request.Path} {request.Body} ✓"),
    });

    /// <summary>A body that arrives in many reads, as a downloaded bundle does.</summary>
    private static readonly string LargeBody = string.Concat(Enumerable.Range(0, 60_000).Select(i => $"line {i:D6}\n"));

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    /// <summary>Waits for the transfer off the main thread, as a real frame loop would keep running meanwhile.</summary>
    private static async Task TransferEnded(EngineWebRequest request) =>
        await request.Transfer!.WaitAsync(TimeSpan.FromSeconds(10));

    [Fact]
    public async Task A_get_is_taken_over_by_the_next_frame_with_its_body_and_headers()
    {
        using var request = EngineWebRequest.Get(server.Url + "/hello");
        request.SetRequestHeader("X-Session", "abc");
        var send = request.Send();

        await TransferEnded(request);
        // The transfer has ended, yet neither the request nor its send operation may say so before
        // a frame has run; game code thus never sees a result appear in the middle of a frame.
        Assert.False(request.IsDone);
        Assert.False(send.IsDone);
        host.RunFrame();

        Assert.True(request.IsDone && send.IsDone && request.DownloadHandler.IsDone);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        // The two spaces are right: a GET has an empty body between the path and the check mark.
        Assert.Equal("GET /hello  ✓", request.DownloadHandler.Text);
        Assert.Equal("yes", request.GetResponseHeader("x-test"));
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal(1f, request.UploadProgress);
        Assert.Equal("abc", Assert.Single(server.Received).Headers["X-Session"]);
    }

    [Theory]
    [InlineData("/empty")]
    [InlineData("/large")]
    public async Task A_body_of_announced_length_arrives_whole_with_its_progress_full(string path)
    {
        using var request = EngineWebRequest.Get(server.Url + path);
        request.Send();
        await TransferEnded(request);
        host.RunFrame();

        var expected = path == "/large" ? LargeBody : "";
        Assert.Equal(WebRequestResult.Success, request.Result);
        // Characters can be compared with bytes here because the body is plain ASCII: 60,000 lines
        // of 12 characters make 720,000 bytes.
        Assert.Equal(expected.Length, request.DownloadHandler.Data.Length);
        Assert.Equal(expected, request.DownloadHandler.Text);
        Assert.Equal(expected.Length, request.DownloadedBytes);
        // The empty body matters here: zero of zero bytes must still come out as full progress.
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public async Task A_form_post_sends_its_fields_in_order()
    {
        using var request = EngineWebRequest.Post(server.Url + "/form", [new("b", "2 & 3"), new("a", "ü")]);
        request.Send();
        await TransferEnded(request);
        host.RunFrame();

        var received = Assert.Single(server.Received);
        // Form encoding turns a space into + and & into %26, and ü into its two UTF-8 bytes,
        // %C3%BC. The b field stays first because the order is the caller's, not alphabetical.
        Assert.Equal("b=2+%26+3&a=%C3%BC", received.Body);
        Assert.Equal("application/x-www-form-urlencoded", received.Headers["Content-Type"]);
    }

    [Fact]
    public async Task A_raw_post_sends_its_body_and_type()
    {
        using var request = EngineWebRequest.Post(server.Url + "/raw", "{\"a\":1}", "application/json");
        request.Send();
        await TransferEnded(request);
        host.RunFrame();

        Assert.Equal("POST /raw {\"a\":1} ✓", request.DownloadHandler.Text);
        // Only the start is compared, since a charset may follow the media type.
        Assert.StartsWith("application/json", Assert.Single(server.Received).Headers["Content-Type"]);
    }

    [Fact]
    public async Task An_http_error_keeps_its_code_body_and_status_text()
    {
        using var request = EngineWebRequest.Get(server.Url + "/missing");
        request.Send();
        await TransferEnded(request);
        host.RunFrame();

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        // The error repeats the status line, while the body sent with the 404 stays readable in
        // the download handler.
        Assert.Equal("HTTP/1.1 404 Not Found", request.Error);
        Assert.Equal("no such page", request.DownloadHandler.Text);
    }

    [Fact]
    public async Task An_unreachable_server_is_a_connection_error()
    {
        // Port 0 lets the system pick a free port. Closing the listener again leaves a port number
        // on which nothing is listening, so the connection fails.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        using var request = EngineWebRequest.Get($"http://127.0.0.1:{port}/");
        request.Send();
        await TransferEnded(request);
        host.RunFrame();

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        // No response ever came, so there is no status code and it stays 0.
        Assert.Equal(0, request.ResponseCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_time_out_is_counted_on_the_engine_clock()
    {
        using var request = EngineWebRequest.Get(server.Url + "/silent");
        request.Timeout = 2;
        request.Send();

        // 1.9 seconds is just short of the limit of 2, and the next 0.1 reaches it. Only engine
        // time is advanced, so the test need not wait two real seconds.
        host.AdvanceSeconds(1.9);
        Assert.False(request.IsDone);
        host.AdvanceSeconds(0.1);

        Assert.True(request.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
    }

    [Fact]
    public async Task A_routine_yielding_the_send_operation_goes_on_in_the_frame_the_request_is_done()
    {
        var owner = host.CreateObject<Probe>("owner");
        using var request = EngineWebRequest.Get(server.Url + "/routine");
        string? seen = null;
        IEnumerator Fetch()
        {
            yield return request.Send();
            seen = request.DownloadHandler.Text;
        }

        // Starting the routine has to run it up to its first yield at once, because the transfer
        // that Send creates is read on the next line.
        owner.StartRoutine(Fetch());
        await TransferEnded(request);
        // One frame must both finish the request and resume the routine; a resume one frame later
        // would leave seen null.
        host.RunFrame();

        Assert.Equal("GET /routine  ✓", seen);
    }
}
