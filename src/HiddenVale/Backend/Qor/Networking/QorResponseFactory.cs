/*
 * Maps a response to a value or an exception by its status, and for account calls also by the
 * error code in the body. Account.DeserializeResponse handles client errors itself and leaves the
 * rest to the general Deserialize. The Handle methods ignore a successful body: they return true
 * or throw, and never return false.
 */
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>Turns answers into records or the SDK's typed errors.</summary>
public static class QorResponseFactory
{
    public const string AccountMergeRequired = "identity.account_merge_required";
    public const string AccountCredentialConflict = "identity.account_credential_conflict";

    public static T Deserialize<T>(QorResponse response)
    {
        // Callers must deal with statuses above 499 before calling this.
        Assert.That(!response.IsServerError(), "Server errors should not get here");
        if (response.IsClientError())
            throw new QorClientException(response.StatusCode, response.ToErrorResponse());
        // Checked before parsing so that an empty body gets its own message; the exception then
        // carries a null ResponseBody.
        if (string.IsNullOrWhiteSpace(response.BodyString))
            throw new QorResponseParsingException("Cannot parse empty body", null);
        try
        {
            // A null result counts as a parsing failure. The exception thrown here is no
            // JsonException, so the catch below does not wrap it again.
            return JSON.Deserialize<T>(response.BodyString) ?? throw new QorResponseParsingException("Error parsing response", response.BodyString);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            throw new QorResponseParsingException("Error parsing response", response.BodyString, e);
        }
    }

    public static class Account
    {
        public static T DeserializeResponse<T>(QorResponse response)
        {
            // Must run before Deserialize, which would report the same 4xx status as a
            // QorClientException.
            if (response.IsClientError())
                throw new QorAuthenticationException(response.StatusCode, response.ToErrorResponse());
            return Deserialize<T>(response);
        }

        public static bool HandleConnectResponse(QorResponse response)
        {
            if (response.IsOK())
                return true;
            var error = response.ToErrorResponse();
            // The error code, not the status, picks the type: two 409 answers can yield different
            // exceptions. Unlisted codes fall back to QorAuthenticationException.
            throw error.Error switch
            {
                AccountMergeRequired => new ConnectRequiresMergeException(response.StatusCode, error),
                AccountCredentialConflict => new AccountCredentialsConflict(response.StatusCode, error),
                _ => new QorAuthenticationException(response.StatusCode, error),
            };
        }

        public static bool HandleMergeResponse(QorResponse response)
        {
            if (response.IsOK())
                return true;
            var error = response.ToErrorResponse();
            // Only the conflict code is singled out; AccountMergeRequired would end as a plain
            // QorAuthenticationException here.
            throw error.Error == AccountCredentialConflict
                ? new AccountCredentialsConflict(response.StatusCode, error)
                : new QorAuthenticationException(response.StatusCode, error);
        }

        public static bool HandleDisconnectResponse(QorResponse response) =>
            response.IsOK() ? true : throw new QorAuthenticationException(response.StatusCode, response.ToErrorResponse());
    }
}
