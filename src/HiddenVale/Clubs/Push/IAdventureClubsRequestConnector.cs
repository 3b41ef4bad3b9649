using HiddenVale.Backend.Qor.Network;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Push;

/// <summary>The club push socket: connect, close, send, and the parsed pushes on the main thread.</summary>
public interface IAdventureClubsRequestConnector
{
    HVSignal<AdventureClubsRequestResponseData> MessageReceived { get; }

    WebSocketState CurrentState { get; }

    bool IsConnected { get; }

    void Init(string url);

    void Connect();

    void Disconnect();

    void SendMessage(string data);
}
