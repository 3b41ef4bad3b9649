/*
 * Pairs an outgoing frame with the callbacks for its answer. Send passes the frame to the channel
 * and returns the push; whoever handles the incoming reply calls InvokeCallback, and
 * InvokeCloseCallback ends the push. Receive and OnClose also return the push, so that calls can
 * be chained.
 */
namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>A request sent on a channel, with callbacks for its reply.</summary>
public sealed class Push<T>
{
    private readonly Channel<T> _channel;
    private readonly Dictionary<ReplyStatus, Action<T?>> _callbacks = new();
    private Action? _closeCallback;

    public Push(Channel<T> channel, ProtocolTransport request)
    {
        _channel = channel;
        Request = request;
    }

    public ProtocolTransport Request { get; }

    public Push<T> Send()
    {
        _channel.Send(Request);
        return this;
    }

    public Push<T> Receive(ReplyStatus status, Action<T?> callback)
    {
        // One callback per status: a second for the same status throws and leaves the first in
        // place.
        if (!_callbacks.TryAdd(status, callback))
            throw new CallbackAlreadyRegistered($"A callback for {status} has already been registered.");
        return this;
    }

    public Push<T> OnClose(Action callback)
    {
        if (_closeCallback is not null)
            throw new CallbackAlreadyRegistered("A close callback has already been registered.");
        _closeCallback = callback;
        return this;
    }

    /// <summary>
    /// The comparison is exact, so "OK", null or unknown text counts as Error.
    /// </summary>
    public static ReplyStatus GetStatus(EventReply<T> reply) => reply.Status == "ok" ? ReplyStatus.Ok : ReplyStatus.Error;

    public bool InvokeCallback(EventReply<T> reply)
    {
        if (!_callbacks.TryGetValue(GetStatus(reply), out var callback))
            return false;
        callback(reply.Response);
        return true;
    }

    public bool InvokeCloseCallback()
    {
        if (_closeCallback is null)
            return false;
        _closeCallback();
        // Clearing after the call makes this work once; a second call returns false.
        ClearCallbacks();
        return true;
    }

    public void ClearCallbacks()
    {
        _callbacks.Clear();
        _closeCallback = null;
    }
}
