/*
 * Builds outgoing frames and sends a repeating heartbeat. BeginHeartBeat starts one routine and
 * keeps its future, ClearHeartBeat cancels it, and PubSubService calls them as a socket opens and
 * closes. The two CreatePayload methods are static and touch no socket.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>Frames of the channel protocol and the heartbeat, sent every interval of game time from a frame-loop routine.</summary>
public class PhoenixProtocolService
{
    private readonly int heartbeatInterval;
    private readonly IWebSocket webSocket;
    private Future<object>? heartbeatFuture;

    public PhoenixProtocolService(IWebSocket webSocket, int heartbeatInterval)
    {
        this.webSocket = webSocket;
        this.heartbeatInterval = heartbeatInterval;
    }

    /// <summary>The first heartbeat goes out one interval from now.</summary>
    public void BeginHeartBeat()
    {
        // Cancels a routine still running, so a second call restarts the interval instead of
        // doubling the heartbeats.
        ClearHeartBeat();
        heartbeatFuture = CoroutineRunner.StartTask(HeartBeat());
    }

    public void ClearHeartBeat()
    {
        heartbeatFuture?.Cancel();
        heartbeatFuture = null;
    }

    /// <summary>
    /// One reference fills both slots, as in ["7","7","room","phx_join",{}] for reference 7 and
    /// null parameters.
    /// </summary>
    public static ProtocolTransport CreatePayload(string reference, string topic, string protocolEvent, IDictionary<string, object?>? optionalParams) =>
        new(reference, reference, topic, protocolEvent, optionalParams is null ? new JObject() : JObject.FromObject(optionalParams, ProtocolTransport.Serializer));

    /// <summary>
    /// FromObject needs a payload that serializes to a JSON object; a list or plain number throws.
    /// </summary>
    public static ProtocolTransport CreatePayload<T>(string? joinReference, string reference, string topic, string eventName, T? payload) =>
        new(joinReference, reference, topic, eventName, payload is null ? new JObject() : JObject.FromObject(payload, ProtocolTransport.Serializer));

    private IEnumerator HeartBeat()
    {
        while (true)
        {
            yield return new WaitForSeconds(heartbeatInterval);
            var frame = new ProtocolTransport(null, SocketReference.CreateReference(), Events.HEARTBEAT_TOPIC, Events.HEARTBEAT_EVENT);
            // The send is not awaited, so a slow one does not delay the next interval.
            _ = webSocket.SendTextAsync(frame.Serialize());
        }
    }
}
