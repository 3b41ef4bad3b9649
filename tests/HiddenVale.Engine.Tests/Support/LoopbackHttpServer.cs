/*
 * Serves canned HTTP answers to code under test over a real socket. The constructor starts
 * listening and launches AcceptLoop, which hands each connection to its own Serve task; Serve
 * reads one request, records it in Received, asks the handler for a response, writes it and closes
 * the connection. Connections are kept in a list shared under a lock, so that Dispose can close
 * those left unanswered. Both tasks run unawaited and end when Dispose cancels the token, stops
 * the listener and closes the sockets.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace HiddenVale.Engine.Tests.Support;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for web request tests: answers each request with what the handler
/// returns and keeps the requests it saw. A handler returning null leaves the connection unanswered. With a
/// certificate it speaks HTTPS.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. Url reads the real
    /// port back, which works only once the listener has started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<ReceivedRequest, Response?> handler;
    private readonly List<TcpClient> open = new();
    private readonly CancellationTokenSource stop = new();
    private readonly X509Certificate2? certificate;

    public LoopbackHttpServer(Func<ReceivedRequest, Response?> handler, X509Certificate2? certificate = null)
    {
        this.handler = handler;
        this.certificate = certificate;
        listener.Start();
        _ = AcceptLoop();
    }

    public record ReceivedRequest(string Method, string Path, Dictionary<string, string> Headers, string Body);

    public record Response(int Status, string Reason, string Body, string ContentType = "text/plain");

    public string Url => $"{(certificate is null ? "http" : "https")}://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public List<ReceivedRequest> Received { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (open)
        {
            foreach (var client in open)
                client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling the token or stopping the listener ends the pending accept with one
                // of these exceptions, which is the normal way out of the loop.
                return;
            }
            lock (open)
                open.Add(client);
            // Not awaited, so a connection left unanswered does not hold up the next accept.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            Stream stream = client.GetStream();
            if (certificate is not null)
            {
                var tls = new SslStream(stream);
                await tls.AuthenticateAsServerAsync(certificate);
                stream = tls;
            }
            var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, leaveOpen: true);
            var requestLine = (await reader.ReadLineAsync())!.Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            string? line;
            while (!string.IsNullOrEmpty(line = await reader.ReadLineAsync()))
            {
                var colon = line.IndexOf(':');
                headers[line[..colon]] = line[(colon + 1)..].Trim();
            }
            var length = headers.TryGetValue("Content-Length", out var l) ? int.Parse(l) : 0;
            // Content-Length counts bytes. The ASCII reader yields one char per byte, so the same
            // number serves as the char count.
            var body = new char[length];
            var got = 0;
            // A read may return only part of the body, so it repeats until the announced length
            // has arrived.
            while (got < length)
                got += await reader.ReadAsync(body, got, length - got);
            var request = new ReceivedRequest(requestLine[0], requestLine[1], headers, new string(body));
            // Recorded before the handler runs, so the handler already finds its own request in
            // the list.
            lock (Received)
                Received.Add(request);
            var response = handler(request);
            if (response is null)
                return;
            // Encoded first because Content-Length needs the byte count: "é" is one char but two
            // bytes.
            var payload = Encoding.UTF8.GetBytes(response.Body);
            var head = $"HTTP/1.1 {response.Status} {response.Reason}\r\nContent-Type: {response.ContentType}\r\nContent-Length: {payload.Length}\r\nX-Test: yes\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(payload);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or System.Security.Authentication.AuthenticationException)
        {
        }
    }
}
