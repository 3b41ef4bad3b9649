namespace HiddenVale.Backend.Qor.PubSub;

public interface IChannel
{
    /// <summary>True when the channel handled the frame.</summary>
    bool Dispatch(ProtocolTransport transport);

    void Leave();
}
