namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>One queue entry: where the payload goes and the JSON document itself.</summary>
public struct Report
{
    public string Endpoint;
    public string Payload;
}
