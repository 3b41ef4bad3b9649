namespace HiddenVale.LocalBackend.Storage;

/// <summary>An answer as it went out, kept so a retried transaction gets the very same bytes.</summary>
public sealed record StoredAnswer(int Status, string ContentType, string Body);
