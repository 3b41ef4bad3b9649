/*
 * Checks the channel protocol without a server: frames are handed to ChannelService or a channel
 * as text, and a recording socket keeps what would be sent. A frame is a five-element array of
 * join reference, reference, topic, event and payload. Incoming frames are routed by topic to a
 * channel, which updates its state and calls the callbacks registered on it. References come from
 * a static counter, so the constructor resets it before a channel is made.
 */
using HiddenVale.Backend.Qor.PubSub;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Backend.Qor.PubSub;

public sealed class ChannelProtocolTests
{
    private readonly RecordingSocket socket = new("ws://127.0.0.1:9/none");
    private readonly ChannelService channels;

    public ChannelProtocolTests()
    {
        // The tests expect the first channel to take reference "1", which holds only if the shared
        // counter starts afresh.
        SocketReference.Reset();
        channels = new ChannelService(socket, new PhoenixProtocolService(socket, 30));
    }

    /// <summary>
    /// The third row shows that a status other than ok or error reaches the error callback as well,
    /// but leaves the channel in Joining.
    /// </summary>
    [Theory]
    [InlineData("ok", Channel<JObject>.State.Joined, "ok")]
    [InlineData("error", Channel<JObject>.State.Errored, "error")]
    [InlineData("timeout", Channel<JObject>.State.Joining, "error")]
    public void A_join_reply_sets_the_state_and_calls_the_push_callback_of_its_status(string status, Channel<JObject>.State state, string called)
    {
        var channel = channels.CreateChannel<JObject>("messages/v1/queue/q/u");
        var calls = new List<string>();
        channel.Join(new Dictionary<string, object?> { ["since"] = 5L })
            .Receive(ReplyStatus.Ok, r => calls.Add("ok" + r))
            .Receive(ReplyStatus.Error, r => calls.Add("error" + r));

        channels.FindChannelAndDispatchMessage(new ProtocolTransport($"[\"1\",\"1\",\"messages/v1/queue/q/u\",\"phx_reply\",{{\"status\":\"{status}\",\"response\":{{}}}}]"));

        // The join uses the channel's join reference as its own reference too, hence "1" twice;
        // the reply above has to repeat them.
        Assert.Equal("[\"1\",\"1\",\"messages/v1/queue/q/u\",\"phx_join\",{\"since\":5}]", Assert.Single(socket.Sent));
        Assert.Equal(state, channel.CurrentState);
        // The recorded text is the callback's name followed by the response, so "ok{}" proves both
        // that one callback ran and what it was given.
        Assert.Equal(called + "{}", Assert.Single(calls));
    }

    [Fact]
    public void Broadcasts_go_by_topic_to_the_message_callback_and_frames_for_no_channel_are_dropped()
    {
        var messages = new List<string?>();
        channels.CreateChannelAndListenForMessages<JObject>("t", m => messages.Add(m?.ToString(Formatting.None)));

        // A broadcast answers no push and so has no references; the topic alone finds its channel.
        channels.FindChannelAndDispatchMessage(new ProtocolTransport("[null,null,\"t\",\"message\",{\"content\":1}]"));
        channels.FindChannelAndDispatchMessage(new ProtocolTransport("[null,null,\"other\",\"message\",{\"content\":2}]"));

        Assert.Equal("{\"content\":1}", Assert.Single(messages));
    }

    [Fact]
    public void References_are_shared_by_channels_and_heartbeats_and_sending_needs_a_join()
    {
        var channel = channels.CreateChannel<JObject>("t");

        // The channel takes "1" when it is created, before any join, so the next reference asked
        // for is "2".
        Assert.Equal(("1", "2"), (channel.JoinReference, SocketReference.CreateReference()));
        Assert.Equal("The channel must be joined first", Assert.Throws<ChannelNotJoined>(() => channel.Send("message", new { a = 1 })).Message);
        Assert.Throws<ChannelNotJoined>(() => channels.LeaveChannel("t"));
        // The first On succeeds and returns the channel; the second in the chain throws, because
        // an event takes one callback.
        var again = Assert.Throws<CallbackAlreadyRegistered>(() => channel.On("message", _ => { }).On("message", _ => { }));
        Assert.Equal("The callback for the message event has already been registered.", again.Message);
    }

    [Fact]
    public void A_close_ends_the_channel_and_calls_the_close_callback_once()
    {
        var channel = channels.CreateChannel<JObject>("t");
        var closed = 0;
        channel.Join(null).OnClose(() => closed++);

        Assert.True(channel.Dispatch(new ProtocolTransport("[\"1\",\"1\",\"t\",\"phx_close\",{}]")));
        // The repeated close is reported as not handled, which keeps the callback count at 1.
        Assert.False(channel.Dispatch(new ProtocolTransport("[\"1\",\"1\",\"t\",\"phx_close\",{}]")));

        Assert.Equal((Channel<JObject>.State.Closed, 1), (channel.CurrentState, closed));
    }

    /// <summary>
    /// An object in place of the array fails while parsing, while three elements parse well and
    /// fail when a later element is read. exactMatch is off so that derived exception types pass
    /// too.
    /// </summary>
    [Theory]
    [InlineData("{\"not\":\"an array\"}", typeof(JsonReaderException))]
    [InlineData("[\"1\",\"1\",\"t\"]", typeof(ArgumentOutOfRangeException))]
    public void FramesThatAreNotFiveElementArraysAreRefused(string text, Type error) =>
        Assert.IsType(error, Record.Exception(() => new ProtocolTransport(text)), exactMatch: false);
}
