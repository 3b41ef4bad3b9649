namespace HiddenVale.Engine.Networking;

/// <summary>The runtime's HTTP client and the requests in flight, polled at the start of each frame.</summary>
internal sealed class WebRequestPump : IDisposable
{
    private readonly List<EngineWebRequest> inFlight = new();
    private HttpClient? client;

    public HttpClient Client => client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true })
    {
        // Time-outs are counted on the engine clock by the requests themselves.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    // One client per certificate handler: a handler decides per connection, and connections are pooled per client.
    private readonly Dictionary<CertificateHandler, HttpClient> handledClients = new(ReferenceEqualityComparer.Instance);

    public int Count => inFlight.Count;

    public HttpClient ClientFor(CertificateHandler handler)
    {
        if (!handledClients.TryGetValue(handler, out var handled))
        {
            var sockets = new SocketsHttpHandler { AllowAutoRedirect = true };
            sockets.SslOptions.RemoteCertificateValidationCallback = (_, certificate, chain, errors) => handler.ValidateCertificate(certificate, chain, errors);
            handled = new HttpClient(sockets) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
            handledClients.Add(handler, handled);
        }
        return handled;
    }

    public void Track(EngineWebRequest request) => inFlight.Add(request);

    public void Poll(double realtime)
    {
        for (var i = inFlight.Count - 1; i >= 0; i--)
        {
            if (inFlight[i].Poll(realtime))
                inFlight.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        client?.Dispose();
        client = null;
        foreach (var handled in handledClients.Values)
            handled.Dispose();
        handledClients.Clear();
    }
}
