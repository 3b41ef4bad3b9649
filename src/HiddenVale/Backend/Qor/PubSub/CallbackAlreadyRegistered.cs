/*
 * Signals a second callback for an event name; Channel.On throws it around the dictionary's
 * duplicate-key error.
 */
namespace HiddenVale.Backend.Qor.PubSub;

public class CallbackAlreadyRegistered : Exception
{
    public CallbackAlreadyRegistered()
    {
    }

    public CallbackAlreadyRegistered(string message)
        : base(message)
    {
    }

    public CallbackAlreadyRegistered(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
