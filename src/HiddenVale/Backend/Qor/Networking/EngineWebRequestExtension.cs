/*
 * Sorts a request's response code into success (200 to 399, so a 304 counts), client error and
 * server error; a code below 200, such as 0 without an answer, fits none of them.
 */
using HiddenVale.Engine.Networking;

namespace HiddenVale.Backend.Qor.Networking;

public static class EngineWebRequestExtension
{
    public static bool IsOK(this EngineWebRequest request) => request.ResponseCode is >= 200 and <= 399;

    public static bool IsClientError(this EngineWebRequest request) => request.ResponseCode is >= 400 and <= 499;

    public static bool IsServerError(this EngineWebRequest request) => request.ResponseCode > 499;

    public static QorErrorResponse ToErrorResponse(this EngineWebRequest request) =>
        ErrorResponseFactory.CreateErrorResponse(request.DownloadHandler.Text);
}
