namespace HiddenVale.Backend.Qor.Network;

/// <summary>A client web socket; its events may be raised on any thread.</summary>
public interface IWebSocket
{
    Task ConnectAsync();

    Task Close();

    Task SendTextAsync(string text);

    Task ReceiveAsync();

    WebSocketState State { get; }

    event WebSocketOpenEventHandler OnOpen;

    event WebSocketMessageEventHandler OnMessage;

    event WebSocketErrorEventHandler OnError;

    event WebSocketCloseEventHandler OnClose;
}
