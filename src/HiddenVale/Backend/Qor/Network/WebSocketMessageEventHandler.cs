/*
 * Receives one whole text message, decoded after its last frame arrived.
 */
namespace HiddenVale.Backend.Qor.Network;

public delegate void WebSocketMessageEventHandler(string message);
