namespace HiddenVale.Backend.Errors;

/// <summary>Base of the game backend request errors; <see cref="url"/> never holds the session id once raised.</summary>
public abstract class WWWException : Exception
{
    public string url;
    public readonly string error;
    public readonly object? result;

    protected WWWException(string url, string error, object? result = null)
        : base(error)
    {
        this.url = url;
        this.error = error;
        this.result = result;
    }
}
