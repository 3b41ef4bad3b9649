namespace HiddenVale.Backend.Errors;

/// <summary>A failed request answered with an HTML page (a proxy or gateway, not the backend).</summary>
public class HtmlRespsonseException : Exception
{
    public HtmlRespsonseException(string? html)
        : base("Received HTML response from backend.")
    {
        Data["html-response"] = html;
    }
}
