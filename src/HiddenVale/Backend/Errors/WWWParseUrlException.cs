namespace HiddenVale.Backend.Errors;

/// <summary>A 201 to a Read whose path has no transaction segment to renumber.</summary>
public class WWWParseUrlException : WWWException
{
    public WWWParseUrlException(string url, string endPoint)
        : base(url, "Failed to parse endpoint with response code 201. Endpoint: " + endPoint)
    {
    }
}
