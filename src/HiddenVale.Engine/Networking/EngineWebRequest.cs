using System.Net;
using System.Net.Http.Headers;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine.Networking;

/// <summary>
/// An HTTP request that the frame loop polls. <see cref="Send"/> starts it on the runtime's HTTP client; the
/// transfer runs off the main thread, and its outcome is taken over on the main thread at the start of a frame:
/// <see cref="IsDone"/>, the response and the send operation change only there. Nothing here blocks.
/// </summary>
public sealed class EngineWebRequest : IDisposable
{
    private readonly List<KeyValuePair<string, string>> headers = new();
    private readonly CancellationTokenSource cancel = new();
    private AsyncOperation? sendOperation;
    private Task? transfer;
    private double startedAt;
    private long bytesReceived;
    private long expectedBytes = -1;
    private int headersReceived;
    private CertificateHandler? certificateHandler;

    // Written by the transfer, read on the main thread after the transfer task has ended.
    private int status;
    private string? reason;
    private Version? version;
    private byte[]? body;
    private Exception? failure;
    private Dictionary<string, string>? responseHeaders;

    public EngineWebRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds of real time after which the request is given up; 0 waits for ever.</summary>
    public int Timeout { get; set; }

    public byte[]? UploadData { get; private set; }

    public string? ContentType { get; private set; }

    public DownloadHandler DownloadHandler { get; } = new();

    /// <summary>Decides on the server certificate instead of the default check; set before sending.</summary>
    public CertificateHandler? CertificateHandler
    {
        get => certificateHandler;
        set
        {
            EnsureNotSent();
            certificateHandler = value;
        }
    }

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 when there was none.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Why the request failed, or null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>0 until the request has been sent, 1 after.</summary>
    public float UploadProgress => IsDone || Volatile.Read(ref headersReceived) == 1 ? 1f : 0f;

    /// <summary>The share of the body received so far (0 while the length is unknown), 1 when done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone)
                return 1f;
            var expected = Interlocked.Read(ref expectedBytes);
            return expected > 0 ? Math.Min(1f, Interlocked.Read(ref bytesReceived) / (float)expected) : 0f;
        }
    }

    public long DownloadedBytes => Interlocked.Read(ref bytesReceived);

    internal Task? Transfer => transfer;

    public static EngineWebRequest Get(string url) => new(url, "GET");

    /// <summary>A GET whose body the download handler also offers as a decoded texture.</summary>
    public static EngineWebRequest GetTexture(string url)
    {
        var request = new EngineWebRequest(url, "GET");
        request.DownloadHandler.DecodesTexture = true;
        return request;
    }

    /// <summary>A form post: the fields in the order given, URL-encoded.</summary>
    public static EngineWebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> form)
    {
        var encoded = string.Join('&', form.Select(f => WebUtility.UrlEncode(f.Key) + "=" + WebUtility.UrlEncode(f.Value)));
        var request = new EngineWebRequest(url, "POST");
        request.SetBody(System.Text.Encoding.ASCII.GetBytes(encoded), "application/x-www-form-urlencoded");
        return request;
    }

    /// <summary>A post of a raw body with its content type.</summary>
    public static EngineWebRequest Post(string url, string body, string contentType)
    {
        var request = new EngineWebRequest(url, "POST");
        request.SetBody(System.Text.Encoding.UTF8.GetBytes(body), contentType);
        return request;
    }

    public void SetBody(byte[] data, string contentType)
    {
        EnsureNotSent();
        UploadData = data;
        ContentType = contentType;
    }

    public void SetRequestHeader(string name, string value)
    {
        EnsureNotSent();
        if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            ContentType = value;
        else
            headers.Add(new KeyValuePair<string, string>(name, value));
    }

    public string? GetResponseHeader(string name) =>
        responseHeaders is not null && IsDone && responseHeaders.TryGetValue(name, out var value) ? value : null;

    /// <summary>Starts the request; the operation is done in the frame the request is.</summary>
    public AsyncOperation Send()
    {
        EnsureNotSent();
        var runtime = EngineRuntime.Current;
        sendOperation = new AsyncOperation();
        startedAt = runtime.Clock.RealtimeExact;
        var client = certificateHandler is null ? runtime.WebRequests.Client : runtime.WebRequests.ClientFor(certificateHandler);
        transfer = RunAsync(client, cancel.Token);
        runtime.WebRequests.Track(this);
        return sendOperation;
    }

    /// <summary>Gives the request up; it ends as a connection error in this call.</summary>
    public void Abort()
    {
        if (transfer is null || IsDone)
            return;
        cancel.Cancel();
        Finish(WebRequestResult.ConnectionError, 0, "Request aborted", []);
    }

    public void Dispose()
    {
        if (transfer is not null && !IsDone)
            Abort();
        cancel.Dispose();
    }

    /// <summary>On the main thread, once per frame while in flight; true when the request is done.</summary>
    internal bool Poll(double realtime)
    {
        if (IsDone)
            return true;
        if (transfer!.IsCompleted)
        {
            if (failure is not null || status == 0)
                Finish(WebRequestResult.ConnectionError, 0, failure?.Message ?? "Request failed", []);
            else if (status >= 400)
                Finish(WebRequestResult.ProtocolError, status, $"HTTP/{version?.ToString(2) ?? "1.1"} {status} {reason}".TrimEnd(), body ?? []);
            else
                Finish(WebRequestResult.Success, status, null, body ?? []);
            return true;
        }
        if (Timeout > 0 && realtime - startedAt + EngineClock.Tolerance >= Timeout)
        {
            cancel.Cancel();
            Finish(WebRequestResult.ConnectionError, 0, "Request timeout", []);
            return true;
        }
        return false;
    }

    private void Finish(WebRequestResult result, long code, string? error, byte[] data)
    {
        Result = result;
        ResponseCode = code;
        Error = error;
        DownloadHandler.Complete(data);
        IsDone = true;
        sendOperation?.Finish();
    }

    private async Task RunAsync(HttpClient client, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(Method), Url);
            if (UploadData is not null)
            {
                message.Content = new ByteArrayContent(UploadData);
                if (ContentType is not null)
                    message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
            }
            foreach (var (name, value) in headers)
            {
                if (!message.Headers.TryAddWithoutValidation(name, value))
                    message.Content?.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            Volatile.Write(ref headersReceived, 1);
            Interlocked.Exchange(ref expectedBytes, response.Content.Headers.ContentLength ?? -1);
            var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers.Concat(response.Content.Headers))
                names[header.Key] = string.Join(", ", header.Value);

            byte[] received;
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
                received = await ReadBodyAsync(stream, response.Content.Headers.ContentLength, token).ConfigureAwait(false);
            responseHeaders = names;
            reason = response.ReasonPhrase;
            version = response.Version;
            body = received;
            status = (int)response.StatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException or FormatException)
        {
            failure = e;
        }
    }

    /// <summary>
    /// The body, read straight into an array of its announced length. The bundles the game downloads in the
    /// background run to a megabyte and more: read through a growing stream and copied out, each left three to four
    /// arrays of its size to the collector's large-object heap, which keeps the room they took resident.
    /// </summary>
    private async Task<byte[]> ReadBodyAsync(Stream stream, long? announced, CancellationToken token)
    {
        var filled = 0;
        var whole = announced is { } length and >= 0 and <= MaxPresizedBody ? new byte[length] : null;
        if (whole is not null)
        {
            int read;
            while (filled < whole.Length && (read = await stream.ReadAsync(whole.AsMemory(filled), token).ConfigureAwait(false)) > 0)
            {
                filled += read;
                Interlocked.Add(ref bytesReceived, read);
            }
        }

        var chunk = new byte[16 * 1024];
        var first = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
        if (first == 0)
            return whole is null ? [] : filled == whole.Length ? whole : whole[..filled];

        // No length, or more than it said: the rest is gathered as it comes.
        using var buffer = new MemoryStream();
        buffer.Write(whole ?? [], 0, filled);
        for (var read = first; read > 0; read = await stream.ReadAsync(chunk, token).ConfigureAwait(false))
        {
            buffer.Write(chunk, 0, read);
            Interlocked.Add(ref bytesReceived, read);
        }
        return buffer.ToArray();
    }

    /// <summary>The largest announced length taken on trust for the body's array; a longer body is gathered as it comes.</summary>
    private const long MaxPresizedBody = 256L << 20;

    private void EnsureNotSent()
    {
        if (transfer is not null)
            throw new InvalidOperationException("the request has been sent already");
    }
}
