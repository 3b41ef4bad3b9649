/*
 * Reports a response body that could not be read and keeps its text for diagnosis.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorResponseParsingException : Exception
{
    public QorResponseParsingException(string message, string? body)
        : base(message) => ResponseBody = body;

    public QorResponseParsingException(string message, string? body, Exception innerException)
        : base(message, innerException) => ResponseBody = body;

    /// <summary>
    /// Null when QorResponseFactory found the body empty or blank.
    /// </summary>
    public string? ResponseBody { get; }
}
