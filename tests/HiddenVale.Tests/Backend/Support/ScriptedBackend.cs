/*
 * Lets the client under test talk over real sockets while the test decides the answers. The
 * constructor starts an accept loop in the background, and each connection is handled in its own
 * task: read the request, pick the reply, record the request, then write. Tests queue replies with
 * Then and inspect Requests from their own thread, which is why both go through concurrent queues.
 * Dispose cancels the shared token, which ends the loop and releases connections still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>
/// A real HTTP server on loopback (raw sockets, one request per connection) that answers each request with the
/// next scripted reply, the last one repeating, and records what it received. A reply with status 0 closes the
/// connection without answering, which the client sees as a network failure; a negative status never answers.
/// </summary>
internal sealed class ScriptedBackend : IDisposable
{
    /// <summary>One answer; <paramref name="DelayMs"/> of real time pass before it is written, as on a slow server.</summary>
    public sealed record Reply(int Status, string Body, string ContentType = "text/plain", int DelayMs = 0);

    public sealed record Received(string Path, IReadOnlyDictionary<string, string> Headers, string Body);

    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at the same time.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<Reply> script = new();
    private readonly ConcurrentQueue<Received> received = new();
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Answers requests that arrive before anything is scripted, and afterwards holds the latest
    /// reply so that it repeats once the queue is empty.
    /// </summary>
    private Reply last = new(200, "true");

    public ScriptedBackend()
    {
        listener.Start();
        // The port is known only after Start, so the address cannot be built earlier.
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    /// <summary>
    /// Returns a snapshot; a list fetched earlier does not grow, so waiting code has to read the
    /// property again.
    /// </summary>
    public IReadOnlyList<Received> Requests => received.ToArray();

    public void Then(params Reply[] replies)
    {
        foreach (var reply in replies)
            script.Enqueue(reply);
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling the token or stopping the listener lands here, and the loop ends
                // without a failed task.
                return;
            }
            // Not awaited, so a slow or unanswered connection does not keep the next one from
            // being accepted.
            _ = Task.Run(async () =>
            {
                using (client)
                    await AnswerAsync(client.GetStream()).ConfigureAwait(false);
            });
        }
    }

    private async Task AnswerAsync(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, false, 1024, leaveOpen: true);
        // A connection closed before sending anything gives an empty request line, which is
        // recorded with an empty path.
        var requestLine = await reader.ReadLineAsync().ConfigureAwait(false) ?? "";
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // The blank line after the headers ends the loop, as does a connection closed early.
        for (var line = await reader.ReadLineAsync().ConfigureAwait(false); !string.IsNullOrEmpty(line); line = await reader.ReadLineAsync().ConfigureAwait(false))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new char[length];
        var read = 0;
        // One read may return just part of the body, so reading goes on until the announced length
        // or the end of the stream. The record then holds what actually arrived.
        while (read < length)
        {
            var n = await reader.ReadAsync(body.AsMemory(read, length - read)).ConfigureAwait(false);
            if (n == 0)
                break;
            read += n;
        }
        // The reply is chosen after the body has been read, so scripted replies follow the order
        // in which requests were completely received.
        if (script.TryDequeue(out var next))
            last = next;
        var parts = requestLine.Split(' ');
        // Recorded before any answer is written, so a test can wait for a request that is dropped,
        // delayed or left unanswered.
        received.Enqueue(new Received(parts.Length > 1 ? parts[1] : "", headers, new string(body, 0, read)));
        if (last.Status == 0)
            return;
        if (last.Status < 0)
        {
            // Holds the connection open until Dispose cancels the token; the empty continuation
            // absorbs the cancellation so that the task ends normally.
            await Task.Delay(Timeout.Infinite, stop.Token).ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            return;
        }
        if (last.DelayMs > 0)
            await Task.Delay(last.DelayMs, stop.Token).ConfigureAwait(false);
        var bytes = Encoding.UTF8.GetBytes(last.Body);
        // The length counts UTF-8 bytes, not characters: a body of "é" needs 2. Connection: close
        // tells the client not to reuse the connection, since one request is served on it.
        var head = $"HTTP/1.1 {last.Status} Scripted\r\nContent-Type: {last.ContentType}\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        await stream.WriteAsync(bytes).ConfigureAwait(false);
    }

    public void Dispose()
    {
        // Cancelling first releases the accept loop and the held connections; the token source is
        // disposed last because they use its token.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
