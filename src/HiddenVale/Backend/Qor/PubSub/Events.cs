/*
 * Names the events and the heartbeat topic, so that the code writing frames and the code
 * recognising incoming ones share one spelling.
 */
namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>The channel protocol's event names.</summary>
public static class Events
{
    public const string JOIN_EVENT = "phx_join";
    public const string REPLY_EVENT = "phx_reply";
    public const string CLOSE_EVENT = "phx_close";
    public const string ERROR_EVENT = "phx_error";
    public const string LEAVE_EVENT = "phx_leave";
    public const string HEARTBEAT_EVENT = "heartbeat";
    public const string HEARTBEAT_TOPIC = "phoenix";
    public const string MESSAGE_EVENT = "message";
}
