namespace HiddenVale.Engine.Networking;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: the server could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError,
}
