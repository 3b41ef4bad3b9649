/*
 * Runs the client side of one topic over a web socket. Join records a push and sends it; Dispatch
 * receives the incoming frames and is what moves the state, which the wait routines poll. Sending
 * an event needs the Joined state, so an "ok" reply must have been dispatched first. Frames that
 * carry the join reference concern the join push, and other frames go to the callback for their
 * event name.
 */
using System.Collections;
using HiddenVale.Backend.Qor.Network;
using HiddenVale.Engine;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>A joined topic: its state, the join push, and callbacks by event name that receive <typeparamref name="T"/>.</summary>
public class Channel<T> : IChannel
{
    public const int ChannelTimeout = 5;

    /// <summary>
    /// Holds one callback per event name, compared case-sensitively.
    /// </summary>
    private readonly Dictionary<string, Action<T?>> _callbacks = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the join reference, so it holds one push at most.
    /// </summary>
    private readonly Dictionary<string, Push<T>> _pushes = new(StringComparer.Ordinal);
    private readonly IWebSocket webSocket;
    /// <summary>
    /// Starts as Joining even before Join is called; only Dispatch changes it.
    /// </summary>
    private State _currentState = State.Joining;

    public Channel(string topic, IWebSocket webSocket)
    {
        Topic = topic;
        // Fixed for the channel's lifetime: it keys the push and is what Dispatch compares
        // incoming frames with.
        JoinReference = SocketReference.CreateReference();
        this.webSocket = webSocket;
    }

    public enum State
    {
        Joining = 0,
        Joined = 1,
        Errored = 2,
        Closed = 3,
    }

    public string Topic { get; }

    public string JoinReference { get; }

    public State CurrentState => _currentState;

    /// <summary>A second join of the same channel object fails with a duplicate-key error.</summary>
    public Push<T> Join(IDictionary<string, object?>? optionalParams)
    {
        var push = new Push<T>(this, PhoenixProtocolService.CreatePayload(JoinReference, Topic, Events.JOIN_EVENT, optionalParams));
        // Stored before sending so that a reply can find its push. A repeated join fails here,
        // before a second frame goes out.
        _pushes.Add(JoinReference, push);
        return push.Send();
    }

    /// <summary>Joins, then waits for the reply: a refusal throws <see cref="ChannelNotJoined"/>, no reply in time a time-out.</summary>
    public IEnumerator JoinAndAwait(IDictionary<string, object?>? optionalParams, float timeout)
    {
        Join(optionalParams);
        // The driver of this routine must run the nested wait to its end. The check below relies
        // on that, since Joining afterwards still means no answer came.
        yield return WaitToLeaveStateWithTimeout(State.Joining, timeout);
        if (_currentState is State.Errored or State.Joining)
            throw new ChannelNotJoined();
    }

    public void Send(string eventName, object? payload)
    {
        // Rejects sending before the "ok" reply and also after an error or a close.
        if (_currentState != State.Joined)
            throw new ChannelNotJoined("The channel must be joined first");
        Send(PhoenixProtocolService.CreatePayload(JoinReference, SocketReference.CreateReference(), Topic, eventName, payload));
    }

    /// <summary>
    /// Does no state check, unlike the overload above, so it can carry the join frame itself. It
    /// returns without waiting for the send to finish.
    /// </summary>
    public void Send(ProtocolTransport transport) => _ = webSocket.SendTextAsync(transport.Serialize());

    /// <summary>
    /// Throws ChannelNotJoined unless joined. The state stays Joined until Dispatch sees the close
    /// event.
    /// </summary>
    public void Leave() => Send(Events.LEAVE_EVENT, null);

    /// <summary>
    /// Returns true when a push or callback took the frame. JSON errors from reading the frame
    /// reach the caller.
    /// </summary>
    public bool Dispatch(ProtocolTransport transport)
    {
        // Either reference is enough, so a reply to the join is recognised by its message
        // reference even when its join reference is missing.
        if (transport.JoinReference == JoinReference || transport.MessageReference == JoinReference)
        {
            _pushes.TryGetValue(JoinReference, out var push);
            switch (transport.EventName)
            {
                case Events.REPLY_EVENT:
                    var reply = transport.DeserializeReply<T>();
                    // Set before the push callback runs, so that callback can already send on the
                    // channel. Any other status leaves the state unchanged.
                    if (reply.Status == "ok")
                        _currentState = State.Joined;
                    else if (reply.Status == "error")
                        _currentState = State.Errored;
                    if (push is null)
                        return false;
                    push.InvokeCallback(reply);
                    return true;
                case Events.CLOSE_EVENT:
                    _currentState = State.Closed;
                    // True whenever a push exists, whatever its close callback returns; without a
                    // push it is false.
                    var handled = push?.InvokeCloseCallback() == true || push is not null;
                    ClearCallbacks();
                    return handled;
                default:
                    return false;
            }
        }

        // The payload is read only when someone listens for the event.
        if (!_callbacks.TryGetValue(transport.EventName, out var callback))
            return false;
        callback(transport.DeserializePayload<T>());
        return true;
    }

    public Channel<T> On(string eventName, Action<T?> callback)
    {
        try
        {
            // Add, unlike the indexer, refuses a duplicate, so the first callback stays registered
            // when the second attempt throws.
            _callbacks.Add(eventName, callback);
        }
        catch (ArgumentException e)
        {
            throw new CallbackAlreadyRegistered($"The callback for the {eventName} event has already been registered.", e);
        }

        return this;
    }

    /// <summary>
    /// Also forgets the join push but keeps the state, so a join reply arriving later changes the
    /// state yet returns false from Dispatch.
    /// </summary>
    public void ClearCallbacks()
    {
        _callbacks.Clear();
        _pushes.Clear();
    }

    /// <summary>Waits frame by frame on the engine's real-time clock while the channel stays in <paramref name="state"/>.</summary>
    public IEnumerator WaitToLeaveStateWithTimeout(State state, float timeout)
    {
        // Taken at the routine's first step, not when the method is called: a first step at 10
        // with timeout 5 gives 15.
        var deadline = EngineTime.RealtimeSinceStartup + timeout;
        while (_currentState == state && EngineTime.RealtimeSinceStartup < deadline)
            yield return null;
        // The state is tested again, so a change seen in the last frame counts as success even
        // past the deadline.
        if (_currentState == state && EngineTime.RealtimeSinceStartup >= deadline)
            throw new ChannelTimeoutException($"timed out leaving state [{state}] on topic - {Topic}");
    }

    /// <summary>
    /// Nested in a generic class, so each T has its own exception type: a handler for
    /// Channel&lt;A&gt;'s does not catch Channel&lt;B&gt;'s.
    /// </summary>
    public class ChannelTimeoutException : Exception
    {
        public ChannelTimeoutException(string message)
            : base(message)
        {
        }
    }
}
