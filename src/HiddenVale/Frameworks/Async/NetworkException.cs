namespace HiddenVale.Frameworks.Async;

/// <summary>A web request that ended with a network or HTTP error; the message is the response code, a space and the error text.</summary>
public sealed class NetworkException : Exception
{
    public NetworkException(string message)
        : base(message)
    {
    }
}
