using HiddenVale.Backend.Records;

namespace HiddenVale.Social;

/// <summary>What the social features read of an app request: the kinds of request are theirs, the record is the backend's.</summary>
public static class FbAppRequestExtensions
{
    extension(FbAppRequest request)
    {
        /// <summary>The kind the request's data names; not set for a kind this client does not know or no data.</summary>
        public FacebookRequestService.RequestType Type =>
            request.ParsedData?.type is { } text && Enum.TryParse(text, false, out FacebookRequestService.RequestType type) ? type : FacebookRequestService.RequestType.not_set;
    }
}
