/*
 * Creates channels on one shared web socket and hands each incoming frame to the channel it
 * concerns. CreateChannel only registers; the caller still has to join. Two dictionaries index the
 * same channel objects, and LeaveChannel and Clear keep them in step.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Engine.Routines;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>The channels of one connection; routes incoming frames to them.</summary>
public class ChannelService
{
    /// <summary>
    /// May hold several channels of one topic, told apart by join reference, whereas
    /// channelsByTopic keeps the latest.
    /// </summary>
    private readonly Dictionary<ChannelIdentifier, IChannel> channelsByIdentifier = new();
    private readonly Dictionary<string, IChannel> channelsByTopic = new(StringComparer.Ordinal);
    private readonly IWebSocket webSocket;

    public ChannelService(IWebSocket webSocket, PhoenixProtocolService phoenixProtocolService)
    {
        this.webSocket = webSocket;
        _ = phoenixProtocolService;
    }

    public Channel<T> CreateChannel<T>(string topic)
    {
        var channel = new Channel<T>(topic, webSocket);
        channelsByIdentifier[new ChannelIdentifier(topic, channel.JoinReference)] = channel;
        // A second channel for the topic takes over its broadcasts; the earlier one still gets
        // frames bearing its own join reference.
        channelsByTopic[topic] = channel;
        return channel;
    }

    /// <summary>
    /// The callback is in place before the channel is returned, hence before the caller can join
    /// it.
    /// </summary>
    public Channel<T> CreateChannelAndListenForMessages<T>(string topic, Action<T?> messageReceived) =>
        CreateChannel<T>(topic).On(Events.MESSAGE_EVENT, messageReceived);

    /// <summary>Broadcasts (empty join reference) go by topic, replies by topic and join reference; frames for no channel are dropped.</summary>
    public void FindChannelAndDispatchMessage(ProtocolTransport transport)
    {
        IChannel? channel;
        if (string.IsNullOrEmpty(transport.JoinReference))
            channelsByTopic.TryGetValue(transport.Topic, out channel);
        else
            channelsByIdentifier.TryGetValue(new ChannelIdentifier(transport.Topic, transport.JoinReference), out channel);
        if (channel is not null)
            TryDispatchToChannel(transport, channel);
    }

    /// <summary>
    /// Wraps JSON errors only; exceptions of other kinds from a callback pass through unchanged.
    /// </summary>
    public static void TryDispatchToChannel(ProtocolTransport transport, IChannel channel)
    {
        try
        {
            channel.Dispatch(transport);
        }
        catch (JsonException e)
        {
            throw new ChannelUnableToParseMessageException(e);
        }
    }

    /// <summary>
    /// Not an iterator itself: leaving and removal happen during the call, and only the frame wait
    /// is deferred. An unknown topic just waits.
    /// </summary>
    public IEnumerator LeaveChannel(string topic)
    {
        if (channelsByTopic.TryGetValue(topic, out var channel))
        {
            // Throws ChannelNotJoined unless the channel is joined, in which case both
            // registrations remain.
            channel.Leave();
            channelsByTopic.Remove(topic);
            // ToList collects the keys first, so nothing is removed while the query is still
            // enumerating the dictionary.
            foreach (var key in channelsByIdentifier.Where(e => ReferenceEquals(e.Value, channel)).Select(e => e.Key).ToList())
                channelsByIdentifier.Remove(key);
        }

        return EndOfFrame();
    }

    /// <summary>
    /// Sends no leave frames and does not touch the channels' own state or callbacks.
    /// </summary>
    public void Clear()
    {
        channelsByIdentifier.Clear();
        channelsByTopic.Clear();
    }

    private static IEnumerator EndOfFrame()
    {
        yield return new WaitForEndOfFrame();
    }
}
