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

    public int Count => inFlight.Count;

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
    }
}
