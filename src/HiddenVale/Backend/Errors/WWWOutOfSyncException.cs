namespace HiddenVale.Backend.Errors;

/// <summary>An HTTP 201 without a body to a call that must read one.</summary>
public class WWWOutOfSyncException : WWWException
{
    public WWWOutOfSyncException(string url)
        : base(url, "The client is out of sync with the backend.")
    {
    }
}
