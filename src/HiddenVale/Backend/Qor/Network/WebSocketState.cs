/*
 * Reduces the platform's socket states to four; no socket counts as Closed.
 */
namespace HiddenVale.Backend.Qor.Network;

public enum WebSocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
