/*
 * Receives the exception's message when connecting fails, before the close event.
 */
namespace HiddenVale.Backend.Qor.Network;

public delegate void WebSocketErrorEventHandler(string errorMessage);
