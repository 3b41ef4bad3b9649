/*
 * Steps the endpoint's request, yielding null while it runs, then yields its answer once as a
 * ConsumerResponse and ends.
 */
namespace HiddenVale.Analytics.TrackingSdk.Sending;

public sealed class TrackingConsumer(IBackoffStrategy? backoffStrategy = null) : ITrackingConsumer
{
    /// <summary>
    /// One endpoint serves all calls, so the back-off step carries over between them.
    /// </summary>
    private readonly TrackingEndpoint endpoint = new(backoffStrategy ?? new DefaultBackoffStrategy());

    public IEnumerator<ConsumerResponse?> Consume(string trackingCall)
    {
        var send = endpoint.Send(trackingCall);
        while (send.MoveNext())
        {
            if (send.Current is { } response)
            {
                yield return new ConsumerResponse(response.WaitTime, response.ShouldRetry);
                yield break;
            }

            yield return null;
        }
    }
}
