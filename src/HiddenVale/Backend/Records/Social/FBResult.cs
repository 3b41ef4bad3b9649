using HiddenVale.Analytics.ErrorReporting;

namespace HiddenVale.Backend.Records.Social;

/// <summary>The outcome of one social network SDK call; failures report themselves to error analytics.</summary>
public sealed class FBResult
{
    public const string DOWNLOAD_PICTURE_API_USED = "DownloadPicture";

    public enum State
    {
        Pending = 0,
        Success = 1,
        Cancelled = 2,
        Error = 3,
    }

    public FBResult(State resultState, string? error = null, string? rawResult = null)
    {
        ResultState = resultState;
        Error = error;
        RawResult = rawResult;
    }

    /// <summary>Made from an SDK answer (or none) of the API named <paramref name="apiUsed"/>.</summary>
    public FBResult(FacebookSdkResult? result, string apiUsed)
    {
        if (result is null)
        {
            LogFacebookError(apiUsed, " - Null Response", null);
            ResultState = State.Error;
            RawResult = "Null Response";
        }
        else if (!string.IsNullOrEmpty(result.Error))
        {
            LogFacebookError(apiUsed, " - " + result.Error, new Dictionary<string, object?> { ["raw_result"] = Redacted(result.RawResult) });
            ResultState = State.Error;
            RawResult = result.RawResult;
            Error = result.Error;
        }
        else if (result.Cancelled)
        {
            ResultState = State.Cancelled;
        }
        else if (string.IsNullOrEmpty(result.RawResult) && result.Texture is null)
        {
            LogFacebookError(apiUsed, " - Empty Response", null);
            ResultState = State.Error;
            RawResult = "Empty Response";
        }
        else
        {
            ResultState = State.Success;
            RawResult = result.RawResult;
            Texture = result.Texture;
        }
    }

    public State ResultState { get; }

    /// <summary>A successful picture call's picture.</summary>
    public Engine.Rendering.Texture? Texture { get; }

    /// <summary>The SDK's answer text; it may carry tokens and ids, so reports get only its size.</summary>
    public string? RawResult { get; }

    /// <summary>The SDK's error text; never holds the token.</summary>
    public string? Error { get; }

    /// <summary>What of a raw result an error report may carry: its length, never its text.</summary>
    public static string Redacted(string? rawResult) => rawResult is null ? "none" : "[" + rawResult.Length + " characters withheld]";

    public static void LogFacebookError(string apiUsed, string message, IDictionary<string, object?>? metaData) =>
        ErrorAnalytics.Log.Error("Facebook Error", apiUsed + message, metaData);
}
