/*
 * Signals that a channel was used while not joined, or that joining it failed.
 */
namespace HiddenVale.Backend.Qor.PubSub;

public class ChannelNotJoined : Exception
{
    public ChannelNotJoined()
    {
    }

    public ChannelNotJoined(string message)
        : base(message)
    {
    }

    public ChannelNotJoined(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
