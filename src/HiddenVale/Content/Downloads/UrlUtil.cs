namespace HiddenVale.Content.Downloads;

public static class UrlUtil
{
    /// <summary>The base and each present segment, exactly one "/" between each two; a segment's leading "/" go.</summary>
    public static string Combine(string baseUrl, params string?[] pathSegements)
    {
        var url = baseUrl;
        foreach (var segment in pathSegements)
        {
            if (segment is null)
                continue;
            url = url.TrimEnd('/') + "/" + segment.TrimStart('/');
        }
        return url;
    }
}
