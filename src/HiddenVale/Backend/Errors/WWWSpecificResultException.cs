namespace HiddenVale.Backend.Errors;

/// <summary>Base of the per-feature errors: the message starts with the endpoint path for the backend's own addresses.</summary>
public abstract class WWWSpecificResultException : WWWResultException
{
    protected WWWSpecificResultException(string url, string body)
        : base(url, BuildErrorMessage(url, body))
    {
        Data["error_message"] = body;
    }
}
