/*
 * Creates an unconnected socket; schemes other than ws and wss throw.
 */
namespace HiddenVale.Backend.Qor.Network;

public static class WebSocketFactory
{
    public static WebSocket CreateInstance(string url) => new(url);
}
