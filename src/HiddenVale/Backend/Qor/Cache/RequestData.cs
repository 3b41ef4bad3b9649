namespace HiddenVale.Backend.Qor.Cache;

/// <summary>One row of table "Requests".</summary>
public sealed record RequestData(string Resource, string? Etag, string Path, long LastUsed);
