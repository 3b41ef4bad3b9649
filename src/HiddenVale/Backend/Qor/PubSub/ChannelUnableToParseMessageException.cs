/*
 * Wraps the JSON error of an unreadable channel frame; details are in InnerException.
 */
namespace HiddenVale.Backend.Qor.PubSub;

public class ChannelUnableToParseMessageException : Exception
{
    public ChannelUnableToParseMessageException(Exception innerException)
        : base("", innerException)
    {
    }
}
