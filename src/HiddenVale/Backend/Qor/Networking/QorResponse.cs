using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Foundation.Json;
using System.Net;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>One answer of the account service; belongs to the caller.</summary>
public class QorResponse
{
    public QorResponse(int statusCode, string? bodyString, Dictionary<string, string>? headers)
    {
        StatusCode = statusCode;
        BodyString = bodyString ?? "";
        Headers = headers ?? new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        ContentType = Headers.GetHeaderValue(QorRequest.CONTENT_TYPE_HEADER);
        Signature = Headers.GetHeaderValue(QorRequest.QOR_SIGNATURE_HEADER);
        SignatureConfig = Headers.GetHeaderValue(QorRequest.QOR_CONFIG_SIGNATURE_HEADER);
        SignatureAlgo = Headers.GetHeaderValue(QorRequest.QOR_CONFIG_SIGNATURE_ALGO_HEADER);
        Timestamp = Headers.GetHeaderValue(QorRequest.QOR_DATE_HEADER);
    }

    /// <summary>A response that stands for a failure: status 400, or the HTTP status a web error carries.</summary>
    public QorResponse(Exception failure)
        : this(failure is HttpRequestException { StatusCode: { } code } ? (int)code : (int)HttpStatusCode.BadRequest, null, null)
    {
        BodyString = null!;
        Exceptions.Add(failure);
    }

    public int StatusCode { get; }

    public string BodyString { get; }

    public string? ContentType { get; }

    public string? Signature { get; }

    public string? SignatureConfig { get; }

    public string? SignatureAlgo { get; }

    public string? Timestamp { get; }

    public Dictionary<string, string> Headers { get; }

    public List<Exception> Exceptions { get; } = new();

    public string? ETag => Headers.GetHeaderValue(QorRequest.ETAG_HEADER);

    /// <summary>The body as a JSON object, or null when it is none or does not parse.</summary>
    public JSONObject? ParseBody() => JSON.Deserialize(BodyString) as JSONObject;

    /// <summary>The body read as <typeparamref name="T"/>, or T's empty value when reading fails.</summary>
    public T? ParseBody<T>()
    {
        try
        {
            return string.IsNullOrEmpty(BodyString) ? default : JSON.Deserialize<T>(BodyString);
        }
        catch (Exception)
        {
            return default;
        }
    }

    public bool HasError() => StatusCode > 399 || Exceptions.Count > 0;
}
