/*
 * Sorts responses by status range and reads an error record from the body.
 */
namespace HiddenVale.Backend.Qor.Networking;

public static class QorReponseExtension
{
    /// <summary>
    /// Redirect-range codes count as success, so 304 is OK; a status below 200 matches none of the
    /// three checks.
    /// </summary>
    public static bool IsOK(this QorResponse response) => response.StatusCode is >= 200 and <= 399;

    public static bool IsClientError(this QorResponse response) => response.StatusCode is >= 400 and <= 499;

    public static bool IsServerError(this QorResponse response) => response.StatusCode > 499;

    public static QorErrorResponse ToErrorResponse(this QorResponse response) => ErrorResponseFactory.CreateErrorResponse(response.BodyString);
}
