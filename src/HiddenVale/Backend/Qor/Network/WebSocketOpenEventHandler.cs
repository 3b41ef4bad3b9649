/*
 * Signals a successful connect, raised before the ConnectAsync task completes.
 */
namespace HiddenVale.Backend.Qor.Network;

public delegate void WebSocketOpenEventHandler();
