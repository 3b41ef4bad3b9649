namespace HiddenVale.Content.Downloads;

/// <summary>Where one content file stands: its path under the content folder, whether a copy is cached, and the URL to load it from.</summary>
public sealed record DownloadStatus(string RelativePath, bool IsCached, string Url);
