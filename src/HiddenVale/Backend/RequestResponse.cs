namespace HiddenVale.Backend;

/// <summary>The answer of one game backend request; its texts are diagnostics, with the session id masked.</summary>
public class RequestResponse
{
    public string requestUrl = "";
    public string requestFormData = "";

    /// <summary>The answer body; absent until an answer arrived.</summary>
    public string? response;
}
