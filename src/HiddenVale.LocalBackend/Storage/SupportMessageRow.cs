namespace HiddenVale.LocalBackend.Storage;

/// <summary>One message of a player's support conversation; <see cref="Icon"/> is a file name in the player's support cache.</summary>
public sealed record SupportMessageRow(long Id, string Title, string Body, string Icon, string ActionTitle, string ActionLink, long CreatedAt, bool IsRead);
