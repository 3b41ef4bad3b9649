namespace HiddenVale.LocalBackend.Cdn;

/// <summary>One tracking call as the analytics sink took it: the call name, its raw query string and when it came.</summary>
public sealed record AnalyticsCall(string Call, string Query, long ReceivedAt)
{
    /// <summary>A parameter of the query, decoded; null when the call does not carry it.</summary>
    public string? Parameter(string name)
    {
        foreach (var pair in Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var split = pair.IndexOf('=', StringComparison.Ordinal);
            var key = split < 0 ? pair : pair[..split];
            if (key == name)
                return split < 0 ? "" : Uri.UnescapeDataString(pair[(split + 1)..]);
        }

        return null;
    }
}
