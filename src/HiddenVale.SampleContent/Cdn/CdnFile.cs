namespace HiddenVale.SampleContent.Cdn;

/// <summary>One bundle or plain file served from the CDN base folder under its name.</summary>
public sealed record CdnFile(string Name, byte[] Bytes, IReadOnlyList<string> Dependencies)
{
    /// <summary>URL tail relative to the base URL; bundles lie under their own name.</summary>
    public string UrlTail => Name;
}
