using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>
/// A real HTTP server on loopback that answers each request with the next scripted reply (the last one repeats)
/// and records what it received. A reply with status 0 drops the connection without an answer.
/// </summary>
internal sealed class ScriptedBackend : IDisposable
{
    public sealed record Reply(int Status, string Body, string ContentType = "text/plain");

    public sealed record Received(string Path, IReadOnlyDictionary<string, string> Headers, string Body);

    private readonly HttpListener listener = new();
    private readonly ConcurrentQueue<Reply> script = new();
    private readonly ConcurrentQueue<Received> received = new();
    private Reply last = new(200, "true");

    public ScriptedBackend(params Reply[] replies)
    {
        foreach (var reply in replies)
            script.Enqueue(reply);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Url + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public IReadOnlyList<Received> Requests => received.ToArray();

    public void Then(params Reply[] replies)
    {
        foreach (var reply in replies)
            script.Enqueue(reply);
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync().ConfigureAwait(false);
            var headers = context.Request.Headers.AllKeys.OfType<string>().ToDictionary(k => k, k => context.Request.Headers[k] ?? "", StringComparer.OrdinalIgnoreCase);
            if (script.TryDequeue(out var next))
                last = next;
            received.Enqueue(new Received(context.Request.RawUrl ?? "", headers, body));
            if (last.Status == 0)
            {
                context.Response.Abort();
                continue;
            }
            var bytes = Encoding.UTF8.GetBytes(last.Body);
            context.Response.StatusCode = last.Status;
            context.Response.ContentType = last.ContentType;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
    }
}
