using HiddenVale.Foundation.Json;

namespace HiddenVale.Backend.Qor.Networking;

public static class ErrorResponseFactory
{
    public const string ErrorResponseParsingFailedMessage = "UnknownError";

    /// <summary>The body read as an error response; anything unreadable keeps the whole body as the message.</summary>
    public static QorErrorResponse CreateErrorResponse(string? body)
    {
        try
        {
            if (!string.IsNullOrWhiteSpace(body) && JSON.Deserialize(body) is JSONObject
                && JSON.Deserialize<QorErrorResponse>(body) is { } parsed && !string.IsNullOrEmpty(parsed.Error))
                return parsed;
        }
        catch (Exception)
        {
            // fall through to the unknown error
        }

        return new QorErrorResponse { Error = ErrorResponseParsingFailedMessage, ErrorMesage = body ?? "" };
    }
}
