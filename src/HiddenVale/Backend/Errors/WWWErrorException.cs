namespace HiddenVale.Backend.Errors;

/// <summary>A failed request that carries the engine's error text; the body is its result.</summary>
public class WWWErrorException : WWWException
{
    public WWWErrorException(string url, string error, string? body)
        : base(url, error, body)
    {
    }
}
